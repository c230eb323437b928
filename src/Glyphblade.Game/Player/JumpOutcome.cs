namespace Glyphblade.Game.Player;

/// <summary>What became of a request for a jump.</summary>
public enum JumpOutcome
{
    /// <summary>The press was not the player's to jump with: it began over the UI, it came while the
    /// touch that made the last jump was still down, or an enemy was waiting for its arrows.</summary>
    Closed = 0,

    /// <summary>The press was a jump request, but no jump was left or the cooldown still ran.</summary>
    Refused = 1,

    /// <summary>The character jumped.</summary>
    Jumped = 2,
}
