namespace Glyphblade.Engine.Slicing;

/// <summary>How a slice request ended; only <see cref="Sliced"/> comes with two sides.</summary>
public enum SliceOutcome
{
    Sliced = 0,

    /// <summary>No object was given, or it is not in a running scene.</summary>
    NoTarget,

    /// <summary>The object shows neither a sprite nor a textured polygon.</summary>
    NothingToCut,

    /// <summary>The line does not cross the shape (it misses it, or only touches a corner or an edge).</summary>
    LineMissed,

    /// <summary>One side would be a sliver thinner or smaller than the request allows.</summary>
    Sliver,

    /// <summary>The line crosses an outline more than twice: a non-convex shape is refused.</summary>
    NotConvex,
}
