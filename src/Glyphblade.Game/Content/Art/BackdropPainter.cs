using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// Paints the parallax backdrops of the themed levels in code: dithered sky gradients, skylines with lit windows,
/// ridges and bamboo, cranes and neon signs, all from fixed seeds so they are the same on every start. Every strip repeats seamlessly
/// along x (shapes that cross the right edge continue at the left), so a strip and its copy one width further make
/// an endless band. Sprites are named "bg.&lt;theme&gt;.&lt;layer&gt;" with layers "sky", "far" and "near"; the pivot is the
/// bottom-left corner.
/// </summary>
public static partial class BackdropPainter
{
    public const string City = "city";
    public const string Forest = "forest";
    public const string Harbour = "harbour";

    public static IReadOnlyList<string> Themes { get; } = [City, Forest, Harbour];

    /// <summary>Layers from the back to the front.</summary>
    public static IReadOnlyList<string> Layers { get; } = ["sky", "far", "near"];

    public static string SpriteName(string theme, string layer) => $"bg.{theme}.{layer}";

    /// <summary>Every backdrop of every theme.</summary>
    public static IEnumerable<SpriteFrames> PaintAll() => PaintCity().Concat(PaintForest()).Concat(PaintHarbour()).Concat(PaintCommon()).Append(PaintWater());

    private static SpriteFrames Strip(string theme, string layer, PixelImage image) =>
        new(SpriteName(theme, layer), [image], 1, 0, image.Height);

    // 4x4 ordered-dither thresholds in (0, 1).
    private static readonly float[] Bayer =
        [0.5f, 8.5f, 2.5f, 10.5f, 12.5f, 4.5f, 14.5f, 6.5f, 3.5f, 11.5f, 1.5f, 9.5f, 15.5f, 7.5f, 13.5f, 5.5f];

    private static float Threshold(int x, int y) => Bayer[(y & 3) * 4 + (x & 3)] / 16f;

    /// <summary>
    /// Fills rows y0..y1 with colour bands from top to bottom, dithering between neighbours, so the gradient uses
    /// only the given colours (the pixel-art look) yet has no hard steps.
    /// </summary>
    private static void DitheredGradient(PixelImage image, int y0, int y1, IReadOnlyList<Rgba32> bands)
    {
        for (int y = y0; y < y1; y++)
        {
            float f = (float)(y - y0) / Math.Max(1, y1 - y0 - 1) * (bands.Count - 1);
            int i = Math.Min((int)f, bands.Count - 2);
            float frac = f - i;
            for (int x = 0; x < image.Width; x++)
                image.SetPixel(x, y, frac > Threshold(x, y) ? bands[i + 1] : bands[i]);
        }
    }

    /// <summary>Sets a pixel with x wrapped round the strip's width (so shapes tile) and y clipped.</summary>
    private static void Plot(PixelImage image, int x, int y, Rgba32 colour)
    {
        if ((uint)y >= (uint)image.Height)
            return;
        int wx = ((x % image.Width) + image.Width) % image.Width;
        image.BlendPixel(wx, y, colour);
    }

    private static void FillWrapped(PixelImage image, int x, int y, int width, int height, Rgba32 colour)
    {
        for (int py = y; py < y + height; py++)
            for (int px = x; px < x + width; px++)
                Plot(image, px, py, colour);
    }

    /// <summary>A filled disc centred at (cx, cy), wrapped along x.</summary>
    private static void Disc(PixelImage image, float cx, float cy, float radius, Rgba32 colour)
    {
        for (int y = (int)(cy - radius); y <= (int)(cy + radius) + 1; y++)
            for (int x = (int)(cx - radius); x <= (int)(cx + radius) + 1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= radius * radius)
                    Plot(image, x, y, colour);
            }
    }

    /// <summary>Sparse twinkling stars in rows y0..y1.</summary>
    private static void Stars(PixelImage image, SeededRandom random, int count, int y0, int y1, Rgba32 bright, Rgba32 dim)
    {
        for (int i = 0; i < count; i++)
        {
            int x = random.Next(0, image.Width), y = random.Next(y0, y1);
            Plot(image, x, y, random.Chance(0.25f) ? bright : dim);
        }
    }

    /// <summary>A height profile that repeats every <paramref name="period"/> pixels: a sum of whole-period sines.</summary>
    private static float PeriodicNoise(float x, int period, int octaves, float[] phases)
    {
        float sum = 0, amplitude = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            int cycles = 1 << (o + 1);
            sum += amplitude * MathF.Sin(x / period * MathF.Tau * cycles + phases[o]);
            total += amplitude;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    private static Rgba32 C(string hex) => Rgba32.FromHex(hex);
}
