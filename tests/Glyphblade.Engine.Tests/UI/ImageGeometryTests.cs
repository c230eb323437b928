/*
 * Checks the quads an image produces, each pairing a source rectangle in texture pixels with a
 * destination rectangle. Build passes in a buffer and returns the filled part, so both the number
 * and the order of quads can be compared. Simple, sliced and filled images share one sprite, and
 * the last test covers the wrapping UV scroll of a raw image.
 */
using System.Numerics;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// A 12 by 12 sprite at (8, 4) in a 64 by 64 texture. The uneven, non-zero offset exposes a
    /// source rectangle that drops the offset or swaps its axes.
    /// </summary>
    private static readonly Sprite Panel = new(new Texture(new PixelImage(64, 64)), 8, 4, 12, 12, Vector2.Zero);

    private static UiQuad[] Build(Image image, UiRect dest, float pixelScale = 1f)
    {
        // Nine is the most a sliced image needs, three rows of three. BuildQuads returns how many
        // it wrote, and the unused rest is cut off.
        var quads = new UiQuad[9];
        var count = image.BuildQuads(dest, pixelScale, quads);
        return quads[..count];
    }

    [Fact]
    public void Simple_DrawsTheWholeSpriteRect()
    {
        var quads = Build(new Image { Sprite = Panel }, new UiRect(10, 20, 30, 40));

        Assert.Equal(new[] { new UiQuad(new UiRect(8, 4, 12, 12), new UiRect(10, 20, 30, 40)) }, quads);
    }

    [Fact]
    public void Sliced_KeepsScaledCornersAndStretchesTheMiddle()
    {
        var image = new Image { Sprite = Panel, Type = ImageType.Sliced, Border = SliceBorder.Uniform(4), BorderScale = 2f };

        var quads = Build(image, new UiRect(0, 0, 100, 50), pixelScale: 1.5f);

        Assert.Equal(9, quads.Length);
        // Corner: 4 sprite pixels, 2 units each, 1.5 pixels per unit.
        Assert.Equal(new UiQuad(new UiRect(8, 4, 4, 4), new UiRect(0, 0, 12, 12)), quads[0]);
        // Quads run row by row, so index 4 is the middle. Borders of 12 on both sides leave 100 -
        // 24 = 76 by 50 - 24 = 26, and the source keeps 12 - 8 = 4 pixels.
        Assert.Equal(new UiQuad(new UiRect(12, 8, 4, 4), new UiRect(12, 12, 76, 26)), quads[4]);
        Assert.Equal(new UiQuad(new UiRect(16, 12, 4, 4), new UiRect(88, 38, 12, 12)), quads[8]);
    }

    [Fact]
    public void Sliced_IntoATargetSmallerThanItsBorders_ShrinksTheBordersAndDropsTheMiddle()
    {
        var image = new Image { Sprite = Panel, Type = ImageType.Sliced, Border = SliceBorder.Uniform(4), BorderScale = 4f };

        var quads = Build(image, new UiRect(0, 0, 16, 16));

        // The borders ask for 4 * 4 = 16 on each side, 32 in a target of 16, so they are halved to
        // 8. That leaves no room between them, and the corners alone remain.
        Assert.Equal(4, quads.Length);
        Assert.Equal(new UiRect(0, 0, 8, 8), quads[0].Destination);
        Assert.Equal(new UiRect(8, 8, 8, 8), quads[3].Destination);
    }

    /// <summary>
    /// A quarter of the sprite is 3 pixels and a quarter of the target is 25 wide or 10 high.
    /// Filling from the end moves both rectangles: the source starts at 8 + 9 = 17 and the
    /// destination at 75, so the picture is cropped and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 8f, 4f, 3f, 12f, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 17f, 4f, 3f, 12f, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 8f, 4f, 12f, 3f, 0f, 0f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 8f, 13f, 12f, 3f, 0f, 30f, 100f, 10f)]
    public void Filled_ShowsTheFillAmountFromItsOrigin(FillMethod method, FillOrigin origin,
        float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh)
    {
        var image = new Image { Sprite = Panel, Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };

        var quads = Build(image, new UiRect(0, 0, 100, 40));

        Assert.Equal(new[] { new UiQuad(new UiRect(sx, sy, sw, sh), new UiRect(dx, dy, dw, dh)) }, quads);
    }

    /// <summary>
    /// NaN needs its own care, because an ordinary clamp lets it through. It has to end up as 0,
    /// which draws nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(2f, 1)]
    public void FillAmount_IsClampedAndEmptyDrawsNothing(float amount, int expectedQuads)
    {
        var image = new Image { Sprite = Panel, Type = ImageType.Filled, FillAmount = amount };

        Assert.Equal(expectedQuads, Build(image, new UiRect(0, 0, 10, 10)).Length);
        Assert.InRange(image.FillAmount, 0f, 1f);
    }

    [Fact]
    public void RawImage_ScrollsItsUvAndWrapsIt()
    {
        var raw = new RawImage();
        raw.ScrollUv(0.75f, 0f);
        raw.ScrollUv(0.5f, 0f);

        // 0.75 + 0.5 = 1.25 wraps to 0.25, which keeps the offset small however long the scrolling
        // goes on.
        Assert.Equal(0.25f, raw.UvRect.X, 5);
        // The source starts at 0.25 * 64 = 16 and keeps its full width, so it runs past the
        // texture's right edge to 80.
        Assert.Equal(new UiRect(16, 0, 64, 32), raw.SourcePixels(64, 32));
    }
}
