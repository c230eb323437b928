namespace Glyphblade.Engine.Maths;

/// <summary>
/// The random generator of one engine (<c>engine.Random</c>), seeded from its options so a run can be
/// reproduced. Every draw of the game goes through it, on the main thread; engines side by side each
/// draw from their own.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed of the current sequence.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence of <paramref name="seed"/> again.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A float in [min, max], both ends included (min when they are equal or reversed).</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1; scaling by the next representable value above 1 lets max come out.
        var t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>An int in [min, max), like the usual integer range draws (min when the range is empty).</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>One of <paramref name="items"/>, each as likely; the list must not be empty.</summary>
    public T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("nothing to pick from", nameof(items));
        return items[Range(0, items.Count)];
    }

    /// <summary>A new generator seeded from this one, for a component that keeps its own sequence.</summary>
    public Random Fork() => new(Range(0, int.MaxValue));
}
