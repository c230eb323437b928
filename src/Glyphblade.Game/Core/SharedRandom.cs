namespace Glyphblade.Game.Core;

/// <summary>
/// The game's one random generator, seeded from the command line (<c>--seed</c>) so a run can be
/// reproduced. The game draws on the main thread only; the lock keeps the generator sound when several
/// games run side by side (parallel tests), where an unguarded generator can break for good.
/// </summary>
public static class SharedRandom
{
    private static readonly object Gate = new();
    private static Random _random = new();

    public static void Seed(int seed)
    {
        lock (Gate) _random = new Random(seed);
    }

    /// <summary>A float in [min, max], both ends included (min when they are equal or reversed).</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        double sample;
        lock (Gate) sample = _random.NextDouble();
        // NextDouble never returns 1; scaling by the next representable value above 1 lets max come out.
        var t = Math.Min(1.0, sample * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>An int in [min, max), like the usual integer range draws.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        lock (Gate) return _random.Next(min, max);
    }

    /// <summary>A float in [0, 1).</summary>
    public static float Value
    {
        get
        {
            lock (Gate) return (float)_random.NextDouble();
        }
    }

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
