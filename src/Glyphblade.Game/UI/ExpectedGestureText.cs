using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.UI;

/// <summary>
/// Shows or hides the run's read-out of the expected gesture, a debugging aid: hidden unless the game
/// was started with <c>--debug-gestures</c>; the "GestureText" button (G) turns it on and off during
/// play; never shown once the run is over, where it would sit on the game-over screen. It hides the
/// label's drawing only, so the binder that writes the text keeps it current.
/// </summary>
public sealed class ExpectedGestureText : Component
{
    /// <summary>The named button that turns the read-out on and off.</summary>
    public const string ToggleButton = "GestureText";

    /// <summary>The read-out; found on this object when unset.</summary>
    public TextGraphic? label;

    private bool _wanted;

    /// <summary>Whether the read-out is asked for (the option, then each press of the key).</summary>
    public bool Wanted => _wanted;

    protected override void OnCreated()
    {
        label ??= GetComponent<TextGraphic>();
        Require.Reference(this, label, nameof(label));
        InputButtons.For(Engine).Bind(ToggleButton, InputControl.G);
        _wanted = GameDiagnostics.For(Engine).ShowExpectedGesture;
        Apply();
    }

    protected override void OnFrame()
    {
        if (InputButtons.For(Engine).GetButtonDown(ToggleButton)) _wanted = !_wanted;
        Apply();
    }

    private void Apply()
    {
        var over = GameManager.TryGetInstance(Engine, out var game) && game.Status == GameStatus.GameOver;
        label!.Enabled = _wanted && !over;
    }
}
