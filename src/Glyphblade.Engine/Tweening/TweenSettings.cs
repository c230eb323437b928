namespace Glyphblade.Engine.Tweening;

/// <summary>
/// Chainable settings of a tween or sequence, keeping its type:
/// <c>tweener.Scale(t, big, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)</c>.
/// On a tween that has ended they do nothing. Each callback setter replaces the previous callback.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.AssignEase(ease);
        return tween;
    }

    /// <summary>Seconds to wait before starting; ignored once the tween has started.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.AssignDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1: until killed; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.AssignLoops(loops, type);
        return tween;
    }

    /// <summary>Real time ignores the time scale (slow motion, pause); otherwise scaled game time.
    /// A tween inside a sequence follows the sequence's clock instead.</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.AssignUpdate(realTime);
        return tween;
    }

    /// <summary>Tags the tween for <see cref="Tweener.Kill(object, bool)"/>; a scene object or
    /// component target that is destroyed also stops it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.AssignOnStart(action);
        return tween;
    }

    /// <summary>Runs after every write of the value (once per frame while it plays).</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.AssignOnUpdate(action);
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end (inside a looping sequence: at the end of
    /// each forward round), or when it is killed with completion.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.AssignOnComplete(action);
        return tween;
    }

    /// <summary>Runs once when the tween stops for any reason: completed, killed, or its object destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.AssignOnKill(action);
        return tween;
    }
}
