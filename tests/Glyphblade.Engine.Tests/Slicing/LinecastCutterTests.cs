/*
 * Cuts sprites along a line, once through a direct LinecastCut call and once through a simulated
 * pointer drag. The line finds its targets by their colliders, but what gets cut is the picture,
 * so both are needed along with a layer in the mask. A PolygonMeshRenderer on the object is the
 * sign that it was cut.
 */
using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Slicing;

namespace Glyphblade.Engine.Tests.Slicing;

public class LinecastCutterTests
{
    private readonly SliceFixture _fx = new();

    [Fact]
    public void LinecastCut_CutsDrawnObjectsItCrosses_AndLeavesCollidersWithoutPicture()
    {
        var drawn = _fx.Target(new Vector3(0f, 0f, 0f), "drawn");
        drawn.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        var bare = _fx.Host.Engine.CreateObject("bare");
        bare.Transform.Position = new Vector3(3f, 0f, 0f);
        bare.AddComponent<BoxCollider2D>();
        var cutter = _fx.Host.Engine.CreateObject("cutter").AddComponent<LinecastCutterBehaviour>();
        var before = _fx.ObjectCount;

        // The line runs from (-2, 0.1) to (5, -0.1) and so passes through both the drawn box
        // around x = 0 and the bare one around x = 3.
        cutter.LinecastCut(new Vector2(-2f, 0.1f), new Vector2(5f, -0.1f), PhysicsLayers.AllLayers);

        // One cut adds one object: the original keeps a part and the other part is new. The bare
        // collider adds none.
        Assert.Equal(before + 1, _fx.ObjectCount);
        Assert.NotNull(drawn.SceneObject.GetComponent<PolygonMeshRenderer>());
        Assert.NotNull(bare.GetComponent<BoxCollider2D>());
        Assert.Null(bare.GetComponent<PolygonMeshRenderer>());
    }

    [Fact]
    public void LinecastCut_OffTheMask_CutsNothing()
    {
        var drawn = _fx.Target();
        drawn.SceneObject.Layer = TestLayers.Enemy;
        drawn.SceneObject.AddComponent<BoxCollider2D>();
        var cutter = _fx.Host.Engine.CreateObject("cutter").AddComponent<LinecastCutterBehaviour>();

        // The line goes straight through the collider, so the mask alone, Ground against Enemy,
        // prevents the cut.
        cutter.LinecastCut(new Vector2(0f, -2f), new Vector2(0f, 2f), 1 << TestLayers.Ground);

        Assert.Null(drawn.SceneObject.GetComponent<PolygonMeshRenderer>());
    }

    [Fact]
    public void PointerDrag_FromDownToUp_CutsAlongTheDraggedLine()
    {
        var drawn = _fx.Target();
        drawn.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        var cameraObject = _fx.Host.Engine.CreateObject("camera");
        cameraObject.Tag = Camera2D.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera2D>();
        _fx.Host.Engine.CreateObject("cutter").AddComponent<LinecastCutterBehaviour>();
        var pointer = new ManualPointerSource();
        TouchInput.For(_fx.Host.Engine).Source = pointer;
        var layout = DisplayScreen.Of(_fx.Host.Engine).Layout;
        // Pointer positions are in window units, so a world point goes through the camera to the
        // canvas and then through the layout to the window.
        Vector2 Window(float x, float y) => layout.CanvasToWindow(camera.WorldToScreen(new Vector3(x, y, 0f)));
        _fx.Host.Step();

        pointer.Press(0, Window(0f, 2f));
        _fx.Host.Step();
        pointer.Move(0, Window(0f, -2f));
        _fx.Host.Step();
        // Dragging across the object cuts nothing yet; the cut waits for the release.
        Assert.Null(drawn.SceneObject.GetComponent<PolygonMeshRenderer>());
        pointer.Release(0, Window(0f, -2f));
        _fx.Host.Step();

        // Downwards: the cut object keeps the part left of the line, the right half on screen.
        var outline = SliceFixture.WorldOutline(drawn.SceneObject);
        // The picture is 2 × 1 units, so a vertical cut through its middle leaves an area of 1.
        Assert.Equal(1f, PolygonSplitter.Area(outline), 2);
        Assert.All(outline, p => Assert.True(p.X >= -0.05f, $"{p}"));
    }
}
