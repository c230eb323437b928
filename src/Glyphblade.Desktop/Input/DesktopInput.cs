using Glyphblade.Engine.Display;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Desktop.Input;

/// <summary>Feeds mouse, touch, keyboard and gamepad state from the window into the engine's input.</summary>
public static class DesktopInput
{
    /// <summary>Called once by the desktop host after the window opened.</summary>
    public static void Install(GameEngine engine)
    {
    }

    /// <summary>Called once per frame by the desktop host before the engine's frame, with the current layout.</summary>
    public static void Poll(GameEngine engine, ScreenLayout layout)
    {
    }
}
