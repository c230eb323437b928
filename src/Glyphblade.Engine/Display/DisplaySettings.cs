namespace Glyphblade.Engine.Display;

/// <summary>
/// The fixed pixel-art canvas the world is drawn into, and the window the desktop opens by default. The
/// canvas is 480×270 pixels at 16 pixels per world unit, so the camera shows 30 × 16.875 world units.
/// </summary>
public static class DisplaySettings
{
    public const string WindowTitle = "Glyphblade";

    /// <summary>Width of the world canvas in pixels.</summary>
    public const int CanvasWidth = 480;

    /// <summary>Height of the world canvas in pixels.</summary>
    public const int CanvasHeight = 270;

    /// <summary>Canvas pixels per world unit; the art is drawn at this density.</summary>
    public const int PixelsPerUnit = 16;

    /// <summary>World units the canvas shows across.</summary>
    public const float ViewWidth = (float)CanvasWidth / PixelsPerUnit;

    /// <summary>World units the canvas shows from bottom to top.</summary>
    public const float ViewHeight = (float)CanvasHeight / PixelsPerUnit;

    /// <summary>Half the view height: the main camera's orthographic size (8.4375).</summary>
    public const float OrthographicSize = ViewHeight / 2f;

    /// <summary>The window opens at twice the canvas, a whole-number scale.</summary>
    public const int DefaultWindowWidth = CanvasWidth * 2;

    public const int DefaultWindowHeight = CanvasHeight * 2;

    /// <summary>The layout of a window of the given size around the canvas.</summary>
    public static ScreenLayout LayoutFor(int windowWidth, int windowHeight) =>
        new(windowWidth, windowHeight, CanvasWidth, CanvasHeight);
}
