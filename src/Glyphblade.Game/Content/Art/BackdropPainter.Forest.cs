/*
 * Builds the three forest strips that PaintAll collects: a 480x270 sky, then 512-pixel-wide ridges
 * and bamboo, yielded from back to front and painted only as the caller enumerates them. Each
 * painter works from back to front on its own image, since later shapes cover or tint earlier
 * ones. Each also starts its own SeededRandom, and its draws are taken in sequence, so adding,
 * removing or reordering one changes what that image draws after it. Shapes go through Plot, which
 * wraps x and clips y.
 */
using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

// The bamboo forest at dusk: a violet-to-peach sky with a pale moon, misty ridges, tall bamboo in front.
public static partial class BackdropPainter
{
    public static IEnumerable<SpriteFrames> PaintForest()
    {
        yield return Strip(Forest, "sky", PaintForestSky());
        yield return Strip(Forest, "far", PaintRidges(512, 150));
        yield return Strip(Forest, "near", PaintBamboo(512, 200));
    }

    private static PixelImage PaintForestSky()
    {
        var sky = new PixelImage(480, 270);
        DitheredGradient(sky, 0, 270,
        [
            C("#161a36"), C("#232a52"), C("#3a3a6e"), C("#5a4a82"), C("#84588a"),
            C("#b46a86"), C("#e08a7e"), C("#f8ae86"), C("#ffcf96"),
        ]);
        var random = new SeededRandom(0xF0E57);
        Stars(sky, random, 90, 0, 110, C("#ffffff"), C("#9aa4d8"));
        // The discs run from widest to smallest, so the halo builds up towards the moon and the
        // face covers its middle; the two small spots have to come last to stay visible.
        Disc(sky, 120, 70, 26, C("#fff4e030"));
        Disc(sky, 120, 70, 20, C("#fff4e050"));
        Disc(sky, 120, 70, 15, C("#fff2dc"));
        Disc(sky, 126, 65, 4, C("#e8dcc8"));
        Disc(sky, 114, 76, 3, C("#e8dcc8"));
        // Mist bands low in the sky.
        for (int i = 0; i < 10; i++)
        {
            int y = random.Next(150, 240), x = random.Next(0, 480), length = random.Next(60, 180);
            FillWrapped(sky, x, y, length, 2, C("#ffe0c850"));
            FillWrapped(sky, x + 10, y + 2, length - 20, 1, C("#ffe0c830"));
        }
        return sky;
    }

    /// <summary>Two misty mountain ridges, the nearer one darker, with a pagoda on one peak.</summary>
    private static PixelImage PaintRidges(int width, int height)
    {
        var image = new PixelImage(width, height);
        var random = new SeededRandom(0x21D6E5);
        // Each entry is colour, base height and amplitude, the farther ridge first. With noise in
        // -1..1 a ridge stands between base and base + 2 * amplitude: 70 to 150 pixels for the
        // first, 40 to 100 for the second.
        var layers = new[] { (C("#6a5a8c"), 70f, 40f), (C("#4a3f70"), 40f, 30f) };
        foreach (var (colour, baseHeight, amplitude) in layers)
        {
            // PeriodicNoise reads one phase per octave, so this array needs at least as many
            // entries as the octave count passed below.
            var phases = new[] { random.Range(0, 6.28f), random.Range(0, 6.28f), random.Range(0, 6.28f), random.Range(0, 6.28f) };
            for (int x = 0; x < width; x++)
            {
                // The period equals the image width, so the profile meets itself at the seam.
                float n = PeriodicNoise(x, width, 4, phases);
                // The extra amplitude keeps the noise part from going below zero: at n = 0 the
                // nearer ridge is 40 + 30 = 70 pixels high, so its top is row 80 of 150.
                int top = height - (int)(baseHeight + amplitude * n + amplitude);
                for (int y = Math.Max(0, top); y < height; y++)
                    Plot(image, x, y, y == top ? Rgba32.Lerp(colour, C("#ffd0b0"), 0.25f) : colour);
            }
        }
        // A pagoda: stacked roofs narrowing upwards.
        int px = 380, ground = FindTop(image, px) + 2;
        var pagoda = C("#2e2650");
        // A storey is two roof rows over six wall rows, matching the step of 8, so the storeys
        // stack without gaps. Roof widths go 22, 18, 14, 10, and the lowest wall sinks two rows
        // into the ridge.
        for (int level = 0; level < 4; level++)
        {
            int w = 22 - level * 4, y = ground - 8 - level * 8;
            FillWrapped(image, px - w / 2, y, w, 2, pagoda);
            FillWrapped(image, px - w / 2 + 3, y + 2, w - 6, 6, pagoda);
            Plot(image, px - w / 2 - 1, y - 1, pagoda);
            Plot(image, px + w - w / 2, y - 1, pagoda);
            if (level < 3)
                Plot(image, px, y + 4, C("#ffb060"));
        }
        FillWrapped(image, px, ground - 44, 1, 6, pagoda);
        return image;
    }

    /// <summary>
    /// Scans down column x for the first pixel that isn't fully clear and returns the image height
    /// for an empty column. The ridges must already be painted for it to find the ground.
    /// </summary>
    private static int FindTop(PixelImage image, int x)
    {
        for (int y = 0; y < image.Height; y++)
            if (image.GetPixel(x, y).A > 0)
                return y;
        return image.Height;
    }

    /// <summary>Bamboo stalks with lighter nodes and leaf sprays, standing on a grassy floor.</summary>
    private static PixelImage PaintBamboo(int width, int height)
    {
        var image = new PixelImage(width, height);
        var random = new SeededRandom(0xBA4B00);
        // The first pass paints 30 thin stalks, the second 14 thicker ones over them, which gives
        // the grove its depth.
        for (int pass = 0; pass < 2; pass++)
        {
            var stalk = pass == 0 ? C("#263f4c") : C("#1b3431");
            var light = pass == 0 ? C("#3c6460") : C("#3e6e58");
            var node = pass == 0 ? C("#4a7a6e") : C("#6a9a6a");
            int count = pass == 0 ? 30 : 14;
            for (int i = 0; i < count; i++)
            {
                int x = random.Next(0, width), w = pass == 0 ? random.Next(4, 7) : random.Next(7, 11);
                int top = random.Next(0, 40);
                FillWrapped(image, x, top, w, height - top, stalk);
                FillWrapped(image, x + 1, top, Math.Max(1, w / 4), height - top, light);
                FillWrapped(image, x + w - 1, top, 1, height - top, Rgba32.Lerp(stalk, C("#0c1410"), 0.4f));
                // Nodes start 4 to 19 rows below the top and follow at random gaps of 18 to 27;
                // stopping at height - 10 keeps them above the floor.
                for (int y = top + random.Next(4, 20); y < height - 10; y += random.Next(18, 28))
                {
                    FillWrapped(image, x - 1, y, w + 2, 2, node);
                    if (random.Chance(0.6f))
                        Leaves(image, random, x + (random.Chance(0.5f) ? w : 0), y, pass == 0 ? C("#2e5a4a") : C("#2a5a3c"));
                }
            }
        }
        // The floor goes on after the stalks to cover their feet.
        FillWrapped(image, 0, height - 8, width, 8, C("#1a2e2a"));
        // A blade is 4 pixels tall and starts 1 to 4 rows above the floor, so even the highest one
        // still touches it.
        for (int x = 0; x < width; x += 2)
            FillWrapped(image, x, height - 8 - random.Next(1, 5), 1, 4, C("#2e5a3a"));
        return image;
    }

    private static void Leaves(PixelImage image, SeededRandom random, int x, int y, Rgba32 colour)
    {
        // One direction serves the whole spray and is drawn independently of the stalk side the
        // caller chose, so leaves may cross the stalk.
        int direction = random.Chance(0.5f) ? 1 : -1;
        for (int leaf = 0; leaf < 4; leaf++)
        {
            // Each leaf is a slim blade drooping away from the node: two pixels thick at the base, one at the tip.
            int length = random.Next(9, 16), dy = leaf * 2 - 2;
            for (int i = 0; i < length; i++)
            {
                // Integer division makes lower leaves droop more steeply: at i = 10 the first has
                // dropped 2 rows and the fourth 8.
                int ly = y + dy + i * (leaf + 1) / 5;
                Plot(image, x + direction * i, ly, colour);
                if (i < length * 2 / 3)
                    Plot(image, x + direction * i, ly + 1, colour);
            }
        }
    }
}
