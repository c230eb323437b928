namespace Glyphblade.Engine.Display;

/// <summary>A component that wants to know when the game's window loses or regains focus.</summary>
public interface IAppFocusListener
{
    /// <summary>Called on running components once per change of focus, after <see cref="AppFocus"/>'s events.</summary>
    void OnAppFocusChanged(bool hasFocus);
}
