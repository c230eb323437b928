namespace Glyphblade.Game.Run;

/// <summary>What slow motion switches on and off besides the clock: the hero's after-image trail. The
/// trail links itself to the time manager when it first runs.</summary>
public interface ISlowMotionTrail
{
    /// <summary>Whether the trail is leaving after-images.</summary>
    bool Active { get; set; }

    /// <summary>True once the trail's component is gone (its scene unloaded).</summary>
    bool IsDestroyed { get; }
}
