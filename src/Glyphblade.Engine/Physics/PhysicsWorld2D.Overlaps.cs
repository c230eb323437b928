using Vector2 = System.Numerics.Vector2;

namespace Glyphblade.Engine.Physics;

// The overlap queries of the world's public face: bring moved bodies in line, then ask the overlap service.
public sealed partial class PhysicsWorld2D
{
    /// <summary>One collider on <paramref name="layerMask"/> overlapping the circle (which one when
    /// several do is not defined), or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        SyncForQuery(layerMask);
        return _overlaps.OverlapCircle(point, radius, layerMask, QueriesHitTriggers);
    }

    /// <summary>Every collider overlapping the circle, each once, into <paramref name="results"/>
    /// (cleared first, no order). Returns how many.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncForQuery(layerMask);
        return _overlaps.OverlapCircleAll(point, radius, results, layerMask, QueriesHitTriggers);
    }

    /// <summary>One collider overlapping a box of <paramref name="size"/> centred on <paramref name="point"/>
    /// and turned by <paramref name="angle"/> degrees, or null.</summary>
    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle = 0f, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        SyncForQuery(layerMask);
        return _overlaps.OverlapBox(point, size, angle, layerMask, QueriesHitTriggers);
    }

    public int OverlapBoxAll(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncForQuery(layerMask);
        return _overlaps.OverlapBoxAll(point, size, angle, results, layerMask, QueriesHitTriggers);
    }

    /// <summary>One collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return null;
        SyncForQuery(layerMask);
        return _overlaps.OverlapPoint(point, layerMask, QueriesHitTriggers);
    }
}
