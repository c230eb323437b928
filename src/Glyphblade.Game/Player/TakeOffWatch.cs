namespace Glyphblade.Game.Player;

/// <summary>
/// Tells a landing from a take-off. Right after a jump the body may not have moved yet (the jump came
/// with the frame's input, and a frame need not hold a physics step) or may have moved less than the
/// grounded tolerance (one step of deep slow motion), so the feet still read as on the ground. Until
/// the character has been seen off the ground, or has stopped rising (a jump stopped dead), that
/// reading is the take-off, not a landing: without this, a frame like that refilled the jumps and gave
/// a third jump in the air.
/// </summary>
[Serializable]
public sealed class TakeOffWatch
{
    private bool _takingOff;

    /// <summary>A jump has just been made.</summary>
    public void TookOff() => _takingOff = true;

    /// <summary>Whether this frame's reading (<paramref name="grounded"/>, with the body's vertical speed
    /// <paramref name="verticalSpeed"/>) is a landing that refills the jumps.</summary>
    public bool IsLanding(bool grounded, float verticalSpeed)
    {
        if (!grounded)
        {
            _takingOff = false;
            return false;
        }
        if (_takingOff && verticalSpeed > 0f) return false;
        _takingOff = false;
        return true;
    }
}
