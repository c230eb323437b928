/*
 * Feeds small sprite files, written as text, to PixelArtParser and checks the document it returns
 * or the error it throws. The good file is followed through to rendered pixels, since frame copies
 * and palette overrides show their effect there. The broken ones must each be pinned to a file
 * name, a line and a reason.
 */
using Glyphblade.Engine.Media;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Tests.Content;

public class PixelArtParserTests
{
    /// <summary>
    /// Dots are transparent pixels and other characters are looked up in a palette. The second
    /// sprite redefines R, so the same character has to give two colours in one document.
    /// </summary>
    private const string Valid = """
        // a comment
        @palette
        K #000000
        R #ff0000
        @sprite thing.walk
        @fps 12
        @pivot 1.5 3
        @loop false
        @slice 1 1 1 1
        @frame
        .KK.
        KRRK
        .KK.
        @frame copy 0
        @frame
        ....
        .RR.
        ....
        @sprite thing.tinted
        @palette
        R #00ff00
        @frame
        R
        """;

    [Fact]
    public void Parse_ValidFile_ReadsSettingsFramesAndPalettes()
    {
        var doc = PixelArtParser.Parse(Valid, "valid.txt");

        var walk = doc.Get("thing.walk");
        // The three frames are one drawn, one copied from frame 0 and one drawn again, each four
        // wide and three tall.
        Assert.Equal((4, 3, 3), (walk.Width, walk.Height, walk.FrameRows.Count));
        Assert.Equal((12f, 1.5f, 3f, false), (walk.FrameRate, walk.PivotX, walk.PivotY, walk.Loop));
        Assert.Equal(new NineSlice(1, 1, 1, 1), walk.Slice);
        var frames = walk.Render();
        Assert.True(frames.Frames[1].SameAs(frames.Frames[0]));
        Assert.Equal(Rgba32.FromHex("#ff0000"), frames.Frames[0].GetPixel(1, 1));
        Assert.True(frames.Frames[0].GetPixel(0, 0).IsTransparent);
        // A sprite's own palette wins over the file's, for that sprite only.
        Assert.Equal(Rgba32.FromHex("#00ff00"), doc.Get("thing.tinted").Render().Frames[0].GetPixel(0, 0));
        Assert.Equal(Rgba32.FromHex("#ff0000"), doc.Palette['R']);
    }

    [Fact]
    public void Parse_NoPivot_DefaultsToBottomCentre()
    {
        var sprite = PixelArtParser.Parse("@palette\nK #000000\n@sprite s\n@frame\nKKK\nKKK\n", "p.txt").Get("s");
        // For a sprite 3 wide and 2 tall the pivot is (3 / 2, 2): y counts down from the top, so
        // the bottom edge equals the height.
        Assert.Equal((1.5f, 2f, PixelArtParser.DefaultFrameRate, true), (sprite.PivotX, sprite.PivotY, sprite.FrameRate, sprite.Loop));
    }

    [Theory]
    [InlineData("@palette\nK #000000\n@sprite s\n@frame\nKK\nKZ\n", 6, "unknown palette character 'Z'")]
    [InlineData("@palette\nK #000000\n@sprite s\n@frame\nKK\nKKK\n", 6, "ragged row")]
    [InlineData("@palette\nK #000000\n@sprite s\n@fps 4\n@sprite t\n@frame\nK\n", 3, "has no frame")]
    [InlineData("@palette\nK #000000\n@sprite s\n@frame\n@frame\nK\n", 4, "has no rows")]
    [InlineData("@palette\nK #000000\n@sprite s\n@frame\nK\n@frame\nK\nK\n", 6, "rows tall")]
    [InlineData("@palette\nK #000000\n@sprite s\nKK\n", 4, "outside a frame")]
    [InlineData("KK\n", 1, "expected @palette or @sprite")]
    [InlineData("@palette\nK #00zz00\n", 2, "is not a colour")]
    [InlineData("@palette\nK #000000\nK #ffffff\n", 3, "defined twice")]
    [InlineData("@palette\n. #000000\n", 2, "always transparent")]
    [InlineData("@palette\nK #000000\n@sprite s\n@frame\nK\n@sprite s\n", 6, "defined twice")]
    [InlineData("@palette\nK #000000\n@sprite s\n@speed 3\n", 4, "unknown directive")]
    [InlineData("@palette\nK #000000\n@sprite s\n@fps -2\n", 4, "positive")]
    [InlineData("@palette\nK #000000\n@sprite s\n@pivot 9 0\n@frame\nK\n", 4, "outside")]
    [InlineData("@palette\nK #000000\n@sprite s\n@frame copy 0\n", 4, "only 0 frames")]
    [InlineData("@frame\n", 1, "outside a sprite")]
    [InlineData("@palette\nK #000000\n@sprite s\n@slice 1 0 1 0\n@frame\nKK\n", 4, "no centre")]
    public void Parse_MalformedFile_ErrorNamesFileAndLine(string text, int line, string reason)
    {
        var e = Assert.Throws<PixelArtFormatException>(() => PixelArtParser.Parse(text, "broken.txt"));

        Assert.Equal("broken.txt", e.FileName);
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"broken.txt({line}): ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Parse_WindowsLineEndings_ReadLikeUnix()
    {
        var doc = PixelArtParser.Parse("@palette\r\nK #000000\r\n@sprite s\r\n@frame\r\nKK\r\n", "crlf.txt");
        // A carriage return left on the row would count as a third character, so a width of 2
        // shows it was stripped.
        Assert.Equal(2, doc.Get("s").Width);
    }
}
