/*
 * Checks the camera's mapping between world units, canvas pixels and window pixels, and how the
 * main camera is chosen. The mapping tests place a camera, convert known points and, for the
 * default view, convert them back. World Y points up while canvas Y points down, so the vertical
 * sign flips on the way. The main camera tests change tags, activity and lifetime and ask again,
 * separately for each engine.
 */
using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Tests.Rendering;

public class Camera2DTests
{
    private readonly HeadlessHost _host = new();

    private Camera2D AddCamera(string name, Vector3 position, string tag = "Untagged")
    {
        var obj = _host.Engine.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        return obj.AddComponent<Camera2D>();
    }

    /// <summary>
    /// The canvas is 480 by 270 and shows 30 units across, so one unit is 16 pixels. The point (1,
    /// 1) lands at 240 + 16 and 135 - 16.
    /// </summary>
    public static TheoryData<Vector3, Vector2> CanvasPoints => new()
    {
        { new Vector3(0, 0, 0), new Vector2(240, 135) },
        { new Vector3(-15, 8.4375f, 0), new Vector2(0, 0) },
        { new Vector3(15, -8.4375f, 5), new Vector2(480, 270) },
        { new Vector3(1, 1, 0), new Vector2(256, 119) },
    };

    [Theory]
    [MemberData(nameof(CanvasPoints))]
    public void WorldToScreen_DefaultCamera_MapsThirtyUnitsOntoTheCanvas(Vector3 world, Vector2 canvas)
    {
        var camera = AddCamera("cam", new Vector3(0, 0, -10));

        RenderFixture.AssertClose(canvas, camera.WorldToScreen(world));
        // The way back returns Z as 0, even for the point that was given at depth 5.
        RenderFixture.AssertClose(new Vector3(world.X, world.Y, 0), camera.ScreenToWorld(canvas));
    }

    [Fact]
    public void Projection_FollowsPositionShakeSizeAndCanvas()
    {
        var camera = AddCamera("cam", new Vector3(10, 2, -10));
        camera.ShakeOffset = new Vector2(0.5f, 0);
        // The shake shifts the view's centre to 10.5, so that point now lands in the middle of the
        // canvas.
        RenderFixture.AssertClose(new Vector2(240, 135), camera.WorldToScreen(new Vector3(10.5f, 2, 0)));

        camera.ShakeOffset = Vector2.Zero;
        camera.OrthographicSize = 5f;
        // 270 pixels now span 10 units: 27 pixels per unit.
        RenderFixture.AssertClose(new Vector2(240 + 27, 135), camera.WorldToScreen(new Vector3(11, 2, 0)));
        RenderFixture.AssertClose(new Vector2(480, 540), camera.WorldToScreen(new Vector3(10, 2, 0), 960, 1080));
        // The size is half the visible height, so 5 shows 10 units.
        Assert.Equal(10f, camera.ViewBounds.Size.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void OrthographicSize_RefusesValuesThatWouldBreakTheView(float size)
    {
        var camera = AddCamera("cam", Vector3.Zero);
        camera.OrthographicSize = size;
        // A refused value leaves the size as it was, here still the default.
        Assert.Equal(DisplaySettings.OrthographicSize, camera.OrthographicSize);
    }

    [Fact]
    public void WindowToWorld_GoesThroughTheLetterbox()
    {
        var camera = AddCamera("cam", Vector3.Zero);
        var layout = DisplaySettings.LayoutFor(1000, 600);

        // The canvas is shown at twice its size, 960 by 540, which leaves bars of 20 at the sides
        // and 30 above and below. Window point (20, 30) is therefore the canvas's top left corner.
        RenderFixture.AssertClose(new Vector3(-15, 8.4375f, 0), camera.WindowToWorld(new Vector2(20, 30), layout));
        RenderFixture.AssertClose(Vector3.Zero, camera.WindowToWorld(new Vector2(500, 300), layout));
    }

    [Fact]
    public void Main_PrefersTheTaggedCamera_ElseTheFirstRunningOne()
    {
        Assert.Null(Camera2D.Main(_host.Engine));
        var first = AddCamera("first", Vector3.Zero);
        var tagged = AddCamera("tagged", Vector3.Zero, Camera2D.MainCameraTag);
        // The tag wins although the untagged camera was added first.
        Assert.Same(tagged, Camera2D.Main(_host.Engine));

        tagged.SceneObject.SetActive(false);
        Assert.Same(first, Camera2D.Main(_host.Engine));

        _host.Engine.Destroy(first.SceneObject);
        // Asked right after Destroy without a step, so the destroyed camera must already be out of
        // the running. The inactive tagged one does not count either.
        Assert.Null(Camera2D.Main(_host.Engine));
        Assert.Null(Camera2D.Main(new HeadlessHost().Engine));
    }

    [Fact]
    public void Main_IsPerEngine_AndSurvivesCloning()
    {
        var template = new SceneObject("cam template") { Tag = Camera2D.MainCameraTag };
        template.AddComponent<Camera2D>();
        var other = new HeadlessHost();
        // Each clone must become the main camera of the engine it was made in, not of the other,
        // though both come from one template.
        var mine = _host.Engine.Instantiate(template).GetComponent<Camera2D>();
        var theirs = other.Engine.Instantiate(template).GetComponent<Camera2D>();

        Assert.Same(mine, Camera2D.Main(_host.Engine));
        Assert.Same(theirs, Camera2D.Main(other.Engine));
    }
}
