using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

// The warm sunset city: a purple-to-gold sky with a striped setting sun, a hazy far skyline, near buildings with lit windows.
public static partial class BackdropPainter
{
    public static IEnumerable<SpriteFrames> PaintCity()
    {
        yield return Strip(City, "sky", PaintCitySky());
        yield return Strip(City, "far", PaintSkyline(512, 150, 0xC17F00D, C("#8a3a74"), C("#a8487e"), C("#d9708a"), 0.06f, 40, 140, 12, 34));
        yield return Strip(City, "near", PaintSkyline(512, 190, 0x5EA5EA, C("#3a1840"), C("#4e2352"), C("#ffc45e"), 0.32f, 60, 180, 22, 52));
    }

    private static PixelImage PaintCitySky()
    {
        var sky = new PixelImage(480, 270);
        DitheredGradient(sky, 0, 270,
        [
            C("#22113a"), C("#341650"), C("#531c66"), C("#7c2870"), C("#a83470"),
            C("#d2486a"), C("#f06a5a"), C("#ff9150"), C("#ffb65a"), C("#ffd27a"),
        ]);
        var random = new SeededRandom(0x5A5E7);
        Stars(sky, random, 70, 0, 70, C("#fff2f8"), C("#c89ad8"));

        // The sun sits on the horizon, its lower half cut by widening gaps (the sunset bands).
        const float sunX = 330, sunY = 200, sunR = 44;
        Disc(sky, sunX, sunY, sunR + 6, C("#ffd27a60"));
        for (int y = (int)(sunY - sunR); y <= (int)(sunY + sunR); y++)
        {
            float below = y - (sunY - 6);
            if (below > 0 && (int)below % 9 < 1 + (int)(below / 9))
                continue;
            float t = (y - (sunY - sunR)) / (2 * sunR);
            var colour = Rgba32.Lerp(C("#fff4b8"), C("#ff7a5a"), t);
            for (int x = (int)(sunX - sunR); x <= (int)(sunX + sunR); x++)
            {
                float dx = x + 0.5f - sunX, dy = y + 0.5f - sunY;
                if (dx * dx + dy * dy <= sunR * sunR)
                    Plot(sky, x, y, colour);
            }
        }

        // Long thin cloud streaks, lit pink from below.
        for (int i = 0; i < 14; i++)
        {
            int y = random.Next(70, 200), x = random.Next(0, 480), length = random.Next(40, 150);
            var body = y < 140 ? C("#c8507ac0") : C("#ff8a8ac0");
            FillWrapped(sky, x, y, length, 2, body);
            FillWrapped(sky, x + 6, y + 2, length - 12, 1, C("#ffc0a0a0"));
            FillWrapped(sky, x + length / 4, y - 1, length / 2, 1, body);
        }
        return sky;
    }

    /// <summary>
    /// A band of buildings standing on the bottom edge. Each building is a block, sometimes with a stepped top, an
    /// antenna or a water tank; windows light up at random in rows and columns.
    /// </summary>
    private static PixelImage PaintSkyline(int width, int height, uint seed, Rgba32 wall, Rgba32 edge, Rgba32 window,
        float litChance, int minHeight, int maxHeight, int minWidth, int maxWidth)
    {
        var image = new PixelImage(width, height);
        var random = new SeededRandom(seed);
        var dark = Rgba32.Lerp(wall, C("#140818"), 0.35f);
        int x = 0;
        while (x < width)
        {
            int w = random.Next(minWidth, maxWidth), h = random.Next(minHeight, maxHeight);
            int top = height - h;
            FillWrapped(image, x, top, w, h, wall);
            FillWrapped(image, x, top, 1, h, edge);              // the sunlit left edge
            FillWrapped(image, x + w - 1, top, 1, h, dark);      // the shaded right edge
            FillWrapped(image, x, top, w, 1, edge);
            if (random.Chance(0.35f))
            {
                int stepW = w / 2, stepH = random.Next(6, 18);
                FillWrapped(image, x + w / 4, top - stepH, stepW, stepH, wall);
                FillWrapped(image, x + w / 4, top - stepH, stepW, 1, edge);
            }
            if (random.Chance(0.4f))
            {
                int ax = x + random.Next(2, Math.Max(3, w - 2)), ah = random.Next(6, 16);
                FillWrapped(image, ax, top - ah, 1, ah, dark);
                Plot(image, ax, top - ah - 1, C("#ff3b5c"));     // aircraft warning light
            }
            else if (random.Chance(0.3f) && w > 14)
            {
                int tx = x + random.Next(2, w - 10);
                FillWrapped(image, tx, top - 7, 8, 5, dark);      // water tank on legs
                FillWrapped(image, tx + 1, top - 2, 1, 2, dark);
                FillWrapped(image, tx + 6, top - 2, 1, 2, dark);
            }
            PaintWindows(image, random, x, top, w, h, window, litChance);
            x += w + random.Next(0, 4);
        }
        return image;
    }

    private static void PaintWindows(PixelImage image, SeededRandom random, int x, int top, int w, int h, Rgba32 window, float litChance)
    {
        int cell = random.Chance(0.5f) ? 4 : 5;
        var unlit = Rgba32.Lerp(window, C("#1a0c24"), 0.78f).WithAlpha(200);
        bool wideWindows = random.Chance(0.3f);
        for (int wy = top + 4; wy < top + h - 4; wy += cell + 1)
            for (int wx = x + 3; wx + 2 < x + w - 2; wx += cell)
            {
                bool lit = random.Chance(litChance);
                var colour = lit ? (random.Chance(0.2f) ? Rgba32.Lerp(window, C("#fff6d0"), 0.6f) : window) : unlit;
                FillWrapped(image, wx, wy, wideWindows ? cell - 1 : 2, 2, colour);
            }
    }
}
