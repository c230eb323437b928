using Glyphblade.Desktop;
using Glyphblade.Engine.Media;

namespace Glyphblade.EndToEnd.Tests;

public class TexelCoverageTests
{
    // 4 columns × 5 rows; '.' transparent, 'h' half-transparent, '#' opaque.
    private static readonly string[] Picture =
    [
        "..#.",
        "....",
        ".h#.",
        ".##.",
        "####",
    ];

    [Theory]
    [InlineData(0, 0, 5, true, 4, 5)]    // only the bottom row shows
    [InlineData(1, 0, 5, true, 2, 5)]    // a half-transparent texel counts as showing
    [InlineData(2, 0, 5, true, 0, 5)]    // a gap inside the column is kept: first to last
    [InlineData(2, 1, 3, true, 2, 3)]    // trimmed inside a window of rows
    [InlineData(3, 0, 4, false, 0, 0)]   // nothing shows above the bottom row
    [InlineData(2, 0, 1, true, 0, 1)]
    [InlineData(0, 4, 9, true, 4, 5)]    // a window past the picture's bottom stops at it
    public void VisibleRows_TrimToTheFirstAndLastTexelThatShows(int x, int top, int bottom, bool any, int first, int end)
    {
        var coverage = new TexelCoverage(Image(Picture));

        var found = coverage.TryVisibleRows(x, top, bottom, out var f, out var e);

        Assert.Equal(any, found);
        if (any) Assert.Equal((first, end), (f, e));
    }

    [Theory]
    [InlineData(0, 4, 4, 5, true)]
    [InlineData(1, 3, 3, 5, true)]
    [InlineData(1, 3, 2, 5, false)]   // the half-transparent texel
    [InlineData(0, 1, 0, 5, false)]
    [InlineData(2, 3, 2, 5, true)]
    public void Opaque_OnlyWhenEveryTexelIsFullyOpaque(int left, int right, int top, int bottom, bool opaque)
    {
        Assert.Equal(opaque, new TexelCoverage(Image(Picture)).IsOpaque(left, right, top, bottom));
    }

    [Fact]
    public async Task PreparedOnAWorker_MatchesTheTextureItWasMadeFrom_AndAFailedTextureGivesNone()
    {
        var texture = new Engine.Rendering.Texture(Image(Picture));

        var prepared = await PreparedCoverage.When(Task.Run(() => texture));

        Assert.Equal((texture.Id, texture.Revision), (prepared.TextureId, prepared.Revision));
        Assert.True(prepared.Coverage.TryVisibleRows(2, 1, 3, out var first, out var end));
        Assert.Equal((2, 3), (first, end));
        var failed = PreparedCoverage.When(Task.FromException<Engine.Rendering.Texture>(new FormatException("bad art")));
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => failed);
    }

    private static PixelImage Image(string[] rows)
    {
        var image = new PixelImage(rows[0].Length, rows.Length);
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
                image.Pixels[(y * image.Width + x) * 4 + 3] = rows[y][x] switch { '#' => 255, 'h' => 128, _ => 0 };
        return image;
    }
}
