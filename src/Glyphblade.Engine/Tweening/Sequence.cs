using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween: it can be delayed, looped (Restart or
/// Yoyo; Incremental counts as Restart), eased (the ease bends the sequence's own time; default
/// Linear), paused and killed. Fill it before it starts: an empty sequence waits, without starting,
/// until something is added, and it starts in the frame after that. Tweens added to it stop playing
/// on their own and follow its clock (their own pause is not used; adding a tween set to real time
/// puts the sequence on real time, which a later <c>SetUpdate</c> on the sequence can undo); each reads
/// its start value when the sequence first reaches it. Killing the sequence kills its tweens.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private readonly Tweener _tweener;
    private double _length;
    private double _lastTweenStart;

    internal Sequence(Tweener tweener, int frameMade) : base(0f, frameMade, Ease.Linear) => _tweener = tweener;

    /// <summary>Number of tweens and callbacks placed in the sequence.</summary>
    public int EntryCount => _entries.Count;

    /// <summary>Adds <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(tween, _length);

    /// <summary>Adds <paramref name="tween"/> to start together with the tween placed last (at 0 when
    /// there is none); intervals and callbacks do not count.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastTweenStart);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, Seconds(atSeconds));

    /// <summary>Leaves <paramref name="seconds"/> of nothing after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var length = Seconds(seconds);
        if (CanChange()) SetLength(_length + length, wasEmpty: !ReadyToStart);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches the end of what is placed so far.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(_length, callback);

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(Seconds(atSeconds), callback);

    private protected override string Kind => "sequence";

    private protected override double RoundLength => _length;

    private protected override bool ReadyToStart => _entries.Count > 0 || _length > 0;

    private Sequence Place(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!tween.IsActive) return this;
        if (!CanChange())
        {
            // A stale handle: the tween is left to play by itself rather than vanish unseen.
            Log.Warning($"{tween} was added to a sequence that has ended; it plays on its own");
            return this;
        }
        if (tween.IsStarted) throw new InvalidOperationException($"{tween} has already started on its own");
        if (tween.Sequence != null) throw new InvalidOperationException($"{tween} is already in a sequence");
        for (Tween? outer = this; outer != null; outer = outer.Sequence)
            if (ReferenceEquals(outer, tween)) throw new InvalidOperationException("a sequence cannot contain itself");
        if (!tween.IsFinite)
            throw new ArgumentException($"{tween} loops without end; loop the sequence instead", nameof(tween));
        tween.Sequence = this;
        if (tween.IsRealTime) AssignUpdate(realTime: true);
        Add(new SequenceEntry(tween, null, at + tween.Delay, tween.TotalLength));
        _lastTweenStart = at;
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanChange()) Add(new SequenceEntry(null, callback, at, 0));
        return this;
    }

    /// <summary>False once the sequence has ended; throws while it plays (its timetable is fixed then).</summary>
    private bool CanChange()
    {
        if (!IsActive) return false;
        if (IsStarted) throw new InvalidOperationException("a sequence cannot be changed once it has started");
        return true;
    }

    private void Add(SequenceEntry entry)
    {
        var wasEmpty = !ReadyToStart;
        // Kept in order of start time (ties in order of adding): playing forward walks the list up.
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start) index--;
        _entries.Insert(index, entry);
        SetLength(Math.Max(_length, entry.Start + entry.Length), wasEmpty);
    }

    /// <summary>Sets the round length; a sequence that just got something to play starts counting
    /// from the next frame, like a tween made now.</summary>
    private void SetLength(double length, bool wasEmpty)
    {
        _length = length;
        Duration = (float)length;
        if (wasEmpty && ReadyToStart) StartCountingAfter(_tweener.CurrentFrame);
    }

    private static double Seconds(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "seconds must be finite and not negative");
}
