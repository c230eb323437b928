namespace Glyphblade.Engine.Tweening;

public abstract partial class Tween
{
    // Within a microsecond of its length a tween counts as done: its clock is a sum of float frame
    // times, and it must never end a frame later than a routine's wait of the same length begun with it.
    internal const double Tolerance = 1e-6;

    private double _clock;
    private int _firstFrame;
    private long _zeroLengthRounds;

    internal bool IsFinite => Loops >= 0;

    /// <summary>Seconds of all rounds together, without the delay; infinite for endless loops.</summary>
    internal double TotalLength => IsFinite ? RoundLength * Loops : double.PositiveInfinity;

    /// <summary>Seconds of one round, at full precision (a sequence sums its parts in double).</summary>
    private protected virtual double RoundLength => Duration;

    /// <summary>Reads the start value(s); called once, when the tween starts.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value for the eased progress of round <paramref name="round"/> (from 0).</summary>
    private protected abstract void Apply(float eased, long round);

    /// <summary>False while the tween has nothing to play yet (an empty sequence).</summary>
    private protected virtual bool ReadyToStart => true;

    /// <summary>The tween first advances in the frame after <paramref name="frame"/>.</summary>
    internal void StartCountingAfter(int frame) => _firstFrame = frame + 1;

    private void RewindClock(int frame)
    {
        _clock = 0;
        _zeroLengthRounds = 0;
        _firstFrame = frame + 1;
    }

    /// <summary>One frame of a tween that is not in a sequence: <paramref name="seconds"/> of its clock.</summary>
    internal void Advance(float seconds, int frame)
    {
        if (!IsActive) return;
        if (IsOrphaned)
        {
            End(completed: false);
            return;
        }
        if (_paused || frame < _firstFrame || !ReadyToStart) return;
        _clock += seconds;
        if (!_started)
        {
            if (_clock < Delay - Tolerance) return;
            Begin();
            if (!IsActive) return;
        }
        var played = _clock - Delay;
        if (played >= TotalLength - Tolerance)
        {
            Complete();
            return;
        }
        RenderAt(played);
        if (IsActive) _onUpdate?.Invoke();
    }

    internal void BeginInSequence()
    {
        if (!_started) Begin();
    }

    /// <summary>Puts a tween of a sequence at <paramref name="played"/> seconds of its own timeline.</summary>
    internal void RenderInSequence(double played)
    {
        _clock = Delay + played;
        if (played >= TotalLength - Tolerance) RenderFinal();
        else RenderAt(played);
        if (IsActive) _onUpdate?.Invoke();
    }

    /// <summary>A sequence reached the end of this tween while playing forward.</summary>
    internal void ReachedEndInSequence()
    {
        if (IsActive) _onComplete?.Invoke();
    }

    private void RenderAt(double played)
    {
        var length = RoundLength;
        if (length <= 0)
        {
            // An endless loop of zero length plays one round per frame.
            ApplyRound(_zeroLengthRounds++, 0.0);
            return;
        }
        var round = (long)(played / length);
        ApplyRound(round, played - round * length);
    }

    /// <summary>The state the tween ends in: the end of its last round, or of the current round of an
    /// endless loop.</summary>
    private void RenderFinal()
    {
        var round = IsFinite ? Loops - 1 : CurrentRound();
        ApplyRound(round, RoundLength);
    }

    private long CurrentRound() =>
        RoundLength > 0 ? (long)(Math.Max(0.0, _clock - Delay) / RoundLength) : _zeroLengthRounds;

    private void ApplyRound(long round, double secondsIntoRound) =>
        PlaceInRound(round, secondsIntoRound, forward: LoopType != LoopType.Yoyo || (round & 1) == 0);

    /// <summary>Shows the state <paramref name="secondsIntoRound"/> into round <paramref name="round"/>;
    /// the end of a round (or any point of a zero-length one) is eased progress exactly 1.</summary>
    private protected virtual void PlaceInRound(long round, double secondsIntoRound, bool forward)
    {
        var length = RoundLength;
        var within = length > 0 && secondsIntoRound < length ? (float)(secondsIntoRound / length) : 1f;
        Apply(Easing.Evaluate(Ease, forward ? within : 1f - within), round);
    }
}
