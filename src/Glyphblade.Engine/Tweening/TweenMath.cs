using System.Numerics;
using Glyphblade.Engine.Maths;

namespace Glyphblade.Engine.Tweening;

/// <summary>Blending of one kind of tweened value. Both ends are exact: k = 0 gives the start and
/// k = 1 the end bit for bit; k outside [0, 1] (Back, Elastic) extrapolates.</summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T start, T end, float k);

    /// <summary><paramref name="value"/> moved on by <paramref name="times"/> × (end − start).</summary>
    static abstract T Shift(T value, T start, T end, long times);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float start, float end, float k) =>
        k == 0f ? start : k == 1f ? end : start + (end - start) * k;

    public static float Shift(float value, float start, float end, long times) => value + (end - start) * times;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 start, Vector3 end, float k) =>
        k == 0f ? start : k == 1f ? end : start + (end - start) * k;

    public static Vector3 Shift(Vector3 value, Vector3 start, Vector3 end, long times) =>
        value + (end - start) * times;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    // Not Color.Lerp: that clamps k, which would flatten overshooting eases.
    public static Color Lerp(Color start, Color end, float k) =>
        k == 0f ? start : k == 1f ? end : new Color(
            start.R + (end.R - start.R) * k, start.G + (end.G - start.G) * k,
            start.B + (end.B - start.B) * k, start.A + (end.A - start.A) * k);

    public static Color Shift(Color value, Color start, Color end, long times) => new(
        value.R + (end.R - start.R) * times, value.G + (end.G - start.G) * times,
        value.B + (end.B - start.B) * times, value.A + (end.A - start.A) * times);
}
