using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Input;

/// <summary>
/// Named input buttons ("MainAction", "Pause", "Left", "Right", "Up", "Down"), each bound to keys and
/// pad controls and read once per frame in the input phase. <see cref="GetButtonDown"/> holds for the
/// frame a button was pressed, <see cref="GetButtonUp"/> for the frame it was released and
/// <see cref="GetButton"/> while it is held; a press that began and ended between two frames is down
/// (and held) for one frame and up in the next. Mouse clicks and touches are not buttons: they reach
/// the game through <see cref="TouchInput"/>.
/// <para>Default bindings: MainAction = Space, Up arrow, pad A; Pause = Escape, P, pad Start; Left,
/// Right, Up, Down = the arrow keys, the pad's d-pad and its left stick.</para>
/// </summary>
public sealed class InputButtons : IFrameSystem
{
    private readonly Dictionary<string, NamedButton> _byName = new(StringComparer.Ordinal);
    private readonly List<NamedButton> _buttons = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    internal InputButtons()
    {
        Bind(ButtonNames.MainAction, InputControl.Space, InputControl.ArrowUp, InputControl.PadA);
        Bind(ButtonNames.Pause, InputControl.Escape, InputControl.P, InputControl.PadStart);
        Bind(ButtonNames.Left, InputControl.ArrowLeft, InputControl.PadLeft, InputControl.StickLeft);
        Bind(ButtonNames.Right, InputControl.ArrowRight, InputControl.PadRight, InputControl.StickRight);
        Bind(ButtonNames.Up, InputControl.ArrowUp, InputControl.PadUp, InputControl.StickUp);
        Bind(ButtonNames.Down, InputControl.ArrowDown, InputControl.PadDown, InputControl.StickDown);
        Bind(ButtonNames.Submit, InputControl.Enter, InputControl.PadA);
        Bind(ButtonNames.Cancel, InputControl.Escape, InputControl.PadB);
        Bind(ButtonNames.PageBack, InputControl.PadLeftShoulder);
        Bind(ButtonNames.PageForward, InputControl.PadRightShoulder);
    }

    /// <summary>The buttons of <paramref name="engine"/> (<c>engine.Buttons</c>).</summary>
    public static InputButtons For(GameEngine engine) => engine.Buttons;

    /// <summary>Where key and pad states come from (the desktop's keyboard and pads, or a <see cref="ManualControlSource"/>).</summary>
    public IControlSource? Source { get; set; }

    /// <summary>Adds controls to a button, creating the button if it is new.</summary>
    public void Bind(string name, params InputControl[] controls)
    {
        if (!_byName.TryGetValue(name, out var button))
        {
            button = new NamedButton();
            _byName.Add(name, button);
            _buttons.Add(button);
        }
        foreach (var control in controls)
            if (!button.Controls.Contains(control)) button.Controls.Add(control);
    }

    /// <summary>Removes every control from a button (it stays known, and reads as not pressed).</summary>
    public void ClearBindings(string name)
    {
        if (_byName.TryGetValue(name, out var button)) button.Controls.Clear();
    }

    public IReadOnlyList<InputControl> GetBindings(string name) =>
        _byName.TryGetValue(name, out var button) ? button.Controls : Array.Empty<InputControl>();

    /// <summary>True while the button is held. An unknown name reads false (with one warning in the log).</summary>
    public bool GetButton(string name) => Find(name)?.Held ?? false;

    /// <summary>True in the frame the button was pressed.</summary>
    public bool GetButtonDown(string name) => Find(name)?.Down ?? false;

    /// <summary>True in the frame the button was released.</summary>
    public bool GetButtonUp(string name) => Find(name)?.Up ?? false;

    void IFrameSystem.RunFrame(GameEngine engine)
    {
        var source = Source;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            bool held = false, pressed = false;
            if (source != null)
                for (var c = 0; c < b.Controls.Count; c++)
                {
                    held |= source.IsDown(b.Controls[c]);
                    pressed |= source.WasPressed(b.Controls[c]);
                }
            // A press that ended before this frame still counts (down and held) for the frame it is seen
            // in; a control pressed while another one holds the button adds nothing.
            b.Down = (held || pressed) && !b.Held;
            var heldThisFrame = held || b.Down;
            b.Up = b.Held && !heldThisFrame;
            b.Held = heldThisFrame;
        }
        source?.EndFrame();
    }

    private NamedButton? Find(string name)
    {
        if (_byName.TryGetValue(name, out var button)) return button;
        if (_warned.Add(name)) Log.Warning($"Input button \"{name}\" is not set up");
        return null;
    }

    private sealed class NamedButton
    {
        public List<InputControl> Controls { get; } = new();
        public bool Held;
        public bool Down;
        public bool Up;
    }
}
