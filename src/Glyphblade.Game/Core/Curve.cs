namespace Glyphblade.Game.Core;

/// <summary>
/// A value as a function of time, given by keys: between two keys the value follows a cubic Hermite
/// segment shaped by the left key's out-tangent and the right key's in-tangent (slopes in value per unit
/// of time). Before the first key the curve holds the first value, after the last key the last value.
/// A curve without keys is 0 everywhere. Immutable, so one curve can be shared by many assets.
/// </summary>
public sealed class Curve
{
    /// <summary>One key: a value at a time, with the slopes arriving at and leaving it.</summary>
    public readonly record struct Key(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

    private readonly Key[] _keys;

    /// <summary>Builds a curve from keys in any order; two keys at the same time are a fault.</summary>
    public Curve(params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = keys.OrderBy(k => k.Time).ToArray();
        for (var i = 0; i < _keys.Length; i++)
        {
            if (!float.IsFinite(_keys[i].Time) || !float.IsFinite(_keys[i].Value))
                throw new ArgumentException("curve keys need finite times and values", nameof(keys));
            if (i > 0 && _keys[i].Time == _keys[i - 1].Time)
                throw new ArgumentException($"two curve keys at time {_keys[i].Time}", nameof(keys));
        }
    }

    public IReadOnlyList<Key> Keys => _keys;

    /// <summary>The value of the last key (0 without keys): what the curve holds past its end.</summary>
    public float EndValue => _keys.Length == 0 ? 0f : _keys[^1].Value;

    /// <summary>Straight segments through the points, in time order.</summary>
    public static Curve Linear(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new Key[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            var outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            keys[i] = new Key(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }
        return new Curve(keys);
    }

    /// <summary>From <paramref name="startValue"/> at <paramref name="startTime"/> to
    /// <paramref name="endValue"/> at <paramref name="endTime"/>, flat at both ends.</summary>
    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Key(startTime, startValue), new Key(endTime, endValue));

    /// <summary>The value at <paramref name="time"/>; allocation free.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (float.IsNaN(time) || time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        var right = 1;
        while (_keys[right].Time < time) right++;
        var a = _keys[right - 1];
        var b = _keys[right];
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        // Hermite basis; tangents are per unit of time, so they are scaled by the segment's length.
        return (2 * t3 - 3 * t2 + 1) * a.Value
            + (t3 - 2 * t2 + t) * span * a.OutTangent
            + (-2 * t3 + 3 * t2) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        (b.Value - a.Value) / (b.Time - a.Time);
}
