using Glyphblade.Engine.Timing;

namespace Glyphblade.Game.Core;

/// <summary>
/// The game's one rule for time: the time scale and the physics step are set together, the step at
/// <see cref="BasePhysicsStep"/> × the scale, so physics runs 50 steps per real second at any speed
/// (slow motion keeps its physics smooth; a pause, at scale 0, runs none). Everything in the game that
/// sets the time scale goes through <see cref="Set"/>.
/// </summary>
public static class TimeScaling
{
    /// <summary>The physics step at normal speed.</summary>
    public const float BasePhysicsStep = 0.02f;

    /// <summary>Sets <paramref name="time"/>'s scale to <paramref name="scale"/> and its physics step to
    /// 0.02 × that scale (the engine keeps the step above its floor, so scale 0 never loops).</summary>
    public static void Set(GameTime time, float scale)
    {
        ArgumentNullException.ThrowIfNull(time);
        time.TimeScale = scale;
        time.FixedDeltaTime = BasePhysicsStep * time.TimeScale;
    }
}
