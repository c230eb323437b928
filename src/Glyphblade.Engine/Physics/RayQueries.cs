using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Rays and line casts through one physics world, against what the world last brought in line (the
/// world syncs moved bodies before it asks). The closest hit is the closest whatever order the library
/// stores shapes in; a ray that starts inside a collider meets it at distance 0, its normal facing back
/// along the ray, when the world allows it. Reuses its state between casts: main thread only.
/// </summary>
internal sealed class RayQueries
{
    private static readonly Comparison<RaycastHit2D> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Rays up to this long (world units) skip the clip to the box round every shape.</summary>
    private const float ShortRay = 50f;

    private readonly World _world;
    private readonly QueryFilter _filter;
    private readonly QueryBounds _bounds;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _insideCallback;
    private Fixture? _bestFixture;
    private float _bestFraction;
    private AVector2 _bestPoint;
    private AVector2 _bestNormal;
    private List<RaycastHit2D>? _results;
    private Collider2D? _inside;
    private AVector2 _origin;
    private Vector2 _direction;
    private float _segmentStart;
    private float _segmentLength;
    private float _requestedLength;

    public RayQueries(World world, QueryFilter filter, QueryBounds bounds)
    {
        _world = world;
        _filter = filter;
        _bounds = bounds;
        _rayCallback = ReportHit;
        _insideCallback = ReportStartInside;
    }

    /// <summary>The closest collider on <paramref name="layerMask"/> within <paramref name="distance"/>.</summary>
    public RaycastHit2D Closest(Vector2 origin, Vector2 direction, float distance, int layerMask, bool hitTriggers, bool startInColliders)
    {
        _results = null;
        return Cast(origin, direction, distance, layerMask, hitTriggers, startInColliders);
    }

    /// <summary>Every collider the ray meets, each once at its nearest hit, sorted by distance into
    /// <paramref name="results"/> (cleared first). Returns how many.</summary>
    public int All(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance, int layerMask,
        bool hitTriggers, bool startInColliders)
    {
        results.Clear();
        _results = results;
        try
        {
            Cast(origin, direction, distance, layerMask, hitTriggers, startInColliders);
        }
        finally
        {
            _results = null;
        }
        results.Sort(ByDistance);
        return results.Count;
    }

    private RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool hitTriggers, bool startInColliders)
    {
        if (float.IsNaN(distance) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;
        distance = Math.Max(0f, distance);
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return default;
        _filter.Begin(layerMask, hitTriggers);
        _direction = direction / length;
        _requestedLength = distance;

        float segmentEnd;
        if (distance <= ShortRay)
        {
            // A short ray (a ground check, an enemy's sight) is cast as it stands: measuring the box round
            // every shape after each step would cost more than the ray, and the library's tree finds the
            // few shapes near it either way.
            if (startInColliders)
            {
                var inside = CollectStartInside(origin);
                if (inside != null && _results == null) return HitFrom(inside, origin, -_direction, 0f);
            }
            _segmentStart = 0f;
            segmentEnd = distance;
        }
        else
        {
            // A long or endless ray is clipped to the box round every shape; with no shape there is
            // nothing to meet, and an origin outside that box is inside none.
            if (!_bounds.TryGet(out var world)) return default;
            if (startInColliders && world.Contains(origin))
            {
                var inside = CollectStartInside(origin);
                if (inside != null && _results == null) return HitFrom(inside, origin, -_direction, 0f);
            }
            if (!ClipToWorld(world, origin, _direction, distance, out _segmentStart, out segmentEnd)) return default;
        }
        _segmentLength = segmentEnd - _segmentStart;
        if (_segmentLength < 1e-5f) return default;

        _bestFixture = null;
        _bestFraction = 1f;
        var from = (origin + _direction * _segmentStart).ToAether();
        var to = (origin + _direction * segmentEnd).ToAether();
        _world.RayCast(_rayCallback, from, to);
        if (_bestFixture == null) return default;
        var hit = _bestFixture;
        _bestFixture = null;
        return HitFrom((Collider2D)hit.Tag, _bestPoint.ToNumerics(), _bestNormal.ToNumerics(),
            _segmentStart + _bestFraction * _segmentLength);
    }

    private float ReportHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider || !_filter.Passes(collider)) return -1f;
        if (_results == null)
        {
            if (fraction < _bestFraction || _bestFixture == null)
            {
                _bestFixture = fixture;
                _bestFraction = fraction;
                _bestPoint = point;
                _bestNormal = normal;
            }
            // Clip the ray here: only closer shapes are reported from now on.
            return fraction;
        }
        AddResult(collider, point.ToNumerics(), normal.ToNumerics(), _segmentStart + fraction * _segmentLength);
        return 1f;
    }

    /// <summary>The first collider holding the ray's origin; for a cast of every hit, each such collider
    /// is also a result at distance 0.</summary>
    private Collider2D? CollectStartInside(Vector2 origin)
    {
        _inside = null;
        _origin = origin.ToAether();
        var area = new AABB(_origin, 0.001f, 0.001f);
        _world.QueryAABB(_insideCallback, ref area);
        return _inside;
    }

    private bool ReportStartInside(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider || !_filter.Passes(collider) || _filter.Seen(collider)) return true;
        if (!fixture.TestPoint(ref _origin)) return true;
        _inside ??= collider;
        if (_results == null) return false;
        AddResult(collider, _origin.ToNumerics(), -_direction, 0f);
        return true;
    }

    /// <summary>Adds a hit to the results, keeping only the nearest hit of each collider (a concave
    /// polygon has several parts).</summary>
    private void AddResult(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        var results = _results!;
        var hit = HitFrom(collider, point, normal, distance);
        if (_filter.Seen(collider))
        {
            if (distance < results[collider.QueryResultIndex].Distance) results[collider.QueryResultIndex] = hit;
            return;
        }
        _filter.MarkSeen(collider);
        collider.QueryResultIndex = results.Count;
        results.Add(hit);
    }

    private RaycastHit2D HitFrom(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        var fraction = float.IsFinite(_requestedLength) && _requestedLength > 0f ? distance / _requestedLength : 0f;
        return new RaycastHit2D(collider, point, normal, distance, fraction, collider.Host?.Rigidbody);
    }

    /// <summary>Cuts the ray to the box around every collider (with a margin), so unlimited or very long
    /// rays keep full precision. False when the ray misses the box.</summary>
    private static bool ClipToWorld(in Bounds2D bounds, Vector2 origin, Vector2 direction, float distance, out float enter, out float exit)
    {
        enter = 0f;
        exit = distance;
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
}
