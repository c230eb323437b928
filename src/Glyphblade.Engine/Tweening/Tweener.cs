using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Tweening;

/// <summary>
/// The engine's tweening service: makes tweens and sequences and advances them once per frame in the
/// tween phase (after the per-frame handlers, before routines resume), so a routine that waits for a
/// fade sees it finished in the frame it ends. There is one per engine, <c>engine.Tweener</c>. A tween made during frame N first advances in frame N+1 (see <see cref="Tween"/>).
/// A tween's callback or setter that throws stops that tween and is reported like a failing handler;
/// the other tweens go on. Main thread only; the steady state allocates nothing per frame.
/// </summary>
public sealed partial class Tweener : IFrameSystem
{
    private readonly GameEngine _engine;
    private readonly List<Tween> _tweens = new();
    private readonly List<(Tween Tween, Exception Error)> _failures = new();

    internal Tweener(GameEngine engine) => _engine = engine;

    /// <summary>The tweener of <paramref name="engine"/> (<c>engine.Tweener</c>).</summary>
    public static Tweener For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Tweener;
    }

    /// <summary>Tweens and sequences playing on their own (not those inside a sequence), paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive && _tweens[i].Sequence == null) count++;
            return count;
        }
    }

    internal int CurrentFrame => _engine.Time.FrameCount;

    /// <summary>True when an active tween or sequence has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < _tweens.Count; i++)
            if (IsLiveWith(_tweens[i], target)) return true;
        return false;
    }

    /// <summary>Kills every active tween and sequence whose target is <paramref name="target"/> (tweens
    /// inside a sequence go with their sequence); returns how many. See <see cref="Tween.Kill"/>.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Tweens made by the callbacks of the killed ones are left alone.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (!IsLiveWith(_tweens[i], target)) continue;
            _tweens[i].Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every active tween and sequence; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Sequence != null) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    void IFrameSystem.RunFrame(GameEngine engine)
    {
        var time = _engine.Time;
        var frame = time.FrameCount;
        var scaled = time.FrameDeltaTime;
        var real = time.UnscaledDeltaTime;
        // Tweens made during this pass are added at the end; they are not advanced until next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Sequence != null) continue;
            try
            {
                tween.Advance(tween.IsRealTime ? real : scaled, frame);
            }
            catch (Exception e)
            {
                tween.Abandon();
                _failures.Add((tween, e));
            }
        }
        DropEnded();
        ReportFailures();
    }

    private T Register<T>(T tween) where T : Tween
    {
        tween.Listed = true;
        _tweens.Add(tween);
        return tween;
    }

    private void DropEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Sequence == null) _tweens[kept++] = tween;
            else tween.Listed = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private void ReportFailures()
    {
        if (_failures.Count == 0) return;
        try
        {
            // In strict mode (tests) the first report throws; the list is cleared all the same.
            for (var i = 0; i < _failures.Count; i++) _engine.ReportError(_failures[i].Tween.ToString(), _failures[i].Error);
        }
        finally
        {
            _failures.Clear();
        }
    }

    private static bool IsLiveWith(Tween tween, object target) =>
        tween.IsActive && tween.Sequence == null && tween.Target != null && Equals(tween.Target, target);
}
