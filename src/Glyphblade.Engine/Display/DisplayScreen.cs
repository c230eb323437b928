using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Display;

/// <summary>
/// The window the game is shown in: its size in pixels, whether it fills the monitor, and where the
/// canvas lands in it. The desktop host updates it before every frame; headless runs keep the default
/// 960×540 window. One per engine.
/// </summary>
public sealed class DisplayScreen
{
    internal DisplayScreen()
    {
        Layout = DisplaySettings.LayoutFor(DisplaySettings.DefaultWindowWidth, DisplaySettings.DefaultWindowHeight);
    }

    /// <summary>The window of <paramref name="engine"/> (<c>engine.Screen</c>).</summary>
    public static DisplayScreen Of(GameEngine engine) => engine.Screen;

    /// <summary>Window width in pixels.</summary>
    public int Width => Layout.WindowWidth;

    /// <summary>Window height in pixels.</summary>
    public int Height => Layout.WindowHeight;

    public bool IsFullscreen { get; private set; }

    /// <summary>Where the canvas sits in the window (scale and bars).</summary>
    public ScreenLayout Layout { get; private set; }

    /// <summary>Records the window's current size and mode (sizes below 1 count as 1).</summary>
    public void Update(int windowWidth, int windowHeight, bool fullscreen)
    {
        if (windowWidth != Layout.WindowWidth || windowHeight != Layout.WindowHeight)
            Layout = DisplaySettings.LayoutFor(windowWidth, windowHeight);
        IsFullscreen = fullscreen;
    }
}
