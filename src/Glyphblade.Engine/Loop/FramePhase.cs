namespace Glyphblade.Engine.Loop;

/// <summary>The points of a frame where facilities plug in; see <see cref="GameEngine.Tick"/>.</summary>
public enum FramePhase
{
    /// <summary>After the clock advanced, before physics: finger and button events are dispatched.</summary>
    Input,

    /// <summary>After the per-frame handlers, before routines resume: tweens advance.</summary>
    Tweens,

    /// <summary>After destroy requests and scene loads: the preference store saves what changed.</summary>
    EndOfFrame,
}
