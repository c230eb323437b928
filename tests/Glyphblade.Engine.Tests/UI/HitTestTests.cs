/*
 * Checks which graphic, if any, a window point hits. The tests place elements on a fixture canvas
 * and query the hit test at fixed points, mostly without refreshing or stepping first, so a query
 * has to reflect changes made just before it. They cover visibility, canvas groups, raycast flags,
 * stacking across siblings and canvases, and scaling.
 */
using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// The centre of the 100 to 200 square that the tests put their elements on; Outside lies clear
    /// of it.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);
    private static readonly Vector2 Outside = new(400, 400);

    [Fact]
    public void Image_IsHitInsideItsRectOnly()
    {
        var ui = new UiFixture();
        ui.ImageAt("img", 100, 100, 100, 100);

        Assert.True(UiHitTest.IsPointerOverUi(ui.Engine, Inside));
        Assert.False(UiHitTest.IsPointerOverUi(ui.Engine, Outside));
    }

    /// <summary>
    /// Each row changes the image or something above it, then states whether it should still be
    /// hit. Alpha 0 lets pointers through while 0.01 still blocks. Interactable does not matter for
    /// hits, but BlocksRaycasts does. In the inner group row, the group on the image cuts it off
    /// from the panel's group, which lets pointers through.
    /// </summary>
    public static TheoryData<string, Action<Image>, bool> Cases => new()
    {
        { "plain image", _ => { }, true },
        { "not a raycast target", i => i.RaycastTarget = false, false },
        { "object inactive", i => i.SceneObject.SetActive(false), false },
        { "image disabled", i => i.Enabled = false, false },
        { "colour fully transparent", i => i.Color = Color.White.WithAlpha(0f), false },
        { "colour nearly transparent", i => i.Color = Color.White.WithAlpha(0.01f), true },
        { "group lets pointers through", i => Group(i).BlocksRaycasts = false, false },
        { "group not interactable still blocks", i => Group(i).Interactable = false, true },
        { "group faded out", i => Group(i).Alpha = 0f, false },
        { "group half faded", i => Group(i).Alpha = 0.5f, true },
        { "group disabled has no effect", i => { var g = Group(i); g.BlocksRaycasts = false; g.Enabled = false; }, true },
        { "inner group ignores the outer one", i => { Group(i).BlocksRaycasts = false; var inner = i.SceneObject.AddComponent<CanvasGroup>(); inner.IgnoreParentGroups = true; }, true },
        { "canvas disabled", i => i.RectTransform.Root.SceneObject.GetComponent<Canvas>()!.Enabled = false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ImageUnderTheCanvas_IsHitOnlyWhenVisibleAndBlocking(string situation, Action<Image> arrange, bool expected)
    {
        var ui = new UiFixture();
        // A stretched panel between canvas and image gives the groups a parent to sit on without
        // touching the canvas.
        var panel = ui.Engine.CreateObject("panel", ui.Canvas.Transform).UseTransform<RectTransform>().Stretch();
        var image = ui.ImageAt("img", 100, 100, 100, 100, panel);

        arrange(image);

        Assert.True(expected == UiHitTest.IsPointerOverUi(ui.Engine, Inside), situation);
    }

    // The group sits on the image's parent, so it governs the image as a subtree.
    private static CanvasGroup Group(Image image) => image.Transform.Parent!.SceneObject.GetComponent<CanvasGroup>()
        ?? image.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>();

    [Fact]
    public void Labels_AndLines_DoNotCatchPointersUnlessAsked()
    {
        var ui = new UiFixture();
        var label = ui.Element("label", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(100, 100), new(100, 100))
            .SceneObject.AddComponent<TextLabel>();
        label.Text = "Score";
        ui.Element("line", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(100, 100), new(100, 100))
            .SceneObject.AddComponent<PolyLine>().SetPoints(new[] { Vector2.Zero, Vector2.One });

        // Both elements cover the point, so the miss shows that labels and lines are not raycast
        // targets by default.
        Assert.False(UiHitTest.IsPointerOverUi(ui.Engine, Inside));
        label.RaycastTarget = true;
        Assert.True(UiHitTest.IsPointerOverUi(ui.Engine, Inside));
    }

    [Fact]
    public void HitArea_CatchesPointersWhileInvisible_ButNotUnderAFadedGroup()
    {
        var ui = new UiFixture();
        var zone = ui.Element("zone", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, new(100, 100), new(100, 100))
            .SceneObject.AddComponent<HitArea>();
        // A fully transparent image would be missed here. A hit area ignores its own colour, but a
        // group faded to 0 above it still switches it off.
        zone.Color = Color.Clear;

        Assert.True(UiHitTest.IsPointerOverUi(ui.Engine, Inside));
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Assert.False(UiHitTest.IsPointerOverUi(ui.Engine, Inside));
    }

    [Fact]
    public void Raycast_ReturnsTheTopmostGraphic_AcrossSiblingsAndCanvases()
    {
        var ui = new UiFixture();
        ui.ImageAt("first", 100, 100, 100, 100);
        var second = ui.ImageAt("second", 120, 120, 100, 100);
        // The squares overlap from 120 to 200. The later sibling draws on top, so it is the one
        // returned.
        Assert.Same(second, UiHitTest.Raycast(ui.Engine, Inside));

        var overlay = ui.CreateCanvas("overlay", sortingOrder: 1);
        // An image on the overlay's root fills that canvas, so it covers the point whenever the
        // overlay sorts in front.
        var cover = overlay.SceneObject.AddComponent<Image>();
        Assert.Same(cover, UiHitTest.Raycast(ui.Engine, Inside));

        overlay.SortingOrder = -1;
        Assert.Same(second, UiHitTest.Raycast(ui.Engine, Inside));
    }

    [Fact]
    public void ScaledElement_IsHitOverItsScaledArea()
    {
        var ui = new UiFixture();
        var image = ui.ImageAt("img", 100, 100, 100, 100);
        // The element grows from its top-left corner and now covers 100 to 300. Grown about its
        // centre it would end at 250, and the point at 290 would miss.
        image.RectTransform.LocalScale = new System.Numerics.Vector3(2, 2, 1);

        Assert.True(UiHitTest.IsPointerOverUi(ui.Engine, new Vector2(290, 290)));
        Assert.False(UiHitTest.IsPointerOverUi(ui.Engine, new Vector2(310, 310)));
    }
}
