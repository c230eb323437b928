using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

public static partial class BackdropPainter
{
    public const string CommonNight = "bg.common.night";
    public const string Veil = "bg.veil";

    /// <summary>The scenery shared by every level: the deep night behind them all, seen while one level's
    /// layers fall away, and the dusk veil a level draws over itself as it leaves.</summary>
    public static IEnumerable<SpriteFrames> PaintCommon()
    {
        yield return new SpriteFrames(CommonNight, [PaintNight()], 1, 0, 270);
        yield return new SpriteFrames(Veil, [PaintVeil()], 1, 0, 270);
    }

    private static PixelImage PaintNight()
    {
        var image = new PixelImage(480, 270);
        DitheredGradient(image, 0, 270, [C("#05030c"), C("#0d0820"), C("#1b1230"), C("#2a1840")]);
        var random = new SeededRandom(0x4E16u);
        Stars(image, random, 140, 0, 200, C("#fff4d6"), C("#6f5f9a"));
        Disc(image, 392f, 54f, 13f, C("#f4ecd2"));
        Disc(image, 398f, 50f, 12f, C("#0d0820"));
        return image;
    }

    /// <summary>Dark and see-through, thicker towards the bottom, where the rooftops are.</summary>
    private static PixelImage PaintVeil()
    {
        var image = new PixelImage(480, 270);
        for (var y = 0; y < image.Height; y++)
        {
            var alpha = (byte)(120 + 110 * y / (image.Height - 1));
            for (var x = 0; x < image.Width; x++) image.SetPixel(x, y, new Rgba32(12, 6, 26, alpha));
        }
        return image;
    }
}
