namespace Glyphblade.Engine.Maths;

/// <summary>The small float helpers game code keeps reaching for.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps <paramref name="v"/> into [0, length).</summary>
    public static float Repeat(float v, float length)
    {
        var r = v - MathF.Floor(v / length) * length;
        return r >= length ? 0f : r;
    }

    /// <summary>Bounces <paramref name="v"/> between 0 and <paramref name="length"/>.</summary>
    public static float PingPong(float v, float length)
    {
        var t = Repeat(v, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>An angle in degrees wrapped into [0, 360).</summary>
    public static float NormalizeAngle(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0f) a += 360f;
        // -0.00001 % 360 + 360 rounds to 360 in float
        return a >= 360f ? 0f : a;
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
