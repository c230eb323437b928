namespace Glyphblade.Engine.Tweening;

public sealed partial class Sequence
{
    private double _head;
    private long _round;
    private bool _forward = true;

    private protected override void Capture()
    {
        // Nothing to read: each tween reads its own start value when the play head first reaches it.
    }

    private protected override void Apply(float eased, long round) =>
        PlayTo(round, LoopType != LoopType.Yoyo || (round & 1) == 0, Math.Clamp(eased, 0f, 1f) * _length);

    private protected override void PlaceInRound(long round, double secondsIntoRound, bool forward)
    {
        if (Ease != Ease.Linear)
        {
            base.PlaceInRound(round, secondsIntoRound, forward);
            return;
        }
        // Unbent time is used as it is, so tweens and callbacks are met at their exact times.
        var into = Math.Min(secondsIntoRound, _length);
        PlayTo(round, forward, forward ? into : _length - into);
    }

    private void PlayTo(long round, bool forward, double head)
    {
        if (round != _round)
        {
            // Finish the round being played, so its tweens end exactly and its callbacks run.
            MoveHead(_forward ? _length : 0.0);
            if (!IsActive) return;
            if (forward)
            {
                // A Restart round plays back to the beginning first, so every tween is at its start
                // value (the earliest written last) and the new round meets its callbacks from time 0.
                if (_forward) MoveHead(0.0);
                for (var i = 0; i < _entries.Count; i++) _entries[i].Done = false;
            }
            _round = round;
            _forward = forward;
        }
        MoveHead(head);
    }

    private protected override void Ended(bool silently)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var tween = _entries[i].Tween;
            if (tween == null) continue;
            if (silently) tween.Abandon();
            else tween.Kill();
        }
    }

    /// <summary>Moves the play head, walking the entries in the direction of travel so that, where two
    /// tweens write the same value, the one later on the timeline has the last word.</summary>
    private void MoveHead(double to)
    {
        if (to >= _head)
        {
            for (var i = 0; i < _entries.Count && IsActive; i++) StepForward(_entries[i], to);
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && IsActive; i--) StepBack(_entries[i], to);
        }
        _head = to;
    }

    private void StepForward(SequenceEntry entry, double to)
    {
        if (to < entry.Start) return;
        if (entry.Callback != null)
        {
            // Callbacks run once per forward round, never while a yoyo plays back.
            if (!_forward || entry.Done) return;
            entry.Done = true;
            entry.Callback();
            return;
        }
        var tween = entry.Tween!;
        if (!Usable(tween)) return;
        tween.BeginInSequence();
        if (!tween.IsActive || !IsActive) return;
        var played = Math.Min(to - entry.Start, entry.Length);
        Show(entry, played);
        if (!_forward || entry.Done || played < entry.Length - Tolerance || !tween.IsActive || !IsActive) return;
        entry.Done = true;
        tween.ReachedEndInSequence();
    }

    private void StepBack(SequenceEntry entry, double to)
    {
        var tween = entry.Tween;
        if (tween == null || !tween.IsStarted || !Usable(tween)) return;
        Show(entry, Math.Clamp(to - entry.Start, 0.0, entry.Length));
    }

    private static void Show(SequenceEntry entry, double played)
    {
        // A tween already standing at this point is not written again, so a finished tween does not
        // keep overwriting a value that a later tween now drives.
        if (played == entry.Shown) return;
        entry.Shown = played;
        entry.Tween!.RenderInSequence(played);
    }

    /// <summary>False for a tween that was killed, or whose object was destroyed (then it is killed).</summary>
    private static bool Usable(Tween tween)
    {
        if (!tween.IsActive) return false;
        if (!tween.IsOrphaned) return true;
        tween.Kill();
        return false;
    }
}
