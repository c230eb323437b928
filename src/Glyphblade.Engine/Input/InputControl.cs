namespace Glyphblade.Engine.Input;

/// <summary>The physical keys and pad controls that named buttons can be bound to.</summary>
public enum InputControl
{
    Space,
    Enter,
    Escape,
    P,
    ArrowUp,
    ArrowDown,
    ArrowLeft,
    ArrowRight,
    W,
    A,
    S,
    D,

    /// <summary>The bottom face button of the first gamepad (A on most pads).</summary>
    PadA,

    /// <summary>The right face button of the first gamepad (B on most pads).</summary>
    PadB,

    PadStart,

    /// <summary>The upper shoulder buttons of the first gamepad (LB and RB).</summary>
    PadLeftShoulder,
    PadRightShoulder,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,

    /// <summary>The left stick pushed more than halfway in a direction.</summary>
    StickUp,
    StickDown,
    StickLeft,
    StickRight,

    /// <summary>The G key (the game's debugging read-out of the expected gesture).</summary>
    G,
}
