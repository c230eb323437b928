using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas (one with no canvas above it) covers the UI's screen area (the
/// game picture on the desktop): its rectangle is that area's size in canvas units and its scale turns canvas units into window pixels.
/// Root canvases draw in <see cref="SortingOrder"/>, equal orders in the order they were enabled; inside
/// a canvas, parents draw before children and siblings in order. A canvas below another canvas is laid
/// out and drawn as part of the outer one.
/// </summary>
public class Canvas : Component
{
    private static int _nextSequence;
    private UiSystem? _system;

    /// <summary>The window size the layout is designed for (canvas units).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(960f, 540f);

    /// <summary>0 follows the window's width, 1 its height, 0.5 the geometric mean of both ratios.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>Window pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Draw order among root canvases; higher draws on top (and is hit first).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units, as of the last layout.</summary>
    public Vector2 Size => RectTransform.Size;

    public RectTransform RectTransform => SceneObject.UseTransform<RectTransform>();

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    internal int Sequence { get; private set; }

    /// <summary>The scale factor for a window of the given size.</summary>
    public float ComputeScaleFactor(int windowWidth, int windowHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor > 0f ? ConstantScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(Math.Max(1, windowWidth) / reference.X);
        var logHeight = MathF.Log2(Math.Max(1, windowHeight) / reference.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>A point in canvas units from the canvas's top-left corner, in window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint)
    {
        var r = RectTransform.Rect;
        var w = RectTransform.TransformPoint(new Vector3(canvasPoint + r.Min, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A window point in canvas units from the canvas's top-left corner.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPoint) => RectTransform.WindowToLocal(windowPoint) - RectTransform.Rect.Min;

    /// <summary>Sizes and scales a root canvas to the UI's screen area; other canvases are left to their parents.</summary>
    internal void LayOut(UiSystem area)
    {
        var rect = RectTransform;
        if (!IsRootCanvas)
        {
            rect.ReleaseFromCanvas();
            return;
        }
        int width = area.WindowWidth, height = area.WindowHeight;
        ScaleFactor = ComputeScaleFactor(width, height);
        var size = new Vector2(width / ScaleFactor, height / ScaleFactor);
        var centre = new Vector2(area.AreaX + width * 0.5f, area.AreaY + height * 0.5f);
        rect.DriveAsCanvasRoot(size, centre, ScaleFactor);
    }

    protected internal override void OnCreated()
    {
        _ = RectTransform;
    }

    protected internal override void OnEnabled()
    {
        Sequence = Interlocked.Increment(ref _nextSequence);
        _system = UiSystem.For(Engine);
        _system.Register(this);
        LayOut(_system);
    }

    protected internal override void OnDisabled()
    {
        _system?.Unregister(this);
        _system = null;
    }

    protected internal override void OnDestroyed()
    {
        if (SceneObject.Transform is RectTransform rect) rect.ReleaseFromCanvas();
    }
}
