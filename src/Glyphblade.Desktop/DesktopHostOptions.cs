using Glyphblade.Engine.Display;
using Glyphblade.Engine.Media;

namespace Glyphblade.Desktop;

/// <summary>How the desktop window opens and when it closes on its own.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = DisplaySettings.WindowTitle;

    /// <summary>Draws the window's icon once the window is open (null: the desktop's default). Asked for
    /// only then, so art still being made on a worker can finish while the window sets itself up.</summary>
    public Func<PixelImage>? Icon { get; init; }

    /// <summary>Runs once on the game's thread right after the window opened and before the first frame.
    /// The start scene is loaded here: opening the window is the slowest step of a launch, and the work
    /// done on workers meanwhile (the art) is ready by the time the scene asks for it.</summary>
    public Action? WindowOpened { get; init; }

    /// <summary>Textures being made on workers that the first frame draws (the atlas): their texel
    /// coverage is worked out on a worker as soon as each is made, so the first frame does not.</summary>
    public IReadOnlyList<Task<Engine.Rendering.Texture>> TexturesInTheMaking { get; init; } = [];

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
