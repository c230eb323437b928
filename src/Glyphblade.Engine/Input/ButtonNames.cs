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
}
