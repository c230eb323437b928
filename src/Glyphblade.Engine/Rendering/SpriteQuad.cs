using System.Numerics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// A rectangle of a sprite ready to draw: two opposite corners in the object's local space (world units,
/// y up) and the texture pixels they show (x right, y down from the texture's top). Corner
/// <see cref="Local0"/> shows <see cref="Source0"/>, <see cref="Local1"/> shows <see cref="Source1"/>;
/// a mirrored quad simply has its local corners swapped along the mirrored axis.
/// </summary>
public readonly record struct SpriteQuad(Vector2 Local0, Vector2 Local1, Vector2 Source0, Vector2 Source1)
{
    /// <summary>The largest number of quads one sprite needs: a scroll that wraps both ways.</summary>
    public const int MaxPerSprite = 4;

    /// <summary>The local corner and texture pixel at corner <paramref name="index"/> (0..3), going
    /// (0,0) → (1,0) → (1,1) → (0,1) in the quad's own corner numbering.</summary>
    public (Vector2 Local, Vector2 Source) Corner(int index) => index switch
    {
        0 => (Local0, Source0),
        1 => (new(Local1.X, Local0.Y), new(Source1.X, Source0.Y)),
        2 => (Local1, Source1),
        3 => (new(Local0.X, Local1.Y), new(Source0.X, Source1.Y)),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>
    /// Splits <paramref name="sprite"/> into the quads that show it scrolled by <paramref name="offset"/>
    /// (fractions of the picture; the picture wraps inside its own rectangle, so atlases need no
    /// texture repeat) and mirrored about the pivot as asked. Writes at most <see cref="MaxPerSprite"/>
    /// quads and returns how many.
    /// </summary>
    public static int Build(Sprite sprite, bool flipX, bool flipY, Vector2 offset, Span<SpriteQuad> output)
    {
        var local = sprite.LocalBounds;
        Span<(float Start, float End, float SourceStart, float SourceEnd)> columns = stackalloc (float, float, float, float)[2];
        Span<(float Start, float End, float SourceStart, float SourceEnd)> rows = stackalloc (float, float, float, float)[2];
        // Across: local fraction f shows picture fraction (f + offset.x) mod 1, from the left.
        var columnCount = Split(Fraction(offset.X), local.Min.X, local.Max.X, sprite.X, sprite.X + sprite.Width, columns);
        // Upwards: local fraction g shows picture fraction (g + offset.y) mod 1, from the bottom; texture rows run down.
        var rowCount = Split(Fraction(offset.Y), local.Min.Y, local.Max.Y, sprite.Y + sprite.Height, sprite.Y, rows);

        var count = 0;
        for (var r = 0; r < rowCount; r++)
            for (var c = 0; c < columnCount; c++)
            {
                var (x0, x1, sx0, sx1) = columns[c];
                var (y0, y1, sy0, sy1) = rows[r];
                if (flipX) (x0, x1) = (-x0, -x1);
                if (flipY) (y0, y1) = (-y0, -y1);
                output[count++] = new SpriteQuad(new(x0, y0), new(x1, y1), new(sx0, sy0), new(sx1, sy1));
            }
        return count;
    }

    private static float Fraction(float value)
    {
        if (!float.IsFinite(value)) return 0f;
        var f = value - MathF.Floor(value);
        return f >= 1f ? 0f : f;
    }

    /// <summary>Splits the span [start, end] that shows source [sourceStart, sourceEnd], scrolled by
    /// <paramref name="shift"/> (0..1), into one or two pieces.</summary>
    private static int Split(float shift, float start, float end, float sourceStart, float sourceEnd,
        Span<(float, float, float, float)> pieces)
    {
        if (shift <= 0f)
        {
            pieces[0] = (start, end, sourceStart, sourceEnd);
            return 1;
        }
        var cut = start + (end - start) * (1f - shift);
        var sourceCut = sourceStart + (sourceEnd - sourceStart) * shift;
        pieces[0] = (start, cut, sourceCut, sourceEnd);
        pieces[1] = (cut, end, sourceStart, sourceCut);
        return 2;
    }
}
