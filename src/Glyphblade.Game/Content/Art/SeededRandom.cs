namespace Glyphblade.Game.Content.Art;

/// <summary>
/// A small deterministic generator (xorshift32): the same seed paints the same backdrop on every machine and
/// runtime version, which <see cref="System.Random"/> does not promise.
/// </summary>
internal sealed class SeededRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    /// <summary>An integer in [min, max).</summary>
    public int Next(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min));

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public bool Chance(float probability) => NextFloat() < probability;
}
