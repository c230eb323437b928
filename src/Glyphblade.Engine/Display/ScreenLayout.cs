using System.Numerics;

namespace Glyphblade.Engine.Display;

/// <summary>
/// Where the fixed-size pixel-art canvas lands in a window of any size: the largest whole-number scale
/// that fits (crisp pixels), centred with black bars; a window smaller than the canvas shrinks it to fit.
/// Window coordinates are pixels from the top-left corner, y down.
/// </summary>
public readonly record struct ScreenLayout
{
    public ScreenLayout(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        CanvasWidth = Math.Max(1, canvasWidth);
        CanvasHeight = Math.Max(1, canvasHeight);
        var fit = MathF.Min(WindowWidth / (float)CanvasWidth, WindowHeight / (float)CanvasHeight);
        Scale = fit >= 1f ? MathF.Floor(fit) : fit;
        ViewportWidth = CanvasWidth * Scale;
        ViewportHeight = CanvasHeight * Scale;
        ViewportX = MathF.Floor((WindowWidth - ViewportWidth) / 2f);
        ViewportY = MathF.Floor((WindowHeight - ViewportHeight) / 2f);
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public int CanvasWidth { get; }
    public int CanvasHeight { get; }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    public float ViewportX { get; }
    public float ViewportY { get; }
    public float ViewportWidth { get; }
    public float ViewportHeight { get; }

    /// <summary>A window point in canvas pixels (may fall outside the canvas, on a bar).</summary>
    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - ViewportX) / Scale, (window.Y - ViewportY) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(canvas.X * Scale + ViewportX, canvas.Y * Scale + ViewportY);

    public bool IsInsideCanvas(Vector2 window)
    {
        var c = WindowToCanvas(window);
        return c.X >= 0 && c.Y >= 0 && c.X < CanvasWidth && c.Y < CanvasHeight;
    }
}
