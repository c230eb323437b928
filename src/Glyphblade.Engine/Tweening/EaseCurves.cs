namespace Glyphblade.Engine.Tweening;

/// <summary>The curve formulas behind <see cref="Easing"/> that are longer than one line; t is in (0, 1).</summary>
internal static class EaseCurves
{
    // How far Back eases pull back before they go (about 10 % of the way).
    private const float BackPull = 1.70158f;
    private const float BackPullInOut = BackPull * 1.525f;

    // Elastic eases swing with a period of a third of the time (In/Out) or 4.5ths of it (InOut).
    private const float ElasticFrequency = 2f * MathF.PI / 3f;
    private const float ElasticFrequencyInOut = 2f * MathF.PI / 4.5f;

    public static float In(float t, int power) => Pow(t, power);

    public static float Out(float t, int power) => 1f - Pow(1f - t, power);

    public static float InOut(float t, int power) => t < 0.5f
        ? Pow(2f, power - 1) * Pow(t, power)
        : 1f - Pow(2f - 2f * t, power) / 2f;

    public static float InOutExpo(float t) => t < 0.5f
        ? MathF.Pow(2f, 20f * t - 10f) / 2f
        : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;

    public static float InOutCirc(float t) => t < 0.5f
        ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
        : (MathF.Sqrt(1f - Pow(2f - 2f * t, 2)) + 1f) / 2f;

    public static float InBack(float t) => (BackPull + 1f) * t * t * t - BackPull * t * t;

    public static float InOutBack(float t)
    {
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * ((BackPullInOut + 1f) * u - BackPullInOut) / 2f;
        }
        var v = 2f * t - 2f;
        return (v * v * ((BackPullInOut + 1f) * v + BackPullInOut) + 2f) / 2f;
    }

    public static float InElastic(float t) =>
        -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticFrequency);

    public static float InOutElastic(float t) => t < 0.5f
        ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticFrequencyInOut)) / 2f
        : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticFrequencyInOut) / 2f + 1f;

    /// <summary>A ball dropped onto the floor: a fall, then three ever smaller bounces.</summary>
    public static float OutBounce(float t)
    {
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span) return strength * t * t;
        if (t < 2f / span)
        {
            t -= 1.5f / span;
            return strength * t * t + 0.75f;
        }
        if (t < 2.5f / span)
        {
            t -= 2.25f / span;
            return strength * t * t + 0.9375f;
        }
        t -= 2.625f / span;
        return strength * t * t + 0.984375f;
    }

    private static float Pow(float x, int power)
    {
        var result = 1f;
        for (var i = 0; i < power; i++) result *= x;
        return result;
    }
}
