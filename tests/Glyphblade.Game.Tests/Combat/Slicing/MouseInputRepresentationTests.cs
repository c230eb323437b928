/*
 * Plays a press, a drag and a release through a ManualPointerSource and checks that the line runs
 * from the press to the pointer while it is held. The host is stepped after each input, before the
 * line is read.
 */
using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Combat.Slicing;

public class MouseInputRepresentationTests
{
    [Fact]
    public void Line_ShownFromPressToPointerWhileHeld_HiddenOtherwise()
    {
        var host = new HeadlessHost();
        var camera = host.Engine.CreateObject("Camera").AddComponent<Camera2D>();
        var pointer = new ManualPointerSource();
        TouchInput.For(host.Engine).Source = pointer;
        var obj = host.Engine.CreateObject("Line");
        var line = obj.AddComponent<LineRenderer>();
        obj.AddComponent<MouseInputRepresentationBehaviour>();
        var layout = DisplayScreen.Of(host.Engine).Layout;
        // Turns a world point into the window position the pointer source takes, so the test can
        // be written in world points.
        Vector2 Window(float x, float y) => layout.CanvasToWindow(camera.WorldToScreen(new Vector3(x, y, 0f)));
        host.Step();
        Assert.False(line.Enabled);
        Assert.Equal(SortingLayers.Foreground, line.SortingLayer);

        pointer.Press(0, Window(-2f, 1f));
        host.Step();
        pointer.Move(0, Window(3f, -1f));
        host.Step();

        Assert.True(line.Enabled);
        // Point 0 stays at the press although the pointer has moved on; the 0.1 allows for the
        // trip through window coordinates.
        Assert.True(Vector3.Distance(new Vector3(-2f, 1f, 0f), line.GetPosition(0)) < 0.1f, $"{line.GetPosition(0)}");
        Assert.True(Vector3.Distance(new Vector3(3f, -1f, 0f), line.GetPosition(1)) < 0.1f, $"{line.GetPosition(1)}");
        pointer.Release(0);
        host.Step();
        Assert.False(line.Enabled);
    }
}
