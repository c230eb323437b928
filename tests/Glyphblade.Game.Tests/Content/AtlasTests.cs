/*
 * Checks that SpriteAtlasBuilder packs images apart from each other within a set width, keeps
 * their sizes and pixels, and refuses images it cannot take. AssertApart is also used by
 * GameArtTests on the atlas of the real art.
 */
using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Tests.Content;

public class AtlasTests
{
    /// <summary>No two rectangles overlap even when each is grown by the padding.</summary>
    internal static void AssertApart(IReadOnlyList<PixelRect> rects, int padding)
    {
        // A sweep along x keeps this fast for hundreds of sprites.
        var sorted = rects.OrderBy(r => r.X).ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            // Growing one of the two asks for a gap of one padding: with padding 1, a rectangle
            // from 10 to 15 grows to 9 to 16, and a neighbour beside it may start at 16.
            var grown = sorted[i] with { X = sorted[i].X - padding, Y = sorted[i].Y - padding, Width = sorted[i].Width + 2 * padding, Height = sorted[i].Height + 2 * padding };
            // The list is sorted by X, so once one rectangle starts at or past the grown right
            // edge, the later ones do too.
            for (int j = i + 1; j < sorted.Count && sorted[j].X < grown.Right; j++)
                Assert.False(grown.Overlaps(sorted[j]), $"{sorted[i]} and {sorted[j]} are closer than {padding} px");
        }
    }

    [Fact]
    public void Build_ManyImages_PackedApartWithinTheWidth()
    {
        var builder = new SpriteAtlasBuilder(maxWidth: 64);
        var sizes = new[] { (10, 12), (30, 5), (7, 7), (62, 3), (16, 16), (16, 16), (1, 1), (20, 30) };
        for (int i = 0; i < sizes.Length; i++)
        {
            var image = new PixelImage(sizes[i].Item1, sizes[i].Item2);
            // Each image gets its own red, at most 7 * 30 = 210, so one pixel tells whether a
            // region holds the right image.
            image.Fill(new Rgba32((byte)(i * 30), 100, 200));
            builder.Add($"s{i}", image);
        }

        var atlas = builder.Build();

        Assert.True(atlas.Image.Width <= 64);
        var rects = sizes.Select((_, i) => atlas.GetRegion($"s{i}")).ToList();
        AssertApart(rects, padding: 1);
        for (int i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(sizes[i], (rects[i].Width, rects[i].Height));
            Assert.Equal(new Rgba32((byte)(i * 30), 100, 200), atlas.Image.GetPixel(rects[i].X, rects[i].Y));
            Assert.True(atlas.Image.GetPixel(rects[i].X - 1, rects[i].Y).IsTransparent); // the padding stays clear
        }
    }

    [Fact]
    public void Add_TooWideOrDuplicate_Throws()
    {
        var builder = new SpriteAtlasBuilder(maxWidth: 32);
        // With a clear pixel on both sides, 31 needs 33 of the 32 available; in the same way, 62
        // just fits into 64 above.
        Assert.Throws<ArgumentException>(() => builder.Add("wide", new PixelImage(31, 2)));
        builder.Add("a", new PixelImage(4, 4));
        Assert.Throws<ArgumentException>(() => builder.Add("a", new PixelImage(4, 4)));
        Assert.Throws<KeyNotFoundException>(() => builder.Build().GetFrames("missing"));
    }
}
