using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// The eight gesture arrows. The art files draw "arrow.right" and "arrow.rightUp"; the other six are those two
/// turned by quarter turns, so all eight stay pixel-exact (no resampled rotation).
/// </summary>
public static class ArrowSprites
{
    public const string Right = "arrow.right";
    public const string RightUp = "arrow.rightUp";

    /// <summary>Sprite names indexed by the arrow direction's value: right, left, up, down, rightUp, rightDown, leftUp, leftDown.</summary>
    public static IReadOnlyList<string> ByDirection { get; } =
    [
        "arrow.right", "arrow.left", "arrow.up", "arrow.down",
        "arrow.rightUp", "arrow.rightDown", "arrow.leftUp", "arrow.leftDown",
    ];

    /// <summary>The sprite for a direction value 0..7; throws <see cref="ArgumentOutOfRangeException"/> outside.</summary>
    public static string NameOf(int direction) =>
        (uint)direction < (uint)ByDirection.Count
            ? ByDirection[direction]
            : throw new ArgumentOutOfRangeException(nameof(direction), direction, "arrow directions are 0 to 7");

    /// <summary>The six turned arrows, when both drawn arrows are present (they must be square to turn in place).</summary>
    internal static IEnumerable<SpriteFrames> Derive(IReadOnlyDictionary<string, SpriteFrames> rendered)
    {
        if (!rendered.TryGetValue(Right, out var right) || !rendered.TryGetValue(RightUp, out var rightUp))
            yield break;
        foreach (var drawn in new[] { right, rightUp })
            if (drawn.Width != drawn.Height)
                throw new InvalidOperationException($"arrow \"{drawn.Name}\" is {drawn.Width}x{drawn.Height}; arrows must be square to turn");
        yield return Turn(right, "arrow.up", 1);
        yield return Turn(right, "arrow.left", 2);
        yield return Turn(right, "arrow.down", 3);
        yield return Turn(rightUp, "arrow.leftUp", 1);
        yield return Turn(rightUp, "arrow.leftDown", 2);
        yield return Turn(rightUp, "arrow.rightDown", 3);
    }

    /// <summary><paramref name="source"/> turned counter-clockwise (as seen on screen) by <paramref name="quarters"/> quarter turns.</summary>
    private static SpriteFrames Turn(SpriteFrames source, string name, int quarters)
    {
        var frames = new List<PixelImage>();
        foreach (var frame in source.Frames)
        {
            var image = frame;
            for (int q = 0; q < quarters; q++)
                image = image.RotateCounterClockwise();
            frames.Add(image);
        }
        // The pivot turns with the pixels: (x, y) -> (y, width - x) for each quarter.
        float px = source.PivotX, py = source.PivotY;
        int width = source.Width;
        for (int q = 0; q < quarters; q++)
            (px, py) = (py, width - px);
        return new SpriteFrames(name, frames, source.FrameRate, px, py, source.Loop, source.Slice);
    }
}
