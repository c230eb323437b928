using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// How the "Rainbow" skin wears its colours: the clothes and the blade (the overlay's characters) are
/// painted in the six bands of a rainbow, red at the top of each frame's clothes down to violet at the
/// bottom, the shade characters in a darker tone of the same band. Everything else keeps the hero's
/// own colours, so the face and hair read as his.
/// </summary>
public static class RainbowBands
{
    /// <summary>The bands, top to bottom.</summary>
    public static IReadOnlyList<Rgba32> Colours { get; } =
    [
        Rgba32.FromHex("#ff4040"), Rgba32.FromHex("#ff9b2f"), Rgba32.FromHex("#ffe53b"),
        Rgba32.FromHex("#4ee35f"), Rgba32.FromHex("#3fa3ff"), Rgba32.FromHex("#a25cff"),
    ];

    /// <summary>Darker tone of a band for the shade characters (r, b, g).</summary>
    public const float ShadeFactor = 0.72f;

    /// <summary>The frames of <paramref name="sprite"/> with its overlay characters in rainbow bands.</summary>
    public static SpriteFrames Paint(PixelArtSprite sprite, string name)
    {
        var frames = new List<PixelImage>(sprite.FrameRows.Count);
        foreach (var rows in sprite.FrameRows)
        {
            var (top, bottom) = OverlayRows(rows);
            var image = new PixelImage(sprite.Width, sprite.Height);
            for (int y = 0; y < rows.Count; y++)
                for (int x = 0; x < rows[y].Length; x++)
                {
                    var c = rows[y][x];
                    image.SetPixel(x, y, HeroSkins.OverlayChars.Contains(c) ? BandColour(c, y, top, bottom) : sprite.Palette[c]);
                }
            frames.Add(image);
        }
        return new SpriteFrames(name, frames, sprite.FrameRate, sprite.PivotX, sprite.PivotY, sprite.Loop, sprite.Slice);
    }

    /// <summary>The band of row <paramref name="y"/> between the first and last rows that hold overlay
    /// characters; lower-case (shade) characters get the darker tone.</summary>
    public static Rgba32 BandColour(char c, int y, int top, int bottom)
    {
        var span = Math.Max(1, bottom - top + 1);
        var band = Math.Clamp((y - top) * Colours.Count / span, 0, Colours.Count - 1);
        var colour = Colours[band];
        if (!char.IsLower(c)) return colour;
        static byte Dark(byte v) => (byte)Math.Round(v * ShadeFactor);
        return new Rgba32(Dark(colour.R), Dark(colour.G), Dark(colour.B), colour.A);
    }

    private static (int Top, int Bottom) OverlayRows(IReadOnlyList<string> rows)
    {
        int top = -1, bottom = -1;
        for (int y = 0; y < rows.Count; y++)
        {
            foreach (var c in rows[y])
            {
                if (!HeroSkins.OverlayChars.Contains(c)) continue;
                if (top < 0) top = y;
                bottom = y;
                break;
            }
        }
        return top < 0 ? (0, 0) : (top, bottom);
    }
}
