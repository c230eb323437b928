using Glyphblade.Engine.Display;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.UI;

namespace Glyphblade.Desktop.Input;

/// <summary>Feeds mouse, touch, keyboard and gamepad state from the window into the engine's input.</summary>
public static class DesktopInput
{
    private static DesktopPointerSource? _pointers;
    private static DesktopControlSource? _controls;

    /// <summary>Called once by the desktop host after the window opened: the engine's touch input and
    /// named buttons read from the window from now on.</summary>
    public static void Install(GameEngine engine)
    {
        _pointers = new DesktopPointerSource();
        _controls = new DesktopControlSource();
        TouchInput.For(engine).Source = _pointers;
        InputButtons.For(engine).Source = _controls;
    }

    /// <summary>Called once per frame by the desktop host before the engine's frame, with the current
    /// layout: the UI learns the window size, and this frame's pointer and key changes are read.</summary>
    public static void Poll(GameEngine engine, ScreenLayout layout)
    {
        UiSystem.For(engine).SetWindowSize(layout.WindowWidth, layout.WindowHeight);
        _pointers?.Capture();
        _controls?.Capture();
    }
}
