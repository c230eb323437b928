using Vector2 = System.Numerics.Vector2;

namespace Glyphblade.Engine.Physics;

// The ray casts of the world's public face: bring moved bodies in line, then ask the ray service.
public sealed partial class PhysicsWorld2D
{
    /// <summary>The closest collider on <paramref name="layerMask"/> that a ray meets within
    /// <paramref name="distance"/> (unlimited by default), whatever order the world stores them in.
    /// A ray starting inside a collider reports it at distance 0 (see <see cref="QueriesStartInColliders"/>).
    /// A zero direction meets nothing.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        SyncForQuery(layerMask);
        return _rays.Closest(origin, direction, distance, layerMask, QueriesHitTriggers, QueriesStartInColliders);
    }

    /// <summary>Every collider a ray meets, each once at its nearest hit, sorted by distance into
    /// <paramref name="results"/> (cleared first). Returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results,
        float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncForQuery(layerMask);
        return _rays.All(origin, direction, results, distance, layerMask, QueriesHitTriggers, QueriesStartInColliders);
    }

    /// <summary>The closest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var along = end - start;
        return Raycast(start, along, along.Length(), layerMask);
    }

    /// <summary>Every collider on the segment, sorted by distance from <paramref name="start"/>.</summary>
    public int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var along = end - start;
        return RaycastAll(start, along, results, along.Length(), layerMask);
    }
}
