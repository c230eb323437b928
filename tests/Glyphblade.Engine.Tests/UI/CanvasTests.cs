/*
 * Checks how a canvas turns window pixels into its own units, how nested canvases are laid out and
 * in which order canvases draw. The fixture builds a window of the given size with one root
 * canvas. After a setting changes, a refresh brings the scale, layout and draw list up to date
 * before they are read.
 */
using System.Numerics;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The expected factor is (w / 960)^(1 - match) * (h / 540)^match. At 1920 by 540 with match
    /// 0.5 that is the square root of 2 times 1, or 1.41421; match 0 follows the width alone and
    /// match 1 the height alone.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 2f)]
    [InlineData(480, 270, 0.5f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 1.41421f)]
    [InlineData(1920, 540, 0f, 2f)]
    [InlineData(1920, 540, 1f, 1f)]
    [InlineData(960, 1080, 0.25f, 1.18921f)]
    public void ScaleFactor_MatchesWidthAndHeightByTheMatchValue(int w, int h, float match, float expected)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Ui.Refresh();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // A larger scale leaves fewer canvas units, yet the canvas still spans the whole window in
        // pixels.
        UiFixture.Near(new Vector2(w / expected, h / expected), ui.Canvas.Size, 0.05f);
        UiFixture.Near(new UiRect(0, 0, w, h), ui.Canvas.RectTransform.GetWorldRect(), 0.05f);
    }

    [Fact]
    public void ConstantPixelSize_IgnoresTheWindowSize()
    {
        var ui = new UiFixture(1920, 1080);
        ui.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        ui.Canvas.ConstantScaleFactor = 3f;
        ui.Ui.Refresh();

        Assert.Equal(3f, ui.Canvas.ScaleFactor);
        UiFixture.Near(new Vector2(640, 360), ui.Canvas.Size);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1366, 768)]
    public void CanvasPoints_MapToWindowPixelsAndBack(int w, int h)
    {
        var ui = new UiFixture(w, h);
        var s = ui.Canvas.ScaleFactor;

        UiFixture.Near(new Vector2(100 * s, 50 * s), ui.Canvas.CanvasToWindow(new Vector2(100, 50)));
        UiFixture.Near(new Vector2(100, 50), ui.Canvas.WindowToCanvas(new Vector2(100 * s, 50 * s)));
    }

    [Fact]
    public void CanvasUnderAnotherCanvas_IsLaidOutAsAnElement()
    {
        var ui = new UiFixture(1920, 1080);
        var inner = ui.Element("inner", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(10, 10), new(100, 100));
        inner.SceneObject.AddComponent<Canvas>();
        ui.Ui.Refresh();

        Assert.False(inner.SceneObject.GetComponent<Canvas>()!.IsRootCanvas);
        // The root scale is 2, so position 10 and size 100 become 20 and 200. A root canvas would
        // have filled the window instead.
        UiFixture.Near(new UiRect(20, 20, 200, 200), inner.GetWorldRect());
    }

    [Fact]
    public void Canvases_DrawBySortingOrder_ThenByEnableOrder()
    {
        var ui = new UiFixture();
        var top = ui.CreateCanvas("top", sortingOrder: 5);
        var middle = ui.CreateCanvas("middle");
        var bottom = ui.CreateCanvas("bottom", sortingOrder: -1);
        foreach (var c in new[] { ui.Canvas, top, middle, bottom })
            c.SceneObject.AddComponent<Image>();

        ui.Ui.Refresh();

        var order = Enumerable.Range(0, ui.Ui.DrawList.Count).Select(i => ui.Ui.DrawList[i].Canvas.SceneObject.Name);
        // "Canvas" and "middle" tie on sorting order, and the fixture's own canvas was enabled
        // first. "top" was created before both but draws last.
        Assert.Equal(new[] { "bottom", "Canvas", "middle", "top" }, order);
    }
}
