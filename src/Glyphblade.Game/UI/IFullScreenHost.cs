namespace Glyphblade.Game.UI;

/// <summary>
/// The window the game runs in, as far as the full-screen setting needs it: the desktop host implements
/// it and switches the mode on the main thread. What the window is now is read from the engine's
/// display (<c>DisplayScreen</c>), which the host updates before every frame.
/// </summary>
public interface IFullScreenHost
{
    /// <summary>Full screen on (borderless, over the whole monitor) or off (the resizable window).</summary>
    void SetFullScreen(bool on);
}
