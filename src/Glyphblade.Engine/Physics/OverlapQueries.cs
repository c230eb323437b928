/*
 * Answers circle, box and point overlap questions in two stages: the physics tree offers fixtures
 * whose boxes meet a search area, and a callback tests each one exactly. Circles and boxes pass
 * through OverlapShape to ReportOverlapCandidate; points, and circles without a positive radius,
 * go to ReportPointCandidate. The callbacks receive just a fixture, so the query's shape,
 * placement, point and result list are handed over in fields set right before the tree is asked.
 * The filter must be begun before each search, since both callbacks rely on it to skip unwanted
 * and already reported colliders.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Overlap queries (circle, box, point) through one physics world, against what the world last brought
/// in line (the world syncs moved bodies before it asks): candidates from the library's tree are tested
/// against the exact shapes, each collider reported once. Reuses its state: main thread only.
/// </summary>
internal sealed class OverlapQueries
{
    private readonly World _world;
    private readonly QueryFilter _filter;
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly QueryReportFixtureDelegate _pointCallback;
    private readonly CircleShape _queryCircle = new(1f, 0f);
    /// <summary>
    /// Lets the single-result queries share the list-filling path without allocating a list per
    /// call.
    /// </summary>
    private readonly List<Collider2D> _firstOnlyScratch = new(1);
    private PolygonShape? _queryBox;
    private Vector2 _queryBoxSize;
    private Shape _queryShape = null!;
    private Transform _queryTransform;
    private AVector2 _queryPoint;
    private List<Collider2D>? _overlapResults;
    private Collider2D? _firstFound;
    private bool _firstOnly;

    public OverlapQueries(World world, QueryFilter filter)
    {
        _world = world;
        _filter = filter;
        // The delegates are created once here, so a query does not allocate a new one.
        _overlapCallback = ReportOverlapCandidate;
        _pointCallback = ReportPointCandidate;
    }

    /// <summary>One collider on <paramref name="layerMask"/> overlapping the circle (which one when
    /// several do is not defined), or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask, bool hitTriggers)
    {
        _firstOnlyScratch.Clear();
        OverlapShape(point, radius, null, 0f, _firstOnlyScratch, layerMask, hitTriggers, firstOnly: true);
        var found = _firstOnlyScratch.Count > 0 ? _firstOnlyScratch[0] : null;
        // Cleared again so that the scratch list does not keep a found collider alive between
        // queries.
        _firstOnlyScratch.Clear();
        return found;
    }

    /// <summary>Every collider overlapping the circle, each once, into <paramref name="results"/>
    /// (cleared first, no order). Returns how many.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask, bool hitTriggers)
    {
        results.Clear();
        OverlapShape(point, radius, null, 0f, results, layerMask, hitTriggers, firstOnly: false);
        return results.Count;
    }

    /// <summary>One collider overlapping a box of <paramref name="size"/> centred on <paramref name="point"/>
    /// and turned by <paramref name="angle"/> degrees, or null.</summary>
    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask, bool hitTriggers)
    {
        _firstOnlyScratch.Clear();
        OverlapShape(point, 0f, size, angle, _firstOnlyScratch, layerMask, hitTriggers, firstOnly: true);
        var found = _firstOnlyScratch.Count > 0 ? _firstOnlyScratch[0] : null;
        _firstOnlyScratch.Clear();
        return found;
    }

    /// <summary>
    /// Appends through the same path as OverlapBox but does not stop at the first hit. A size that
    /// is not positive and finite leaves the list empty and returns 0.
    /// </summary>
    public int OverlapBoxAll(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask, bool hitTriggers)
    {
        results.Clear();
        OverlapShape(point, 0f, size, angle, results, layerMask, hitTriggers, firstOnly: false);
        return results.Count;
    }

    /// <summary>One collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask, bool hitTriggers)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return null;
        _filter.Begin(layerMask, hitTriggers);
        return CollectContaining(point, firstOnly: true);
    }

    /// <summary>
    /// A null boxSize selects the circle. Results are only appended, so callers clear the list
    /// first; unusable input returns with nothing added.
    /// </summary>
    private void OverlapShape(Vector2 point, float radius, Vector2? boxSize, float angle, List<Collider2D> results, int layerMask, bool hitTriggers, bool firstOnly)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(radius)) return;
        _filter.Begin(layerMask, hitTriggers);
        AABB area;
        if (boxSize is { } size)
        {
            // Written as a negated "greater than" so that NaN, which fails every comparison, is
            // rejected along with zero and negative sizes.
            if (!(size.X > 0f && size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y)) return;
            _queryShape = BoxShape(size);
            // Half the diagonal reaches the corners at any angle, so the search area needs no
            // rotation: a 3 by 4 box has reach 2.5 and searches a 5 by 5 square.
            var reach = size.Length() * 0.5f;
            area = new AABB(point.ToAether(), reach * 2f, reach * 2f);
        }
        else
        {
            if (radius <= 0f)
            {
                // A circle of no size is a point.
                if (!firstOnly) CollectContainingInto(point, results);
                else if (CollectContaining(point, firstOnly: true) is { } inside) results.Add(inside);
                return;
            }
            _queryCircle.Radius = radius;
            _queryShape = _queryCircle;
            area = new AABB(point.ToAether(), radius * 2f, radius * 2f);
        }
        _queryTransform = new Transform(point.ToAether(), angle * (MathF.PI / 180f));
        _overlapResults = results;
        _firstOnly = firstOnly;
        try
        {
            _world.QueryAABB(_overlapCallback, ref area);
        }
        finally
        {
            _overlapResults = null;
        }
    }

    /// <summary>
    /// Returning true continues the search, false ends it.
    /// </summary>
    private bool ReportOverlapCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider || !_filter.Passes(collider) || _filter.Seen(collider)) return true;
        // The shared circle instance doubles as the marker for which kind of query is running.
        if (_queryShape == _queryCircle)
        {
            if (!CircleOverlap.Test(_queryTransform.p, _queryCircle.Radius, fixture)) return true;
        }
        else
        {
            fixture.Body.GetTransform(out var bodyTransform);
            if (!Collision.TestOverlap(_queryShape, 0, fixture.Shape, 0, ref _queryTransform, ref bodyTransform)) return true;
        }
        // Marked only after a real hit: marking a near miss would hide the collider's other
        // fixtures, one of which may overlap.
        _filter.MarkSeen(collider);
        _overlapResults!.Add(collider);
        return !_firstOnly;
    }

    /// <summary>The first collider containing <paramref name="point"/>.</summary>
    private Collider2D? CollectContaining(Vector2 point, bool firstOnly)
    {
        _firstFound = null;
        _firstOnly = firstOnly;
        _overlapResults = null;
        _queryPoint = point.ToAether();
        // The tree is searched by area, so the point gets a tiny box; TestPoint then decides on
        // the exact point.
        var area = new AABB(_queryPoint, 0.001f, 0.001f);
        _world.QueryAABB(_pointCallback, ref area);
        return _firstFound;
    }

    /// <summary>
    /// Appends each collider containing the point. Relies on OverlapShape having begun the filter
    /// and on its caller having cleared the list.
    /// </summary>
    private void CollectContainingInto(Vector2 point, List<Collider2D> results)
    {
        _firstFound = null;
        _firstOnly = false;
        _overlapResults = results;
        _queryPoint = point.ToAether();
        var area = new AABB(_queryPoint, 0.001f, 0.001f);
        try
        {
            _world.QueryAABB(_pointCallback, ref area);
        }
        finally
        {
            _overlapResults = null;
        }
    }

    /// <summary>
    /// Serves both point searches: the first hit is always remembered, and hits are also listed
    /// when a result list is set.
    /// </summary>
    private bool ReportPointCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider || !_filter.Passes(collider) || _filter.Seen(collider)) return true;
        if (!fixture.TestPoint(ref _queryPoint)) return true;
        _firstFound ??= collider;
        _filter.MarkSeen(collider);
        _overlapResults?.Add(collider);
        return !_firstOnly;
    }

    /// <summary>
    /// Keeps the last box, so repeated queries of one size reuse it while a different size replaces
    /// it. CreateRectangle takes half extents: size 2 by 1 passes 1 and 0.5.
    /// </summary>
    private PolygonShape BoxShape(Vector2 size)
    {
        if (_queryBox == null || _queryBoxSize != size)
        {
            _queryBox = new PolygonShape(PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f), 0f);
            _queryBoxSize = size;
        }
        return _queryBox;
    }
}
