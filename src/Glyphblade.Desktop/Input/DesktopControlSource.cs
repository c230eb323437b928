using Glyphblade.Engine.Input;
using Raylib_cs;

namespace Glyphblade.Desktop.Input;

/// <summary>
/// Keyboard and first-gamepad state for the named input buttons. <see cref="Capture"/> reads Raylib
/// once per frame before the engine's frame. Key presses are counted from Raylib's key-pressed queue,
/// which keeps a tap that went down and up between two frames (the held state alone misses it);
/// <see cref="QueuedPresses"/> then hands every press to the game once. The left stick counts as a
/// direction when pushed more than halfway.
/// </summary>
internal sealed class DesktopControlSource : IControlSource
{
    private const float StickThreshold = 0.5f;
    private static readonly InputControl[] Controls = Enum.GetValues<InputControl>();
    private readonly bool[] _rawDown = new bool[Controls.Length];
    private readonly int[] _queuedKeyPresses = new int[Controls.Length];
    private readonly QueuedPresses _presses = new(Controls.Length);

    private bool _fullscreenKeyTapped, _enterTapped, _screenshotKeyTapped;

    /// <summary>True when F11 went down since the last <see cref="DrainKeyQueue"/> (even if already up).</summary>
    public bool FullscreenKeyTapped => _fullscreenKeyTapped;

    /// <summary>True when Enter (either one) went down since the last <see cref="DrainKeyQueue"/>.</summary>
    public bool EnterTapped => _enterTapped;

    /// <summary>True when F12 went down since the last <see cref="DrainKeyQueue"/>.</summary>
    public bool ScreenshotKeyTapped => _screenshotKeyTapped;

    /// <summary>
    /// Reads Raylib's key-pressed queue, which Raylib empties when it polls the window's events: called
    /// first thing every frame, before the window shortcuts and <see cref="Capture"/> look at keys.
    /// </summary>
    public void DrainKeyQueue()
    {
        _fullscreenKeyTapped = _enterTapped = _screenshotKeyTapped = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11) _fullscreenKeyTapped = true;
            if (key is KeyboardKey.Enter or KeyboardKey.KpEnter) _enterTapped = true;
            if (key == KeyboardKey.F12) _screenshotKeyTapped = true;
            if (ControlOf(key) is { } c) _queuedKeyPresses[(int)c]++;
        }
    }

    public void Capture()
    {
        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var control in Controls)
        {
            var i = (int)control;
            var wasDown = _rawDown[i];
            _rawDown[i] = Read(control, pad, out var pressedEdge);
            // Sticks have no press flag of their own: a press is the move past the threshold.
            var edge = pressedEdge || (_rawDown[i] && !wasDown) ? 1 : 0;
            _presses.Sample(i, _rawDown[i], Math.Max(edge, _queuedKeyPresses[i]));
        }
        Array.Clear(_queuedKeyPresses);
    }

    public bool IsDown(InputControl control) => _presses.IsDown((int)control);

    public bool WasPressed(InputControl control) => _presses.WasPressed((int)control);

    public void EndFrame() => _presses.EndFrame();

    private static InputControl? ControlOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => InputControl.Space,
        KeyboardKey.Enter => InputControl.Enter,
        KeyboardKey.Escape => InputControl.Escape,
        KeyboardKey.P => InputControl.P,
        KeyboardKey.Up => InputControl.ArrowUp,
        KeyboardKey.Down => InputControl.ArrowDown,
        KeyboardKey.Left => InputControl.ArrowLeft,
        KeyboardKey.Right => InputControl.ArrowRight,
        KeyboardKey.W => InputControl.W,
        KeyboardKey.A => InputControl.A,
        KeyboardKey.S => InputControl.S,
        KeyboardKey.D => InputControl.D,
        KeyboardKey.G => InputControl.G,
        _ => null,
    };

    private static bool Read(InputControl control, bool pad, out bool pressed)
    {
        pressed = false;
        switch (control)
        {
            case InputControl.Space: return Key(KeyboardKey.Space, out pressed);
            case InputControl.Enter: return Key(KeyboardKey.Enter, out pressed);
            case InputControl.Escape: return Key(KeyboardKey.Escape, out pressed);
            case InputControl.P: return Key(KeyboardKey.P, out pressed);
            case InputControl.ArrowUp: return Key(KeyboardKey.Up, out pressed);
            case InputControl.ArrowDown: return Key(KeyboardKey.Down, out pressed);
            case InputControl.ArrowLeft: return Key(KeyboardKey.Left, out pressed);
            case InputControl.ArrowRight: return Key(KeyboardKey.Right, out pressed);
            case InputControl.W: return Key(KeyboardKey.W, out pressed);
            case InputControl.A: return Key(KeyboardKey.A, out pressed);
            case InputControl.S: return Key(KeyboardKey.S, out pressed);
            case InputControl.D: return Key(KeyboardKey.D, out pressed);
            case InputControl.G: return Key(KeyboardKey.G, out pressed);
        }
        if (!pad) return false;
        return control switch
        {
            InputControl.PadA => PadButton(GamepadButton.RightFaceDown, out pressed),
            InputControl.PadB => PadButton(GamepadButton.RightFaceRight, out pressed),
            InputControl.PadStart => PadButton(GamepadButton.MiddleRight, out pressed),
            InputControl.PadLeftShoulder => PadButton(GamepadButton.LeftTrigger1, out pressed),
            InputControl.PadRightShoulder => PadButton(GamepadButton.RightTrigger1, out pressed),
            InputControl.PadUp => PadButton(GamepadButton.LeftFaceUp, out pressed),
            InputControl.PadDown => PadButton(GamepadButton.LeftFaceDown, out pressed),
            InputControl.PadLeft => PadButton(GamepadButton.LeftFaceLeft, out pressed),
            InputControl.PadRight => PadButton(GamepadButton.LeftFaceRight, out pressed),
            // Raylib's stick y grows downwards.
            InputControl.StickUp => Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) < -StickThreshold,
            InputControl.StickDown => Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) > StickThreshold,
            InputControl.StickLeft => Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) < -StickThreshold,
            InputControl.StickRight => Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) > StickThreshold,
            _ => false,
        };
    }

    private static bool Key(KeyboardKey key, out bool pressed)
    {
        pressed = Raylib.IsKeyPressed(key);
        return Raylib.IsKeyDown(key);
    }

    private static bool PadButton(GamepadButton button, out bool pressed)
    {
        pressed = Raylib.IsGamepadButtonPressed(0, button);
        return Raylib.IsGamepadButtonDown(0, button);
    }
}
