namespace Glyphblade.Game.World;

/// <summary>From where a <see cref="DistanceSpawner"/> applies its random gap.</summary>
public enum GapOrigins
{
    /// <summary>The gap is added to the touching place, clamped in absolute height.</summary>
    Spawner = 0,

    /// <summary>The gap is taken in the new object's own frame from the last object, clamped in height
    /// relative to the spawner.</summary>
    LastSpawnedObject = 1,
}
