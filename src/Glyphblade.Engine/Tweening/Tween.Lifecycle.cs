using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Tweening;

public abstract partial class Tween
{
    private bool _dead;
    private bool _started;
    private bool _paused;
    private bool _completing;
    private object? _guard;

    /// <summary>True when the object the tween writes to, or its target, was destroyed.</summary>
    internal bool IsOrphaned => IsGone(_guard) || IsGone(Target);

    /// <summary>The object whose destruction stops the tween (the transform a tween moves).</summary>
    internal void GuardWith(object guard) => _guard = guard;

    /// <summary>Brings an ended tween back as if just made in frame <paramref name="frame"/>, lasting
    /// <paramref name="duration"/> seconds; its ease, loops, delay, clock kind and target stay, its
    /// callbacks (dropped when it ended) are set again by the caller.</summary>
    internal void Revive(float duration, int frame)
    {
        if (IsActive) throw new InvalidOperationException($"{this} is still playing: kill it before playing it again");
        if (Sequence != null) throw new InvalidOperationException($"{this} belongs to a sequence and cannot be played again on its own");
        Duration = NonNegative(duration, nameof(duration));
        _dead = _started = _paused = _completing = false;
        RewindClock(frame);
    }

    /// <summary>Ends the tween without any callback (its callback or setter failed).</summary>
    internal void Abandon() => End(completed: false, silently: true);

    /// <summary>Called once when the tween ends for any reason, before OnKill.</summary>
    private protected virtual void Ended(bool silently) { }

    private void Begin()
    {
        _started = true;
        Capture();
        _onStart?.Invoke();
    }

    private void Complete()
    {
        // An OnUpdate that completes the tween is called again by the completion: do not recurse.
        if (_completing) return;
        _completing = true;
        if (!_started)
        {
            Begin();
            if (!IsActive) return;
        }
        if (IsFinite) _clock = Delay + TotalLength;
        RenderFinal();
        if (!IsActive) return;
        _onUpdate?.Invoke();
        End(completed: true);
    }

    private void End(bool completed, bool silently = false)
    {
        if (_dead) return;
        _dead = true;
        _paused = false;
        var onComplete = _onComplete;
        var onKill = _onKill;
        _onStart = _onUpdate = _onComplete = _onKill = null;
        if (silently)
        {
            Ended(silently: true);
            return;
        }
        try
        {
            if (completed) onComplete?.Invoke();
        }
        finally
        {
            try
            {
                Ended(silently: false);
            }
            finally
            {
                onKill?.Invoke();
            }
        }
    }

    private static bool IsGone(object? watched) => watched switch
    {
        Component component => component.IsDestroyed || component.SceneObject is { IsDestroyed: true },
        SceneObject obj => obj.IsDestroyed,
        _ => false,
    };
}
