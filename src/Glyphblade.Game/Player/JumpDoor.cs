namespace Glyphblade.Game.Player;

/// <summary>
/// The one way into a jump, whatever the input: the touch handler, the input poller's keys and gamepad,
/// and the level manager's on-screen control all knock here, and every rule is applied the same way.
/// In order: a touch that began over the UI belongs to the UI; a touch while the touch that made the
/// last jump is still down is the same press (one touch, one jump); while any enemy is active the press
/// is the start of a drawing, not a jump. A press that passes those gates asks the character to jump,
/// which the jumps left and the cooldown may still refuse. The decision is made at the moment the press
/// went down: a press that began before an enemy became active is a jump.
/// </summary>
internal sealed class JumpDoor
{
    private readonly PlayerController _player;

    public JumpDoor(PlayerController player) => _player = player;

    /// <summary>A press of <paramref name="source"/> went down now; <paramref name="overUi"/> tells
    /// whether it began over a UI element (only a touch can).</summary>
    public JumpOutcome Press(JumpSource source, bool overUi)
    {
        if (overUi) return JumpOutcome.Closed;
        if (source == JumpSource.Touch && !_player.canJump) return JumpOutcome.Closed;
        if (_player.enemyControllerRuntime.AnyActive()) return JumpOutcome.Closed;
        if (!_player.Jump()) return JumpOutcome.Refused;
        // The touch gate belongs to touches: a jump made with a key leaves the next tap free to jump.
        if (source == JumpSource.Touch) _player.canJump = false;
        return JumpOutcome.Jumped;
    }
}
