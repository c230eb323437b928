namespace Glyphblade.Engine.Media;

/// <summary>
/// A rectangle of RGBA8 pixels in rows from the top: pixel (x, y) starts at byte (y * Width + x) * 4.
/// Plain managed data; the desktop layer uploads it to a texture.
/// </summary>
public sealed partial class PixelImage
{
    public const int BytesPerPixel = 4;

    /// <summary>A fully transparent image.</summary>
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * BytesPerPixel];
    }

    /// <summary>Wraps <paramref name="pixels"/> (not copied); its length must be width × height × 4.</summary>
    public PixelImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"expected {width * height * BytesPerPixel} bytes for {width}x{height}, got {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel bytes, R, G, B, A per pixel, rows from the top.</summary>
    public byte[] Pixels { get; }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>The pixel at (x, y); throws when outside the image.</summary>
    public Rgba32 GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        return new(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Replaces the pixel at (x, y); throws when outside the image.</summary>
    public void SetPixel(int x, int y, Rgba32 colour)
    {
        int i = IndexOf(x, y);
        Pixels[i] = colour.R;
        Pixels[i + 1] = colour.G;
        Pixels[i + 2] = colour.B;
        Pixels[i + 3] = colour.A;
    }

    /// <summary>Composites <paramref name="colour"/> over the pixel at (x, y); points outside are ignored.</summary>
    public void BlendPixel(int x, int y, Rgba32 colour)
    {
        if (!Contains(x, y) || colour.A == 0)
            return;
        SetPixel(x, y, Rgba32.Over(colour, GetPixel(x, y)));
    }

    public void Fill(Rgba32 colour) => FillRect(0, 0, Width, Height, colour);

    /// <summary>Sets every pixel of the rectangle, clipped to the image, to <paramref name="colour"/>.</summary>
    public void FillRect(int x, int y, int width, int height, Rgba32 colour)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                SetPixel(px, py, colour);
    }

    /// <summary>True when every pixel has alpha 0.</summary>
    public bool IsFullyTransparent()
    {
        for (int i = 3; i < Pixels.Length; i += BytesPerPixel)
            if (Pixels[i] != 0)
                return false;
        return true;
    }

    /// <summary>Number of pixels whose alpha is not 0.</summary>
    public int CountOpaquePixels()
    {
        int n = 0;
        for (int i = 3; i < Pixels.Length; i += BytesPerPixel)
            if (Pixels[i] != 0)
                n++;
        return n;
    }

    /// <summary>True when both images have the same size and the same bytes.</summary>
    public bool SameAs(PixelImage other) =>
        other.Width == Width && other.Height == Height && Pixels.AsSpan().SequenceEqual(other.Pixels);

    private int IndexOf(int x, int y)
    {
        if (!Contains(x, y))
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        return (y * Width + x) * BytesPerPixel;
    }
}
