using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Display;

/// <summary>
/// Sizes the <see cref="Camera2D"/> on its object for pixel art: the reference resolution's height shows
/// <see cref="RefResolutionY"/> ÷ <see cref="AssetsPixelsPerUnit"/> world units. The defaults are the
/// game's canvas (480×270 at 16 pixels per unit, 16.875 units high). The crop and stretch switches are
/// kept for the setup components that choose them; the desktop always letterboxes the canvas.
/// </summary>
public sealed class PixelPerfectCamera : Component
{
    private int _assetsPixelsPerUnit = DisplaySettings.PixelsPerUnit;
    private int _refResolutionX = DisplaySettings.CanvasWidth;
    private int _refResolutionY = DisplaySettings.CanvasHeight;

    /// <summary>Art pixels per world unit; at least 1.</summary>
    public int AssetsPixelsPerUnit
    {
        get => _assetsPixelsPerUnit;
        set => _assetsPixelsPerUnit = Math.Max(1, value);
    }

    /// <summary>Reference width in pixels; at least 1.</summary>
    public int RefResolutionX
    {
        get => _refResolutionX;
        set => _refResolutionX = Math.Max(1, value);
    }

    /// <summary>Reference height in pixels; at least 1.</summary>
    public int RefResolutionY
    {
        get => _refResolutionY;
        set => _refResolutionY = Math.Max(1, value);
    }

    public bool CropFrameX { get; set; }

    public bool CropFrameY { get; set; }

    public bool StretchFill { get; set; }

    /// <summary>World units the reference height shows.</summary>
    public float ViewHeight => _refResolutionY / (float)_assetsPixelsPerUnit;

    /// <summary>The orthographic size this component gives its camera: half of <see cref="ViewHeight"/>.</summary>
    public float OrthographicSize => ViewHeight * 0.5f;

    /// <summary>Gives the camera on this object the size the settings call for (nothing without one).</summary>
    public void Apply()
    {
        var camera = GetComponent<Camera2D>();
        if (camera != null) camera.OrthographicSize = OrthographicSize;
    }

    protected internal override void OnEnabled() => Apply();

    // Settings may change at any time (a setup component, a resize); the camera follows before drawing.
    protected internal override void OnLateFrame() => Apply();
}
