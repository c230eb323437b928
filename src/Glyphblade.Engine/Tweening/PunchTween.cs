using System.Numerics;

namespace Glyphblade.Engine.Tweening;

/// <summary>
/// Shakes a vector about the value it had at the start: it swings towards the punch, back past the
/// start, and so on, each swing smaller, and ends exactly on the start value.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;
    private readonly string _kind;
    private Vector3 _origin;

    /// <param name="vibrato">Number of swings (half oscillations) over the duration, at least 1.</param>
    /// <param name="elasticity">How far the swings back go past the start, relative to the swings
    /// towards the punch: 1 as far, 0 never past the start.</param>
    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato, float elasticity, int frameMade, string kind)
        : base(duration, frameMade, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _swings = Math.Max(1, vibrato);
        _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        _kind = kind;
    }

    private protected override string Kind => _kind;

    private protected override void Capture() => _origin = _getter();

    private protected override void Apply(float eased, long round)
    {
        if (eased <= 0f || eased >= 1f)
        {
            _setter(_origin);
            return;
        }
        // A whole number of half waves, so the shake is back at the start when the time is up;
        // the swings shrink linearly to nothing.
        var swing = MathF.Sin(MathF.PI * _swings * eased);
        if (swing < 0f) swing *= _elasticity;
        _setter(_origin + _punch * (swing * (1f - eased)));
    }
}
