namespace Glyphblade.Engine.Slicing;

/// <summary>How a polygon met a cutting line.</summary>
public enum PolygonSplitOutcome
{
    /// <summary>The line crosses the outline twice: both halves were written.</summary>
    Split = 0,

    /// <summary>The whole outline lies left of the line (or on it); nothing was written.</summary>
    AllLeft,

    /// <summary>The whole outline lies right of the line (or on it); nothing was written.</summary>
    AllRight,

    /// <summary>The line crosses the outline more than twice (a concave outline); nothing was written.</summary>
    CrossesMoreThanTwice,

    /// <summary>The line's two points coincide or are not finite, or the outline has fewer than three points.</summary>
    Invalid,
}
