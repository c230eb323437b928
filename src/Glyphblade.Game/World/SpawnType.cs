namespace Glyphblade.Game.World;

/// <summary>How a <see cref="CoinSpawner"/> lays out its coins.</summary>
public enum SpawnType
{
    /// <summary>Groups of coins along an arc.</summary>
    Burst = 0,

    /// <summary>One coin at a time, evenly spaced.</summary>
    Single = 1,
}
