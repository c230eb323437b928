using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Tweening;

public sealed partial class Tweener
{
    /// <summary>Tweens a float from the value <paramref name="getter"/> gives when the tween starts to
    /// <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTween<float, FloatMath>(getter, setter, endValue, duration, CurrentFrame, "float tween"));

    /// <summary>Plays again a float tween made by <see cref="To(Func{float}, Action{float}, float, float)"/>
    /// that has ended (completed or killed), now to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds, counted from the next frame as for a new tween. It keeps its
    /// ease, loops, delay, clock kind and target; its callbacks were dropped when it ended and are set
    /// again with the usual settings. A fade made again and again thus makes no new tween each time.</summary>
    public Tween Replay(Tween tween, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween is not ValueTween<float, FloatMath> floatTween)
            throw new ArgumentException($"{tween} is not a float tween made by To", nameof(tween));
        floatTween.Replay(endValue, duration, CurrentFrame);
        return tween.Listed ? tween : Register(tween);
    }

    /// <summary>Plays again an ended vector tween (made by <c>To</c>, <c>Move</c>, <c>LocalMove</c> or
    /// <c>Scale</c>), now to <paramref name="endValue"/>; as the float <see cref="Replay(Tween, float, float)"/>.
    /// A transform tween still stops when its object is destroyed.</summary>
    public Tween Replay(Tween tween, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween is not ValueTween<Vector3, Vector3Math> vectorTween)
            throw new ArgumentException($"{tween} is not a vector tween", nameof(tween));
        vectorTween.Replay(endValue, duration, CurrentFrame);
        return tween.Listed ? tween : Register(tween);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTween<Vector3, Vector3Math>(getter, setter, endValue, duration, CurrentFrame, "vector tween"));

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTween<Color, ColorMath>(getter, setter, endValue, duration, CurrentFrame, "colour tween"));

    /// <summary>Tweens only the alpha of a colour (see <see cref="ColorAlpha"/>); red, green and blue are
    /// left as they are at each step.</summary>
    public Tween Fade(Func<Color> getColor, Action<Color> setColor, float endAlpha, float duration)
    {
        var alpha = new ColorAlpha(getColor, setColor);
        return Register(new ValueTween<float, FloatMath>(alpha.Get, alpha.Set, endAlpha, duration, CurrentFrame, "fade"));
    }

    /// <summary>Moves a transform's world position. Transform tweens have the transform as their target
    /// and stop, without completing, when its object is destroyed.</summary>
    public Tween Move(Transform transform, Vector3 endValue, float duration) =>
        OnTransform(transform, To(() => transform.Position, v => transform.Position = v, endValue, duration));

    public Tween MoveX(Transform transform, float endValue, float duration) =>
        OnTransform(transform, To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x },
            endValue, duration));

    public Tween MoveY(Transform transform, float endValue, float duration) =>
        OnTransform(transform, To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y },
            endValue, duration));

    /// <summary>Moves a transform's position relative to its parent.</summary>
    public Tween LocalMove(Transform transform, Vector3 endValue, float duration) =>
        OnTransform(transform, To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration));

    /// <summary>Tweens a transform's local scale.</summary>
    public Tween Scale(Transform transform, Vector3 endValue, float duration) =>
        OnTransform(transform, To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration));

    /// <summary>Tweens a transform's local scale to <paramref name="endValue"/> on all three axes.</summary>
    public Tween Scale(Transform transform, float endValue, float duration) =>
        Scale(transform, new Vector3(endValue), duration);

    /// <summary>Turns a transform about z to <paramref name="endZDegrees"/> (world angle), the short way round.</summary>
    public Tween Rotate(Transform transform, float endZDegrees, float duration) =>
        OnTransform(transform, Register(new RotationTween(transform, endZDegrees, duration, local: false, CurrentFrame)));

    /// <summary>Turns a transform about z to <paramref name="endZDegrees"/> relative to its parent.</summary>
    public Tween LocalRotate(Transform transform, float endZDegrees, float duration) =>
        OnTransform(transform, Register(new RotationTween(transform, endZDegrees, duration, local: true, CurrentFrame)));

    /// <summary>Shakes the local scale towards <paramref name="punch"/> (an offset added to the scale) and
    /// back, in <paramref name="vibrato"/> ever smaller swings; it ends on the scale it started from.
    /// <paramref name="elasticity"/> (0..1) is how far the swings go past the start on the way back.</summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return OnTransform(transform, Register(new PunchTween(() => transform.LocalScale, v => transform.LocalScale = v,
            punch, duration, vibrato, elasticity, CurrentFrame, "scale punch")));
    }

    /// <summary>Like <see cref="PunchScale"/>, on the local position.</summary>
    public Tween PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return OnTransform(transform, Register(new PunchTween(() => transform.LocalPosition, v => transform.LocalPosition = v,
            punch, duration, vibrato, elasticity, CurrentFrame, "position punch")));
    }

    /// <summary>An empty sequence to fill with <see cref="Sequence.Append"/> and friends.</summary>
    public Sequence Sequence() => Register(new Sequence(this, CurrentFrame));

    private static Tween OnTransform(Transform transform, Tween tween)
    {
        tween.GuardWith(transform);
        return tween.SetTarget(transform);
    }
}
