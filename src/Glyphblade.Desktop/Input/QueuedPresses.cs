namespace Glyphblade.Desktop.Input;

/// <summary>
/// Turns what the window saw of each control between two frames (held now, presses counted) into one
/// frame's held and pressed state, so that no press is lost or merged: quick presses that all fell
/// between two frames are handed out one per frame, each followed by a released frame, as if they had
/// come one by one. A menu page flipped by three quick taps flips three times.
/// </summary>
internal sealed class QueuedPresses
{
    // More presses than this between frames are mashing, not intent; the rest are dropped.
    private const int MaxQueued = 8;
    private readonly int[] _queued;
    private readonly bool[] _releaseNext;
    private readonly bool[] _down;
    private readonly bool[] _pressed;

    public QueuedPresses(int controls)
    {
        _queued = new int[controls];
        _releaseNext = new bool[controls];
        _down = new bool[controls];
        _pressed = new bool[controls];
    }

    /// <summary>Records control <paramref name="i"/> for the coming frame: whether it is held now and
    /// how many times it went down since the last frame.</summary>
    public void Sample(int i, bool heldNow, int presses)
    {
        _queued[i] = Math.Min(MaxQueued, _queued[i] + Math.Max(0, presses));
        if (_releaseNext[i])
        {
            // The frame between two handed-out presses reads released, or the second would not be a press.
            _releaseNext[i] = false;
            _down[i] = false;
            _pressed[i] = false;
        }
        else if (_queued[i] > 0)
        {
            _queued[i]--;
            _pressed[i] = true;
            _down[i] = true;
            _releaseNext[i] = _queued[i] > 0;
        }
        else
        {
            _pressed[i] = false;
            _down[i] = heldNow;
        }
    }

    public bool IsDown(int i) => _down[i];

    public bool WasPressed(int i) => _pressed[i];

    /// <summary>The presses of this frame were seen; they are not reported again.</summary>
    public void EndFrame() => Array.Clear(_pressed);
}
