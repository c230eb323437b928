/*
 * Reads the transform's angles once in Capture, reduces the way to the target to one signed turn
 * about z, and has Apply write the start plus the eased share of that turn.
 */
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Tweening;

/// <summary>Turns a transform about z to an angle, the short way round, keeping its x and y angles.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly float _endZ;
    private readonly bool _local;
    private float _x;
    private float _y;
    private float _startZ;
    private float _turn;

    public RotationTween(Transform transform, float endZDegrees, float duration, bool local, int frameMade)
        : base(duration, frameMade, Easing.Default)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _endZ = endZDegrees;
        _local = local;
    }

    private protected override string Kind => _local ? "local rotation tween" : "rotation tween";

    private protected override void Capture()
    {
        var angles = _local ? _transform.LocalEulerAngles : _transform.EulerAngles;
        _x = angles.X;
        _y = angles.Y;
        _startZ = angles.Z;
        // Shortest signed turn, in (-180, 180].
        var turn = (_endZ - _startZ) % 360f;
        // The remainder keeps the sign of the difference: from 350 to 10 it is -340, which becomes
        // a turn of 20.
        if (turn > 180f) turn -= 360f;
        else if (turn <= -180f) turn += 360f;
        _turn = turn;
    }

    private protected override void Apply(float eased, long round)
    {
        // Start plus turn can miss the requested angle by whole turns (350 + 20 is 370, not 10),
        // so the first round's end writes that angle itself.
        var z = eased == 1f && round == 0 ? _endZ : _startZ + _turn * eased;
        if (LoopType == LoopType.Incremental) z += _turn * round;
        // Writes back the captured x and y, overriding changes made to them since the start.
        var angles = new System.Numerics.Vector3(_x, _y, z);
        if (_local) _transform.LocalEulerAngles = angles;
        else _transform.EulerAngles = angles;
    }
}
