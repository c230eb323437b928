namespace Glyphblade.Game.Combat.Drawing;

/// <summary>
/// The presses that draw. Whether a press draws or jumps is settled once, at the moment its finger went
/// down: one that began while an enemy was active draws, one that began before is the player's jump and
/// stays one, even when it is still held (or lifted) after slow motion has begun. Fingers are known by
/// their index; the list only grows to the most fingers ever down at once.
/// </summary>
internal sealed class DrawingPresses
{
    private readonly List<int> _fingers = new(4);

    /// <summary>The press of <paramref name="finger"/> began while an enemy was active: it draws.</summary>
    public void Began(int finger)
    {
        if (!_fingers.Contains(finger)) _fingers.Add(finger);
    }

    /// <summary>Whether the press now down on <paramref name="finger"/> is one that draws.</summary>
    public bool Draws(int finger) => _fingers.Contains(finger);

    /// <summary>The press of <paramref name="finger"/> ended; true when it was one that draws.</summary>
    public bool Ended(int finger) => _fingers.Remove(finger);

    public void Clear() => _fingers.Clear();
}
