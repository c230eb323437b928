namespace Glyphblade.Engine.Media;

// Copies, flips, rotations and compositing: each returns a new image or writes into this one.
public sealed partial class PixelImage
{
    public PixelImage Clone() => new(Width, Height, (byte[])Pixels.Clone());

    /// <summary>
    /// Copies <paramref name="source"/> with its top-left corner at (x, y), clipped to this image; every pixel is
    /// replaced, transparent ones too (use <see cref="DrawOver"/> to composite).
    /// </summary>
    public void Blit(PixelImage source, int x, int y)
    {
        int sx0 = Math.Max(0, -x), sy0 = Math.Max(0, -y);
        int sx1 = Math.Min(source.Width, Width - x), sy1 = Math.Min(source.Height, Height - y);
        if (sx1 <= sx0)
            return;
        int rowBytes = (sx1 - sx0) * BytesPerPixel;
        for (int sy = sy0; sy < sy1; sy++)
        {
            int from = (sy * source.Width + sx0) * BytesPerPixel;
            int to = ((sy + y) * Width + sx0 + x) * BytesPerPixel;
            Buffer.BlockCopy(source.Pixels, from, Pixels, to, rowBytes);
        }
    }

    /// <summary>Composites <paramref name="source"/> over this image with its top-left at (x, y), clipped.</summary>
    public void DrawOver(PixelImage source, int x, int y)
    {
        for (int sy = 0; sy < source.Height; sy++)
            for (int sx = 0; sx < source.Width; sx++)
                BlendPixel(x + sx, y + sy, source.GetPixel(sx, sy));
    }

    /// <summary>The rectangle (x, y, width, height) copied out; it must lie inside the image.</summary>
    public PixelImage Crop(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"crop {width}x{height} at ({x}, {y}) leaves {Width}x{Height}");
        var result = new PixelImage(width, height);
        result.Blit(this, -x, -y);
        return result;
    }

    /// <summary>Mirror image left to right.</summary>
    public PixelImage FlipX() => Remap(Width, Height, (x, y) => (Width - 1 - x, y));

    /// <summary>Mirror image top to bottom.</summary>
    public PixelImage FlipY() => Remap(Width, Height, (x, y) => (x, Height - 1 - y));

    /// <summary>Turned a quarter counter-clockwise as seen on screen (a right-pointing shape then points up).</summary>
    public PixelImage RotateCounterClockwise() => Remap(Height, Width, (x, y) => (Width - 1 - y, x));

    /// <summary>Every pixel enlarged to a <paramref name="factor"/> × <paramref name="factor"/> block.</summary>
    public PixelImage Scaled(int factor)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(factor);
        return Remap(Width * factor, Height * factor, (x, y) => (x / factor, y / factor));
    }

    /// <summary>A copy with <paramref name="map"/> applied to every pixel.</summary>
    public PixelImage MapColours(Func<Rgba32, Rgba32> map)
    {
        var result = new PixelImage(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                result.SetPixel(x, y, map(GetPixel(x, y)));
        return result;
    }

    /// <summary>Builds a width × height image whose pixel (x, y) is this image's pixel at source(x, y).</summary>
    private PixelImage Remap(int width, int height, Func<int, int, (int X, int Y)> source)
    {
        var result = new PixelImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (sx, sy) = source(x, y);
                result.SetPixel(x, y, GetPixel(sx, sy));
            }
        return result;
    }
}
