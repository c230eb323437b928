using Glyphblade.Engine.Display;
using Glyphblade.Engine.Media;

namespace Glyphblade.Desktop;

/// <summary>How the desktop window opens and when it closes on its own.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = DisplaySettings.WindowTitle;

    /// <summary>The window's icon (null: the desktop's default).</summary>
    public PixelImage? Icon { get; init; }

    /// <summary>Window size in pixels when not full screen.</summary>
    public int Width { get; init; } = DisplaySettings.DefaultWindowWidth;

    public int Height { get; init; } = DisplaySettings.DefaultWindowHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Start with sound switched off.</summary>
    public bool Muted { get; init; }

    /// <summary>Close after this many frames (null: run until closed or the game quits).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Close once the game's real (unscaled) clock reaches this many seconds.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>Seconds the game's clock advances per frame whatever real time passed (null: real time), so
    /// a window run with a seed shows the same frames every time.</summary>
    public double? FixedFrameSeconds { get; init; }

    /// <summary>Save the last frame shown as a PNG at this path.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 saves its pictures (created when missing).</summary>
    public string ScreenshotFolder { get; init; } = Environment.CurrentDirectory;
}
