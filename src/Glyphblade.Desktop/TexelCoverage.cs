using Glyphblade.Engine.Media;

namespace Glyphblade.Desktop;

/// <summary>
/// Which texels of one image show anything, per column, so a large sprite can be drawn without filling
/// its see-through parts: software GL blends every pixel a quad covers, and a skyline layer is mostly
/// sky. Built once per image revision: two running counts per column (texels that are not fully
/// transparent, and texels that are not fully opaque), so any column's visible rows inside a source
/// rectangle, and whether a rectangle is wholly opaque, come from a few lookups without walking pixels.
/// </summary>
internal sealed class TexelCoverage
{
    private readonly int _height;
    private readonly int[] _visible;
    private readonly int[] _translucent;

    public TexelCoverage(PixelImage image)
    {
        Width = image.Width;
        _height = image.Height;
        var stride = _height + 1;
        _visible = new int[Width * stride];
        _translucent = new int[Width * stride];
        var pixels = image.Pixels;
        for (var x = 0; x < Width; x++)
        {
            var column = x * stride;
            for (var y = 0; y < _height; y++)
            {
                var alpha = pixels[(y * Width + x) * PixelImage.BytesPerPixel + 3];
                _visible[column + y + 1] = _visible[column + y] + (alpha > 0 ? 1 : 0);
                _translucent[column + y + 1] = _translucent[column + y] + (alpha < 255 ? 1 : 0);
            }
        }
    }

    public int Width { get; }

    public int Height => _height;

    /// <summary>Rows [<paramref name="top"/>, <paramref name="bottom"/>) of column <paramref name="x"/>
    /// trimmed to the first and last texel that shows anything; false when none does.</summary>
    public bool TryVisibleRows(int x, int top, int bottom, out int first, out int end)
    {
        if (bottom > _height) bottom = _height;
        var column = x * (_height + 1);
        var before = _visible[column + top];
        var total = _visible[column + bottom] - before;
        first = end = top;
        if (total == 0) return false;
        // The running count rises exactly at visible texels: the first visible row is where it first
        // passes the count above the range, the last where it reaches the range's total.
        first = FirstRowReaching(column, top, bottom, before + 1);
        end = FirstRowReaching(column, top, bottom, before + total) + 1;
        return true;
    }

    /// <summary>True when every texel of columns [<paramref name="left"/>, <paramref name="right"/>) and
    /// rows [<paramref name="top"/>, <paramref name="bottom"/>) is fully opaque.</summary>
    public bool IsOpaque(int left, int right, int top, int bottom)
    {
        var stride = _height + 1;
        for (var x = left; x < right; x++)
            if (_translucent[x * stride + bottom] != _translucent[x * stride + top]) return false;
        return true;
    }

    /// <summary>The row y in [top, bottom) whose texel brings column's running count to <paramref name="count"/>.</summary>
    private int FirstRowReaching(int column, int top, int bottom, int count)
    {
        // Smallest y with _visible[column + y + 1] >= count.
        int low = top, high = bottom - 1;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (_visible[column + mid + 1] >= count) high = mid;
            else low = mid + 1;
        }
        return low;
    }
}
