using Glyphblade.Engine.Gestures;

namespace Glyphblade.Game.Combat;

/// <summary>One entry of the gesture catalogue: a stored pattern an enemy may ask for, how hard it is,
/// and the arrow that shows it (also the direction of the cut when the enemy dies).</summary>
public sealed class Gesture
{
    /// <summary>The pattern the recognizer must return; compared by its id.</summary>
    public GesturePatternRef gesturePattern = null!;

    /// <summary>Difficulty class; enemies draw classes 0 (straight) and 1 (diagonal).</summary>
    public int difficulty;

    /// <summary>The direction shown by the arrow and used for the cut line.</summary>
    public ArrowController.ArrowDirection arrowDirection;

    public override string ToString() => $"Gesture({gesturePattern?.id}, difficulty {difficulty}, {arrowDirection})";
}
