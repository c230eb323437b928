namespace Glyphblade.Engine.Tweening;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Every round plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Rounds alternate direction: start to end, then end back to start, and so on.</summary>
    Yoyo,

    /// <summary>Every round starts where the last one ended and moves by the same amount again
    /// (value tweens only; punches and sequences treat it as <see cref="Restart"/>).</summary>
    Incremental,
}
