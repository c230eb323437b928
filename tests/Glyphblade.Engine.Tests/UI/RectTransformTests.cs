/*
 * Checks how anchors, pivots, offsets, scale and parent changes turn into window rectangles. Most
 * tests build a headless UiFixture, place elements under its canvas and compare GetWorldRect with
 * figures worked out by hand. Layout values are in canvas units and results in window pixels, so
 * the canvas scale stands between them: 1 at 960x540, 2 at 1920x1080. Y grows downwards and anchor
 * (0, 0) is the top-left corner. The last test needs no engine and reads a transform that has no
 * parent.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class RectTransformTests
{
    // anchor, pivot, anchored position and size in canvas units (960x540 reference); window size;
    // expected window rectangle.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 960, 540, 430f, 245f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 1920, 1080, 860f, 490f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 1920, 1080, 20f, 40f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 480, 270, 5f, 10f, 50f, 25f)]
    // Bottom-right corner 10 units in from the window's corner; 1280x540 scales by sqrt(4/3).
    [InlineData(1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1280, 540, 1152.98f, 470.72f, 115.47f, 57.74f)]
    // Anchored at the top centre, pivot on its own top edge, pushed down by 5.
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 5f, 200f, 40f, 960, 540, 380f, 5f, 200f, 40f)]
    public void Place_AtWindowSize_GivesWindowRect(float ax, float ay, float px, float py, float x, float y, float w, float h,
        int windowW, int windowH, float ex, float ey, float ew, float eh)
    {
        var ui = new UiFixture(windowW, windowH);
        // The pivot point lands on the anchor point plus the scaled position, and the size reaches
        // back from there. In the 1280x540 row the scale is about 1.1547, so the left edge is 1280
        // - 11.547 - 115.47 = 1152.98.
        var rect = ui.Element("e", ui.Canvas.Transform, new(ax, ay), new(px, py), new(x, y), new(w, h));

        UiFixture.Near(new UiRect(ex, ey, ew, eh), rect.GetWorldRect());
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 700)]
    public void Stretch_WithInsets_FollowsWindowSizeAndNestedParents(int windowW, int windowH)
    {
        var ui = new UiFixture(windowW, windowH);
        // The insets run left, top, right, bottom: the panel starts at (10, 20) and loses 10 + 30
        // = 40 units of width and 20 + 40 = 60 of height.
        var panel = ui.Engine.CreateObject("panel", ui.Canvas.Transform).UseTransform<RectTransform>().Stretch(10, 20, 30, 40);
        var child = ui.Engine.CreateObject("child", panel).UseTransform<RectTransform>();
        child.Pivot = new Vector2(0f, 0f);
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = new Vector2(1f, 1f);
        // With a zero size delta and position, the child fills exactly the span between its
        // anchors, here the right half of the panel at full height.
        child.SizeDelta = Vector2.Zero;
        child.AnchoredPosition = Vector2.Zero;

        // Scale and canvas size are read from the canvas, so this test checks the insets and the
        // nesting, not the scale formula; the 1000x700 row gives a scale that is not a whole
        // number.
        var s = ui.Canvas.ScaleFactor;
        var canvas = ui.Canvas.Size;
        var panelExpected = new UiRect(10 * s, 20 * s, (canvas.X - 40) * s, (canvas.Y - 60) * s);
        UiFixture.Near(panelExpected, panel.GetWorldRect(), 0.05f);
        UiFixture.Near(new UiRect(panelExpected.X + panelExpected.Width / 2, panelExpected.Y, panelExpected.Width / 2, panelExpected.Height),
            child.GetWorldRect(), 0.05f);
    }

    [Fact]
    public void WindowResize_RelaysOutElementsWithoutTouchingThem()
    {
        var ui = new UiFixture();
        var corner = ui.Element("corner", ui.Canvas.Transform, Vector2.One, Vector2.One, Vector2.Zero, new(100, 100));
        UiFixture.Near(new UiRect(860, 440, 100, 100), corner.GetWorldRect());

        // Only the window size changes and no frame is stepped, so reading the rectangle must
        // already give the new layout. At scale 2 the 100-unit square is 200 pixels wide and
        // starts at 1920 - 200 = 1720.
        ui.Ui.SetWindowSize(1920, 1080);

        UiFixture.Near(new UiRect(1720, 880, 200, 200), corner.GetWorldRect());
    }

    [Fact]
    public void ScreenArea_PlacesCanvasesInsideIt_AndPointersHitThere()
    {
        // A letterboxed picture: 960×540 at (160, 90) of a 1280×720 window, with the game's picture scale 1.
        var ui = new UiFixture();
        var corner = ui.Element("corner", ui.Canvas.Transform, Vector2.One, Vector2.One, Vector2.Zero, new(100, 100));
        var topLeft = ui.ImageAt("label", 10, 10, 50, 20);

        ui.Ui.SetScreenArea(160, 90, 960, 540);
        ui.Ui.Refresh();

        // The area's offset is added to the canvas layout: 160 + 960 - 100 = 1020 across and 90 +
        // 540 - 100 = 530 down.
        UiFixture.Near(new UiRect(1020, 530, 100, 100), corner.GetWorldRect());
        UiFixture.Near(new UiRect(170, 100, 50, 20), topLeft.RectTransform.GetWorldRect());
        // The point (180, 110) lies inside the label's new rectangle, which starts at (170, 100).
        // The next point, (20, 20), would have hit the label at its old place (10, 10), so a stale
        // layout fails there.
        Assert.Same(topLeft, ui.Ui.RaycastItem(new Vector2(180, 110))?.Graphic);
        Assert.Null(ui.Ui.RaycastItem(new Vector2(20, 20)));
        // A canvas enabled later is laid out in the same area.
        var late = ui.CreateCanvas("late");
        UiFixture.Near(new UiRect(160, 90, 960, 540), late.RectTransform.GetWorldRect());
    }

    [Fact]
    public void Rect_IsLocalToThePivot_WithTopEdgeAsYMin()
    {
        var ui = new UiFixture();
        var rect = ui.Element("e", ui.Canvas.Transform, new(0.5f), new(0.25f, 1f), Vector2.Zero, new(200, 80));

        // The local origin is the pivot: a quarter of the width lies to its left, -0.25 * 200 =
        // -50, and the full height above it, -1 * 80 = -80.
        Assert.Equal(new UiRect(-50, -80, 200, 80), rect.Rect);
        // A window point maps into the same local space, so fractions of the rect come out directly.
        var local = rect.WindowToLocal(new Vector2(480 + 50, 270 - 40));
        UiFixture.Near(new Vector2(50, -40), local);
    }

    [Fact]
    public void DirectLocalMove_IsTakenOverAsAnchoredPosition_AndSurvivesRefresh()
    {
        var ui = new UiFixture();
        var rect = ui.Element("e", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(10, 10), new(50, 50));

        // What a position tween does: write the local position directly.
        rect.LocalPosition = new Vector3(-480 + 100, -270 + 60, 0);
        // A frame has to run here: it would put the element back at (10, 10) if the direct write
        // had not been taken over into the layout values.
        ui.Host.Step();

        Assert.Equal(new Vector2(100, 60), rect.AnchoredPosition);
        UiFixture.Near(new UiRect(100, 60, 50, 50), rect.GetWorldRect());

        // Re-parenting without keeping the world place keeps the layout values instead.
        var panel = ui.Element("panel", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(200, 200), new(300, 300));
        rect.SetParent(panel, worldPositionStays: false);
        // The anchored position (100, 60) is kept and now counts from the panel's corner at (200,
        // 200), which gives (300, 260).
        UiFixture.Near(new UiRect(300, 260, 50, 50), rect.GetWorldRect());
    }

    [Fact]
    public void SetParent_KeepingWorldPosition_StaysInPlaceUnderTheNewParent()
    {
        var ui = new UiFixture();
        var panel = ui.Element("panel", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(300, 200), new(200, 200));
        var item = ui.Element("item", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(350, 250), new(20, 20));

        item.SetParent(panel, worldPositionStays: true);

        UiFixture.Near(new UiRect(350, 250, 20, 20), item.GetWorldRect());
        // Staying in place means the anchored position is rewritten for the new parent: (350, 250)
        // - (300, 200) = (50, 50).
        UiFixture.Near(new Vector2(50, 50), item.AnchoredPosition);
        // Moving the panel proves that the item really hangs on it; an item that had merely kept
        // its window place would stay at (350, 250).
        panel.AnchoredPosition = new Vector2(0, 0);
        UiFixture.Near(new UiRect(50, 50, 20, 20), item.GetWorldRect());
    }

    [Fact]
    public void Offsets_MoveOneEdgeEach()
    {
        var ui = new UiFixture();
        var rect = ui.Engine.CreateObject("e", ui.Canvas.Transform).UseTransform<RectTransform>().Stretch();

        rect.OffsetMin = new Vector2(10, 20);
        // The maximum offset counts from the far anchors, so negative values pull the right and
        // bottom edges inwards: 960 - 10 - 30 = 920 wide and 540 - 20 - 40 = 480 high.
        rect.OffsetMax = new Vector2(-30, -40);

        UiFixture.Near(new UiRect(10, 20, 920, 480), rect.GetWorldRect());
        // Both offsets are read back after both writes, which shows that setting one did not shift
        // the other.
        UiFixture.Near(new Vector2(10, 20), rect.OffsetMin);
        UiFixture.Near(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void LocalScale_GrowsTheRectAroundItsPivot()
    {
        var ui = new UiFixture();
        var rect = ui.Element("e", ui.Canvas.Transform, new(0.5f), new(0.5f), Vector2.Zero, new(100, 100));

        rect.LocalScale = new Vector3(2, 2, 1);

        // The centre stays at (480, 270) while the size doubles, so the left edge moves to 480 -
        // 100 = 380 and the top to 270 - 100 = 170.
        UiFixture.Near(new UiRect(380, 170, 200, 200), rect.GetWorldRect());
    }

    [Fact]
    public void InstantiatedCopy_UnderTheTemplatesParent_IsLaidOutLikeTheTemplate()
    {
        var ui = new UiFixture(1920, 1080);
        var line = ui.Element("line", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(40, 30), new(100, 10));

        // The cast gives null if the copy came out with a plain transform, which the next
        // assertion catches.
        var copy = ui.Engine.Instantiate(line.SceneObject, line.Parent).Transform as RectTransform;

        Assert.NotNull(copy);
        Assert.NotSame(line, copy);
        UiFixture.Near(line.GetWorldRect(), copy!.GetWorldRect());
        // Comparing the two lines alone would pass if both were laid out wrongly, so the copy is
        // also held to fixed figures, its layout values times the scale of 2.
        UiFixture.Near(new UiRect(80, 60, 200, 20), copy.GetWorldRect());
    }

    [Fact]
    public void TemplateWithoutParentRect_UsesItsSizeDeltaAndAnchoredPosition()
    {
        var template = new SceneObject("t").UseTransform<RectTransform>();
        template.SizeDelta = new Vector2(30, 40);
        template.AnchoredPosition = new Vector2(5, 6);

        // With no parent rectangle to anchor to, the size delta is the whole size and the anchored
        // position is the local position.
        Assert.Equal(new Vector2(30, 40), template.Size);
        Assert.Equal(new Vector3(5, 6, 0), template.LocalPosition);
    }
}
