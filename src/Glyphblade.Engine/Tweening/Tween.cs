using Glyphblade.Engine.Routines;

namespace Glyphblade.Engine.Tweening;

/// <summary>
/// One running animation of a value, made by a <see cref="Tweener"/>. The handle stays safe after the
/// tween ended: killing, pausing or configuring a dead tween does nothing. Configure it with the
/// <see cref="TweenSettings"/> methods (<c>SetEase</c>, <c>SetLoops</c>, <c>OnComplete</c>...).
/// <para>
/// Timing: a tween made during frame N is first advanced in frame N+1, by that frame's time, so like
/// a routine's wait it never counts time that passed before it was made. Its start value is read when
/// it starts (after its delay). It advances in the frame's tween phase, before routines resume, by the
/// scaled frame time or, with <c>SetUpdate(realTime: true)</c>, by the real one.
/// </para>
/// </summary>
public abstract partial class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private Func<bool>? _hasEnded;

    private protected Tween(float duration, int frameMade, Ease ease)
    {
        Duration = NonNegative(duration, nameof(duration));
        Ease = ease;
        _firstFrame = frameMade + 1;
    }

    /// <summary>Seconds of one round (one loop).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first round starts.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Number of rounds; -1 repeats until the tween is killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween runs on real time and ignores the time scale.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>What the tween animates, for <see cref="Tweener.Kill(object, bool)"/>; a scene object
    /// or component target that is destroyed stops the tween.</summary>
    public object? Target { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !_dead;

    /// <summary>True while the tween is active and not paused (also while it waits out its delay).</summary>
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool IsStarted => _started;

    /// <summary>Seconds played since the start (the delay not included), up to the whole length.</summary>
    public double Elapsed => Math.Clamp(_clock - Delay, 0.0, IsFinite ? TotalLength : double.MaxValue);

    /// <summary>Share of the whole tween played, 0..1; for endless loops, share of the current round.</summary>
    public float Progress
    {
        get
        {
            if (IsFinite) return TotalLength <= 0 ? (IsStarted ? 1f : 0f) : (float)(Elapsed / TotalLength);
            return RoundLength <= 0 ? 1f : (float)(Elapsed % RoundLength / RoundLength);
        }
    }

    /// <summary>The sequence this tween was added to, if any; it then plays on the sequence's clock.</summary>
    public Sequence? Sequence { get; internal set; }

    /// <summary>True while the tweener holds the tween in its list (until the pass after it ended).</summary>
    internal bool Listed { get; set; }

    /// <summary>Stops advancing (the value stays where it is) until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (IsActive) _paused = true;
    }

    public void Play() => _paused = false;

    /// <summary>Ends the tween. With <paramref name="complete"/> the value jumps to its final state
    /// (the end value, or the start value after an even number of yoyo rounds; an endless loop ends
    /// its current round) and OnUpdate then OnComplete run; OnKill runs in both cases. A second call
    /// does nothing, and a tween whose object was destroyed is only stopped.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsOrphaned) Complete();
        else End(completed: false);
    }

    /// <summary>A wait for routines that ends once the tween is no longer active (completed or
    /// killed), so a routine never waits forever on a tween that was stopped.</summary>
    public Wait WaitForCompletion() => Wait.Until(_hasEnded ??= () => !IsActive);

    internal void AssignEase(Ease ease)
    {
        if (IsActive) Ease = ease;
    }

    internal void AssignDelay(float seconds)
    {
        RefuseLayoutChangeInSequence();
        if (IsActive && !IsStarted) Delay = NonNegative(seconds, nameof(seconds));
    }

    internal void AssignLoops(int loops, LoopType type)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops are -1 (endless) or a count");
        RefuseLayoutChangeInSequence();
        if (!IsActive) return;
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
    }

    internal void AssignUpdate(bool realTime)
    {
        if (IsActive) IsRealTime = realTime;
    }

    internal void AssignTarget(object? target)
    {
        if (IsActive) Target = target;
    }

    internal void AssignOnStart(Action? action) { if (IsActive) _onStart = action; }

    internal void AssignOnUpdate(Action? action) { if (IsActive) _onUpdate = action; }

    internal void AssignOnComplete(Action? action) { if (IsActive) _onComplete = action; }

    internal void AssignOnKill(Action? action) { if (IsActive) _onKill = action; }

    /// <summary>Short description for error messages ("float tween").</summary>
    private protected abstract string Kind { get; }

    public override string ToString() => Target == null
        ? $"{Kind} of {Duration} s"
        : $"{Kind} of {Duration} s on {Target}";

    private void RefuseLayoutChangeInSequence()
    {
        // A sequence places its tweens when they are added; changing their length afterwards would
        // leave the sequence's timetable wrong.
        if (Sequence != null && IsActive)
            throw new InvalidOperationException($"{this} is in a sequence: set its delay and loops before adding it");
    }

    private static float NonNegative(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "seconds must be finite and not negative");
}
