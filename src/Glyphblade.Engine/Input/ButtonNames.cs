namespace Glyphblade.Engine.Input;

/// <summary>The names of the game's input buttons.</summary>
public static class ButtonNames
{
    public const string MainAction = "MainAction";
    public const string Pause = "Pause";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Up = "Up";
    public const string Down = "Down";

    /// <summary>Presses the focused menu control (Enter, a pad's A).</summary>
    public const string Submit = "Submit";

    /// <summary>Leaves a menu screen (Escape, a pad's B).</summary>
    public const string Cancel = "Cancel";

    /// <summary>Turns a page back or forward (a pad's shoulder buttons).</summary>
    public const string PageBack = "PageBack";
    public const string PageForward = "PageForward";
}
