using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// The enemies' looks for later rounds of the level chain: each wrap of the chain dresses the enemies
/// in another look, the written one (look 0) or one of three recolours ("enemy.thug.idle@1"...), their
/// clothes and trims turned round the colour wheel by a third, a half and two thirds. Greys, skin-dark
/// outlines and near-whites keep their colour, so faces and blades stay readable.
/// </summary>
public static class EnemySkins
{
    public const int Count = 4;

    private static readonly float[] Turns = [0f, 1f / 3f, 1f / 2f, 2f / 3f];

    /// <summary>The sprite of look <paramref name="look"/> (0 is the written one).</summary>
    public static string Name(string sprite, int look) => look == 0 ? sprite : $"{sprite}@{look}";

    internal static IEnumerable<SpriteFrames> Derive(IReadOnlyDictionary<string, SpriteFrames> rendered)
    {
        // A snapshot: the sprites made here join the same table as they are yielded.
        foreach (var (name, source) in rendered.ToList())
        {
            if (!name.StartsWith("enemy.", StringComparison.Ordinal) || name.Contains('@')) continue;
            for (var look = 1; look < Count; look++)
            {
                var frames = source.Frames.Select(f => Recolour(f, Turns[look])).ToList();
                yield return new SpriteFrames(Name(name, look), frames, source.FrameRate, source.PivotX, source.PivotY, source.Loop, source.Slice);
            }
        }
    }

    private static PixelImage Recolour(PixelImage source, float turn)
    {
        var image = new PixelImage(source.Width, source.Height);
        for (var y = 0; y < source.Height; y++)
            for (var x = 0; x < source.Width; x++)
                image.SetPixel(x, y, Turn(source.GetPixel(x, y), turn));
        return image;
    }

    private static Rgba32 Turn(Rgba32 c, float turn)
    {
        if (c.A == 0) return c;
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), delta = max - min;
        // Greys, outlines and highlights stay.
        if (delta < 0.18f || max < 0.2f) return c;
        float hue = delta == 0f ? 0f
            : max == r ? ((g - b) / delta % 6f + 6f) % 6f
            : max == g ? (b - r) / delta + 2f
            : (r - g) / delta + 4f;
        hue = (hue / 6f + turn) % 1f * 6f;
        float chroma = delta, second = chroma * (1f - MathF.Abs(hue % 2f - 1f));
        var (r1, g1, b1) = (int)hue switch
        {
            0 => (chroma, second, 0f),
            1 => (second, chroma, 0f),
            2 => (0f, chroma, second),
            3 => (0f, second, chroma),
            4 => (second, 0f, chroma),
            _ => (chroma, 0f, second),
        };
        return new Rgba32(ToByte(r1 + min), ToByte(g1 + min), ToByte(b1 + min), c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
