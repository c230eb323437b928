/*
 * Builds the three harbour strips that PaintAll collects: a sky with the sea below it, distant
 * cranes behind which containers are stacked, and a near row of warehouses. Each painter fills its
 * image from back to front with its own fixed seed, so the order of random draws is part of the
 * picture. The warehouses also hand their generator to the shared PaintWindows, whose draws
 * therefore affect every sign and building that follows.
 */
using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

// The neon harbour at night: a violet sky over the sea, cranes and container stacks far off, warehouses with neon signs.
public static partial class BackdropPainter
{
    public static IEnumerable<SpriteFrames> PaintHarbour()
    {
        yield return Strip(Harbour, "sky", PaintHarbourSky());
        yield return Strip(Harbour, "far", PaintCranes(512, 150));
        yield return Strip(Harbour, "near", PaintWarehouses(512, 170));
    }

    private static PixelImage PaintHarbourSky()
    {
        var sky = new PixelImage(480, 270);
        // The sky ends at row 220 and the sea gradient below takes over from there; the two ranges
        // must meet, or rows would stay unpainted or be overwritten.
        DitheredGradient(sky, 0, 220,
        [
            C("#0c0b24"), C("#151437"), C("#22194c"), C("#3a1f60"), C("#5e2670"), C("#8a2f78"), C("#c0407e"),
        ]);
        var random = new SeededRandom(0x4A5B0);
        Stars(sky, random, 120, 0, 120, C("#ffffff"), C("#8a8ad8"));
        // The sea: dark bands broken by the glow of the city lights.
        DitheredGradient(sky, 220, 270, [C("#2a1650"), C("#1a1038"), C("#100a26")]);
        for (int i = 0; i < 60; i++)
        {
            // Glints start two rows below the horizon and are 3 to 13 pixels long; those crossing
            // the right edge continue at the left.
            int y = random.Next(222, 270), x = random.Next(0, 480), length = random.Next(3, 14);
            FillWrapped(sky, x, y, length, 1, random.Chance(0.5f) ? C("#ff4fd880") : C("#3ff0ff70"));
        }
        return sky;
    }

    /// <summary>Dock cranes with their booms out over the water, between stacks of containers.</summary>
    private static PixelImage PaintCranes(int width, int height)
    {
        var image = new PixelImage(width, height);
        var random = new SeededRandom(0xC4A9E);
        var steel = C("#2c2350");
        var container = new[] { C("#3a2a62"), C("#332658"), C("#40306a") };
        // The body advances x by a stack's width plus a gap. The last stack may start just before
        // the right edge, and its remainder wraps over the left end.
        for (int x = 0; x < width;)
        {
            int w = random.Next(20, 48), stack = random.Next(1, 4);
            for (int level = 0; level < stack; level++)
            {
                var colour = container[random.Next(0, container.Length)];
                // Levels are 10 rows apart but a container is 9 tall, which leaves a one-row gap
                // under each: at height 150 the lowest fills rows 140 to 148.
                FillWrapped(image, x, height - 10 * (level + 1), w, 9, colour);
                for (int rib = x + 2; rib < x + w; rib += 3)
                    FillWrapped(image, rib, height - 10 * (level + 1) + 1, 1, 7, Rgba32.Lerp(colour, steel, 0.5f));
            }
            x += w + random.Next(2, 10);
        }
        for (int crane = 0; crane < 3; crane++)
        {
            // Cranes stand 170 apart with a shift of at most 20, so their 80-pixel booms can't
            // meet. The first boom can start left of zero and wrap to the right end.
            int cx = 60 + crane * 170 + random.Next(-20, 20), top = random.Next(20, 45);
            FillWrapped(image, cx, top, 3, height - top, steel);              // tower
            FillWrapped(image, cx + 14, top + 20, 2, height - top - 20, steel); // back leg
            FillWrapped(image, cx - 50, top, 80, 3, steel);                   // boom
            for (int brace = cx - 48; brace < cx + 28; brace += 6)
                Plot(image, brace, top + 3, steel);
            // The cable hangs from the underside of the boom, which is 3 rows thick.
            FillWrapped(image, cx - 30, top + 3, 1, random.Next(20, 50), C("#1c1638")); // cable
            Plot(image, cx - 50, top - 1, C("#ff3b5c"));
            Plot(image, cx + 1, top - 1, C("#ff3b5c"));
        }
        return image;
    }

    /// <summary>Warehouses with lit windows and neon signs in magenta and cyan, and a glowing strip along the quay.</summary>
    private static PixelImage PaintWarehouses(int width, int height)
    {
        var image = new PixelImage(width, height);
        var random = new SeededRandom(0x0E0A11);
        var wall = C("#1c1536");
        var roof = C("#2a2050");
        var neon = new[] { C("#ff4fd8"), C("#3ff0ff"), C("#ffd84a") };
        for (int x = 0; x < width;)
        {
            int w = random.Next(40, 90), h = random.Next(50, 120), top = height - h;
            FillWrapped(image, x, top, w, h, wall);
            // Each column rises by a quarter of its distance to the nearer side, so a building 80
            // wide peaks 10 rows above the wall at its middle. The extra row keeps the roof joined
            // to the wall.
            for (int i = 0; i < w; i++)
                FillWrapped(image, x + i, top - Math.Min(i, w - i) / 4, 1, 1 + Math.Min(i, w - i) / 4, roof); // pitched roof
            // The shifted top and reduced height keep windows clear of the roof line and the quay
            // strip.
            PaintWindows(image, random, x, top + 6, w, h - 16, C("#9a7aff"), 0.2f);
            if (random.Chance(0.8f))
            {
                var colour = neon[random.Next(0, neon.Length)];
                // The sign is centred and at least 14 wide; a 40-wide building allows up to 29.
                int sw = random.Next(14, Math.Max(15, w - 10)), sx = x + (w - sw) / 2, sy = top + random.Next(6, 20);
                // The glow reaches one pixel past the sign on each side and is painted first, so
                // the dark panel covers its middle.
                FillWrapped(image, sx - 1, sy - 1, sw + 2, 7, colour.WithAlpha(60));  // glow
                FillWrapped(image, sx, sy, sw, 5, C("#120c24"));
                FillWrapped(image, sx, sy, sw, 1, colour);
                FillWrapped(image, sx, sy + 4, sw, 1, colour);
                // Letters are 2-pixel blocks every 4 pixels, between the two neon lines; a sign 14
                // wide gets three, at offsets 2, 6 and 10.
                for (int letter = sx + 2; letter < sx + sw - 2; letter += 4)
                    FillWrapped(image, letter, sy + 1, 2, 3, colour);
            }
            x += w + random.Next(0, 6);
        }
        // The quay is painted last so that it covers the feet of the warehouses.
        FillWrapped(image, 0, height - 4, width, 4, C("#120c24"));
        FillWrapped(image, 0, height - 5, width, 1, C("#3ff0ff"));
        return image;
    }
}
