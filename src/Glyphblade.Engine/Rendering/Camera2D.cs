using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// An orthographic view of the world: centred on its object's position (plus <see cref="ShakeOffset"/>),
/// <see cref="OrthographicSize"/> world units from the middle to the top edge, the width following the
/// canvas's aspect. Its rotation is ignored. "Screen" here means canvas pixels, origin top-left, y down.
/// </summary>
public sealed class Camera2D : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = DisplaySettings.OrthographicSize;
    private List<Camera2D>? _runningList;

    /// <summary>Half the view height in world units; kept above zero.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) && value > 0.0001f ? value : _orthographicSize;
    }

    /// <summary>The colour the canvas is cleared to before the world is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Displacement of the view in world units, set by a camera shake and cleared when it ends.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>
    /// The camera the world is drawn with: the first running camera tagged "MainCamera", else the first
    /// running camera (in the order they were switched on), else null.
    /// </summary>
    public static Camera2D? Main(GameEngine engine)
    {
        var cameras = engine.RunningCameras;
        if (cameras.Count == 0) return null;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
        return cameras[0];
    }

    /// <summary>The mapping for a canvas of the given size.</summary>
    public ViewProjection GetProjection(int canvasWidth, int canvasHeight)
    {
        var p = Transform.Position;
        var height = Math.Max(1, canvasHeight);
        return new ViewProjection(new Vector2(p.X, p.Y) + ShakeOffset, height / (2f * _orthographicSize),
            Math.Max(1, canvasWidth), height);
    }

    /// <summary>The mapping for the game's canvas.</summary>
    public ViewProjection GetProjection() => GetProjection(DisplaySettings.CanvasWidth, DisplaySettings.CanvasHeight);

    public Vector2 WorldToScreen(Vector3 world) => GetProjection().ToCanvas(world);

    public Vector2 WorldToScreen(Vector3 world, int canvasWidth, int canvasHeight) =>
        GetProjection(canvasWidth, canvasHeight).ToCanvas(world);

    /// <summary>The world point (z = 0) under a canvas pixel position.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => GetProjection().ToWorld(screen);

    public Vector3 ScreenToWorld(Vector2 screen, int canvasWidth, int canvasHeight) =>
        GetProjection(canvasWidth, canvasHeight).ToWorld(screen);

    /// <summary>The world point under a window pixel, through the window's letterbox layout.</summary>
    public Vector3 WindowToWorld(Vector2 window, ScreenLayout layout) =>
        GetProjection(layout.CanvasWidth, layout.CanvasHeight).ToWorld(layout.WindowToCanvas(window));

    /// <summary>The world rectangle the game's canvas shows.</summary>
    public Bounds2D ViewBounds => GetProjection().VisibleWorld;

    protected internal override void OnEnabled()
    {
        _runningList = Engine.RunningCameras;
        _runningList.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _runningList?.Remove(this);
        _runningList = null;
    }

    // A clone starts unregistered; it registers itself when it is switched on.
    protected internal override void OnCloned() => _runningList = null;
}
