using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Slicing;

/// <summary>
/// The two sides of a slice. <see cref="FirstSide"/> shows the part left of the line (from its start
/// to its end), <see cref="SecondSide"/> the part to the right. Which of them are new objects depends
/// on the mode: both for <see cref="SpriteSlicerMode.CutIntoTwo"/>; otherwise the first side is the cut
/// object itself and only the second is new.
/// </summary>
public sealed class SpriteSlicerResult
{
    public SpriteSlicerResult(SceneObject firstSide, SceneObject secondSide, SpriteSlicerMode mode)
    {
        FirstSide = firstSide;
        SecondSide = secondSide;
        Mode = mode;
    }

    public SceneObject FirstSide { get; }

    public SceneObject SecondSide { get; }

    public SpriteSlicerMode Mode { get; }

    /// <summary>The side at <paramref name="index"/>: 0 the first, 1 the second.</summary>
    public SceneObject this[int index] => index switch
    {
        0 => FirstSide,
        1 => SecondSide,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "a slice has two sides, 0 and 1"),
    };
}
