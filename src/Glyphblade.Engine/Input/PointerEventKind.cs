namespace Glyphblade.Engine.Input;

public enum PointerEventKind
{
    /// <summary>A finger (or the mouse's left button) went down.</summary>
    Down,

    /// <summary>A finger that is down moved.</summary>
    Move,

    /// <summary>A finger came up (the position is where it was lifted).</summary>
    Up,

    /// <summary>The mouse pointer moved with its button up (highlights buttons; no finger).</summary>
    Hover,

    /// <summary>The mouse pointer left the window.</summary>
    HoverEnd,
}
