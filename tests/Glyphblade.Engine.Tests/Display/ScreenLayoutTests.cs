/*
 * Checks DisplaySettings.LayoutFor, which fits a 480x270 canvas into a window, and the point
 * conversions of the layout it returns. The scale is the smaller of width / 480 and height / 270,
 * rounded down to a whole number once it reaches 1, and the canvas is centred between bars.
 */
using System.Numerics;
using Glyphblade.Engine.Display;

namespace Glyphblade.Engine.Tests.Display;

public class ScreenLayoutTests
{
    /// <summary>
    /// For 1000x600 the ratios are 2.08 and 2.22, so the scale is 2 and the bars are (1000 - 960) /
    /// 2 = 20 and (600 - 540) / 2 = 30. For 300x200 the scale stays a fraction, 0.625, and the top
    /// bar of 15.625 is rounded down to 15.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Windows => new()
    {
        // window w, h → scale, viewport x, y, width, height
        { 960, 540, 2f, 0f, 0f, 960f, 540f },
        { 1920, 1080, 4f, 0f, 0f, 1920f, 1080f },
        { 1000, 600, 2f, 20f, 30f, 960f, 540f },
        { 300, 200, 0.625f, 0f, 15f, 300f, 168.75f },
        { 2560, 1080, 4f, 320f, 0f, 1920f, 1080f },
        { 3440, 1440, 5f, 520f, 45f, 2400f, 1350f },
        { 480, 1000, 1f, 0f, 365f, 480f, 270f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Layout_UsesTheLargestWholeScaleThatFits_CentredWithBars(int width, int height, float scale,
        float x, float y, float viewportWidth, float viewportHeight)
    {
        var layout = DisplaySettings.LayoutFor(width, height);

        Assert.Equal(scale, layout.Scale, 5);
        Assert.Equal(x, layout.ViewportX);
        Assert.Equal(y, layout.ViewportY);
        Assert.Equal(viewportWidth, layout.ViewportWidth, 3);
        Assert.Equal(viewportHeight, layout.ViewportHeight, 3);
        Assert.True(layout.ViewportX + layout.ViewportWidth <= width && layout.ViewportY + layout.ViewportHeight <= height);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1000, 600)]
    [InlineData(300, 200)]
    [InlineData(2560, 1080)]
    public void WindowAndCanvasPoints_RoundTrip(int width, int height)
    {
        var layout = DisplaySettings.LayoutFor(width, height);
        var canvas = new Vector2(123.5f, 77.25f);

        var window = layout.CanvasToWindow(canvas);

        Assert.True(Vector2.Distance(canvas, layout.WindowToCanvas(window)) < 1e-3f);
        Assert.True(layout.IsInsideCanvas(window));
    }

    [Fact]
    public void PointsOnTheBars_AreOutsideTheCanvas()
    {
        var layout = DisplaySettings.LayoutFor(1000, 600);

        // The viewport spans 20 to 980 and 30 to 570. Its left and top edges belong to the canvas,
        // its right and bottom edges do not. Conversion does not clamp: (0 - 20) / 2 gives -10.
        Assert.False(layout.IsInsideCanvas(new Vector2(10, 300)));
        Assert.False(layout.IsInsideCanvas(new Vector2(500, 580)));
        Assert.True(layout.IsInsideCanvas(new Vector2(20, 30)));
        Assert.False(layout.IsInsideCanvas(new Vector2(980, 570)));
        Assert.Equal(new Vector2(-10, 0), layout.WindowToCanvas(new Vector2(0, 30)));
    }

    [Fact]
    public void ZeroSizedWindow_StillGivesAFiniteLayout()
    {
        // Both ratios are 0 here, and a scale of 0 would make the division in WindowToCanvas yield
        // infinity or NaN.
        var layout = DisplaySettings.LayoutFor(0, 0);

        Assert.True(layout.Scale > 0 && float.IsFinite(layout.Scale));
        Assert.True(float.IsFinite(layout.WindowToCanvas(Vector2.Zero).X));
    }

    [Fact]
    public void Canvas_ShowsThirtyBySixteenPointNineUnits()
    {
        // At 16 canvas pixels per unit, 480 / 16 is 30 and 270 / 16 is 16.875; the orthographic
        // size is half that height.
        Assert.Equal(30f, DisplaySettings.ViewWidth);
        Assert.Equal(16.875f, DisplaySettings.ViewHeight);
        Assert.Equal(8.4375f, DisplaySettings.OrthographicSize);
    }
}
