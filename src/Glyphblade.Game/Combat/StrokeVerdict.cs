namespace Glyphblade.Game.Combat;

/// <summary>What the game made of one lift of the finger, for what the player is shown.</summary>
public enum StrokeVerdict
{
    /// <summary>No enemy was waiting for a gesture any more when the drawing was read.</summary>
    NoTarget = 0,

    /// <summary>An active enemy expected it: the enemy moved on to its next gesture or was cut down.</summary>
    Hit = 1,

    /// <summary>Not recognized, or recognized but not what any active enemy expected.</summary>
    Miss = 2,
}
