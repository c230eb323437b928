namespace Glyphblade.Engine.Tweening;

/// <summary>Tweens a value read through a getter and written through a setter, from the value it has
/// when the tween starts to a fixed end value.</summary>
internal sealed class ValueTween<T, TMath> : Tween where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _end;
    private readonly string _kind;
    private T _start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, int frameMade, string kind)
        : base(duration, frameMade, Easing.Default)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
        _kind = kind;
    }

    private protected override string Kind => _kind;

    /// <summary>Plays the ended tween again from the value it will then find, to <paramref name="end"/>.</summary>
    internal void Replay(T end, float duration, int frame)
    {
        Revive(duration, frame);
        _end = end;
    }

    private protected override void Capture() => _start = _getter();

    private protected override void Apply(float eased, long round)
    {
        var value = TMath.Lerp(_start, _end, eased);
        if (LoopType == LoopType.Incremental && round > 0) value = TMath.Shift(value, _start, _end, round);
        _setter(value);
    }
}
