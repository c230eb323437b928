namespace Glyphblade.Engine.Physics;

/// <summary>
/// What one query looks at: the layers of its mask, triggers or not, and each collider once (a
/// collider of several shapes, a concave polygon, is met once per shape). Shared by the world's ray
/// and overlap queries; a query begins it, then asks it about every candidate the library reports.
/// </summary>
internal sealed class QueryFilter
{
    private int _mask;
    private bool _triggers;
    private int _stamp;

    /// <summary>Starts a query: candidates are judged against this mask and trigger rule, and none has
    /// been seen yet.</summary>
    public void Begin(int layerMask, bool hitTriggers)
    {
        _mask = layerMask;
        _triggers = hitTriggers;
        _stamp++;
    }

    /// <summary>Whether the query looks at <paramref name="collider"/>: a usable layer in the mask, and
    /// not a trigger unless triggers are wanted.</summary>
    public bool Passes(Collider2D collider)
    {
        var layer = collider.SceneObject.Layer;
        return PhysicsLayers.IsUsable(layer) && (_mask & (1 << layer)) != 0 && (_triggers || !collider.IsTrigger);
    }

    /// <summary>Whether this query has already taken <paramref name="collider"/>.</summary>
    public bool Seen(Collider2D collider) => collider.QueryStamp == _stamp;

    /// <summary>Marks <paramref name="collider"/> as taken by this query.</summary>
    public void MarkSeen(Collider2D collider) => collider.QueryStamp = _stamp;
}
