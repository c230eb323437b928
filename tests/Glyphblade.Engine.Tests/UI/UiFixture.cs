/*
 * Builds the headless setup shared by the UI tests and offers short ways to add canvases, elements
 * and images to it. The constructor makes the host first, because the engine, the UI system and
 * the touch input are all reached through it. It then sets the window size and the pointer source,
 * and creates the root canvas last. The Near helpers compare layout results within a tolerance.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

/// <summary>A headless engine with a window size, a root canvas and a manual pointer.</summary>
public sealed class UiFixture
{
    public UiFixture(int windowWidth = 960, int windowHeight = 540, bool strict = true)
    {
        Host = new HeadlessHost(strict: strict);
        Ui = UiSystem.For(Engine);
        // The size is set before the root canvas exists, so the canvas is created for the window
        // the test asked for.
        Ui.SetWindowSize(windowWidth, windowHeight);
        Touch = TouchInput.For(Engine);
        Touch.Source = Pointer;
        Canvas = CreateCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public UiSystem Ui { get; }

    public TouchInput Touch { get; }

    public ManualPointerSource Pointer { get; } = new();

    public Canvas Canvas { get; }

    public Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var obj = Engine.CreateObject(name);
        // The object gets its rect transform before the canvas is added, so the canvas starts out
        // on an object that already has a rectangle.
        obj.UseTransform<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child element with both anchors at <paramref name="anchor"/>.</summary>
    public RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = Engine.CreateObject(name, parent);
        return obj.UseTransform<RectTransform>().Place(anchor, pivot, position, size);
    }

    /// <summary>An image filling the canvas-space rectangle (x, y, w, h) measured from the canvas's top-left.</summary>
    public Image ImageAt(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        // Anchor and pivot both sit at the top-left, so x and y are the image's own corner. If a
        // parent is given, they count from that parent's corner instead of the canvas's.
        var rect = Element(name, parent ?? Canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rect.SceneObject.AddComponent<Image>();
    }

    public static void Near(UiRect expected, UiRect actual, float tolerance = 0.01f)
    {
        // The four values are checked separately. A NaN in either rectangle fails, since no
        // comparison with it is true.
        var ok = MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance &&
                 MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
