using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Glyphblade.Engine.Physics;

public sealed partial class PhysicsWorld2D
{
    private static readonly Comparison<RaycastHit2D> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly RayCastReportFixtureDelegate _rayCallback;
    private Fixture? _rayBestFixture;
    private float _rayBestFraction;
    private AVector2 _rayBestPoint;
    private AVector2 _rayBestNormal;
    private List<RaycastHit2D>? _rayResults;
    private Vector2 _rayOrigin;
    private Vector2 _rayDirection;
    private float _raySegmentStart;
    private float _raySegmentLength;
    private float _rayRequestedLength;

    /// <summary>The closest collider on <paramref name="layerMask"/> that a ray meets within
    /// <paramref name="distance"/> (unlimited by default), whatever order the world stores them in.
    /// A ray starting inside a collider reports it at distance 0 (see <see cref="QueriesStartInColliders"/>).
    /// A zero direction meets nothing.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        _rayResults = null;
        return CastRay(origin, direction, distance, layerMask);
    }

    /// <summary>Every collider a ray meets, each once at its nearest hit, sorted by distance into
    /// <paramref name="results"/> (cleared first). Returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results,
        float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _rayResults = results;
        try
        {
            CastRay(origin, direction, distance, layerMask);
        }
        finally
        {
            _rayResults = null;
        }
        results.Sort(ByDistance);
        return results.Count;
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

    private RaycastHit2D CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (float.IsNaN(distance) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;
        distance = Math.Max(0f, distance);
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return default;
        SyncForQuery();
        BeginQuery(layerMask);
        _rayOrigin = origin;
        _rayDirection = direction / length;
        _rayRequestedLength = distance;

        if (QueriesStartInColliders)
        {
            var inside = CollectContaining(origin, firstOnly: _rayResults == null);
            if (inside != null && _rayResults == null) return HitFrom(inside, origin, -_rayDirection, 0f);
        }
        if (!ClipToWorld(origin, _rayDirection, distance, out _raySegmentStart, out var segmentEnd)) return default;
        _raySegmentLength = segmentEnd - _raySegmentStart;
        if (_raySegmentLength < 1e-5f) return default;

        _rayBestFixture = null;
        _rayBestFraction = 1f;
        var from = (origin + _rayDirection * _raySegmentStart).ToAether();
        var to = (origin + _rayDirection * segmentEnd).ToAether();
        _world.RayCast(_rayCallback, from, to);
        if (_rayBestFixture == null) return default;
        var hit = _rayBestFixture;
        _rayBestFixture = null;
        return HitFrom((Collider2D)hit.Tag, _rayBestPoint.ToNumerics(), _rayBestNormal.ToNumerics(),
            _raySegmentStart + _rayBestFraction * _raySegmentLength);
    }

    private float ReportRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider || !PassesQuery(collider)) return -1f;
        if (_rayResults == null)
        {
            if (fraction < _rayBestFraction || _rayBestFixture == null)
            {
                _rayBestFixture = fixture;
                _rayBestFraction = fraction;
                _rayBestPoint = point;
                _rayBestNormal = normal;
            }
            // Clip the ray here: only closer shapes are reported from now on.
            return fraction;
        }
        AddRayResult(collider, point.ToNumerics(), normal.ToNumerics(), _raySegmentStart + fraction * _raySegmentLength);
        return 1f;
    }

    /// <summary>Adds a hit to the RaycastAll results, keeping only the nearest hit of each collider
    /// (a concave polygon has several parts).</summary>
    private void AddRayResult(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        var results = _rayResults!;
        var hit = HitFrom(collider, point, normal, distance);
        if (collider.QueryStamp == _queryStamp)
        {
            if (distance < results[collider.QueryResultIndex].Distance) results[collider.QueryResultIndex] = hit;
            return;
        }
        collider.QueryStamp = _queryStamp;
        collider.QueryResultIndex = results.Count;
        results.Add(hit);
    }

    private RaycastHit2D HitFrom(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        var fraction = float.IsFinite(_rayRequestedLength) && _rayRequestedLength > 0f ? distance / _rayRequestedLength : 0f;
        return new RaycastHit2D(collider, point, normal, distance, fraction, collider.Host?.Rigidbody);
    }

    /// <summary>Cuts the ray to the box around every collider (with a margin), so unlimited or very long
    /// rays keep full precision. False when the ray misses the box.</summary>
    private bool ClipToWorld(Vector2 origin, Vector2 direction, float distance, out float enter, out float exit)
    {
        enter = 0f;
        exit = distance;
        if (!_queryBounds.TryGet(this, out var bounds)) return false;
        return ClipAxis(origin.X, direction.X, bounds.Min.X, bounds.Max.X, ref enter, ref exit) &&
               ClipAxis(origin.Y, direction.Y, bounds.Min.Y, bounds.Max.Y, ref enter, ref exit);
    }

    private static bool ClipAxis(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-9f) return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        enter = Math.Max(enter, Math.Min(t1, t2));
        exit = Math.Min(exit, Math.Max(t1, t2));
        return enter <= exit;
    }

    /// <summary>The box around every enabled collider's shapes, with a margin; false in an empty world.</summary>
    internal bool ComputeWorldBounds(out Bounds2D bounds)
    {
        const float margin = 1f;
        var any = false;
        bounds = default;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i].Body;
            if (!body.Enabled) continue;
            // Computed from the shapes: the fixture's cached box is not kept up to date as bodies move.
            body.GetTransform(out var placement);
            var colliders = _bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                var fixtures = colliders[j].Fixtures;
                for (var k = 0; k < fixtures.Count; k++)
                {
                    fixtures[k].Shape.ComputeAABB(out AABB box, ref placement, 0);
                    var fixtureBounds = new Bounds2D(box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics());
                    bounds = any ? bounds.Union(fixtureBounds) : fixtureBounds;
                    any = true;
                }
            }
        }
        if (any) bounds = new Bounds2D(bounds.Min - new Vector2(margin), bounds.Max + new Vector2(margin));
        return any;
    }
}
