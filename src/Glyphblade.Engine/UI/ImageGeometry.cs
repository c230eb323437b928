/*
 * Pairs regions of a sprite with regions of a window rectangle, writes the pairs to the caller's
 * span and returns how many entries from the start are valid. Build rejects empty targets, then
 * picks one whole quad, a partial one from Filled, or a grid from Sliced, which gets its row and
 * column edges from Cuts. No state is kept between calls.
 */
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.UI;

/// <summary>The textured pieces an <see cref="Image"/> is drawn from: one for simple and filled images,
/// up to nine for a sliced one. Pure arithmetic, shared by the painter and the tests.</summary>
internal static class ImageGeometry
{
    public static int Build(Image image, Sprite sprite, UiRect dest, float pixelScale, Span<UiQuad> quads)
    {
        if (dest.Width <= 0f || dest.Height <= 0f || quads.Length == 0) return 0;
        var source = new UiRect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        switch (image.Type)
        {
            case ImageType.Filled:
                return Filled(image, source, dest, quads);
            // A sliced image with an empty border, or a span shorter than nine, falls through to
            // the default and is stretched whole, so Sliced can write its quads without checking
            // the length.
            case ImageType.Sliced when !image.Border.IsEmpty && quads.Length >= 9:
                return Sliced(image.Border, image.BorderScale * pixelScale, source, dest, quads);
            default:
                quads[0] = new UiQuad(source, dest);
                return 1;
        }
    }

    private static int Filled(Image image, UiRect s, UiRect d, Span<UiQuad> quads)
    {
        var f = image.FillAmount;
        if (f <= 0f) return 0;
        var fromEnd = image.FillOrigin == FillOrigin.End;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            // Source and destination are cut by the same fraction, so the visible part keeps its
            // scale. From the end with f = 0.25, a target at X 100 and 200 wide starts at 250 and
            // is 50 wide.
            var sx = fromEnd ? s.X + s.Width * (1f - f) : s.X;
            var dx = fromEnd ? d.X + d.Width * (1f - f) : d.X;
            quads[0] = new UiQuad(new UiRect(sx, s.Y, s.Width * f, s.Height), new UiRect(dx, d.Y, d.Width * f, d.Height));
        }
        else
        {
            var sy = fromEnd ? s.Y + s.Height * (1f - f) : s.Y;
            var dy = fromEnd ? d.Y + d.Height * (1f - f) : d.Y;
            quads[0] = new UiQuad(new UiRect(s.X, sy, s.Width, s.Height * f), new UiRect(d.X, dy, d.Width, d.Height * f));
        }
        return 1;
    }

    private static int Sliced(SliceBorder border, float scale, UiRect s, UiRect d, Span<UiQuad> quads)
    {
        // Borders wider than the sprite are cut to it; borders wider than the target shrink together.
        var left = Math.Clamp(border.Left, 0, (int)s.Width);
        // Left is served first: borders of 10 and 10 on a 16-pixel sprite become 10 and 6.
        var right = Math.Clamp(border.Right, 0, (int)s.Width - left);
        var top = Math.Clamp(border.Top, 0, (int)s.Height);
        var bottom = Math.Clamp(border.Bottom, 0, (int)s.Height - top);

        Span<float> sx = stackalloc float[4];
        Span<float> sy = stackalloc float[4];
        Span<float> dx = stackalloc float[4];
        Span<float> dy = stackalloc float[4];
        Cuts(s.X, s.Width, left, right, 1f, sx);
        Cuts(s.Y, s.Height, top, bottom, 1f, sy);
        Cuts(d.X, d.Width, left, right, scale, dx);
        Cuts(d.Y, d.Height, top, bottom, scale, dy);

        var count = 0;
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var src = new UiRect(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                var dst = new UiRect(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                // Zero borders or shrunken centres leave empty cells; skipping them packs the
                // quads, so an index does not identify a cell.
                if (src.Width <= 0f || src.Height <= 0f || dst.Width <= 0f || dst.Height <= 0f) continue;
                quads[count++] = new UiQuad(src, dst);
            }
        return count;
    }

    private static void Cuts(float start, float length, float before, float after, float scale, Span<float> cuts)
    {
        var a = before * scale;
        var b = after * scale;
        // Shrinking both by one factor keeps their ratio and stops the cuts crossing: length 30
        // with borders 20 and 20 gives 15 and 15, leaving no middle.
        if (a + b > length && a + b > 0f)
        {
            var k = length / (a + b);
            a *= k;
            b *= k;
        }
        cuts[0] = start;
        cuts[1] = start + a;
        cuts[2] = start + length - b;
        cuts[3] = start + length;
    }
}
