namespace Glyphblade.Engine.Tweening;

/// <summary>One tween or callback of a sequence, placed on the sequence's timeline.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(Tween? tween, Action? callback, double start, double length)
    {
        Tween = tween;
        Callback = callback;
        Start = start;
        Length = length;
    }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>Seconds into the sequence's round at which the entry begins (a tween's delay included).</summary>
    public double Start { get; }

    /// <summary>Seconds the tween plays (all its rounds); 0 for a callback.</summary>
    public double Length { get; }

    /// <summary>Where on its own timeline the tween was last put; -1 before it was ever reached.</summary>
    public double Shown { get; set; } = -1;

    /// <summary>The callback ran, or the tween reached its end, in the current forward round.</summary>
    public bool Done { get; set; }
}
