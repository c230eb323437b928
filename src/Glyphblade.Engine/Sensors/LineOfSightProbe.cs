using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Sensors;

/// <summary>
/// A ray sensor: looks from its object's position along <see cref="Direction"/> (in the object's own
/// axes, so it turns with the object; scale is ignored) up to <see cref="Length"/> world units. With a
/// <see cref="SweepRadius"/> above zero it sweeps a band of that half-width instead of a thin line: it
/// casts parallel rays spread evenly across the band, no more than <see cref="RaySpacing"/> apart (at
/// least 3, at most <see cref="MaxRays"/>), so an object narrower than the spacing may slip between
/// two rays, and the band has square ends rather than the round ends of a swept circle. Distances are
/// measured along the direction from the line through the origin across the band; an object is
/// reported at its nearest hit over all rays, and <see cref="DetectedHits"/> keeps that hit's point.
/// A collider that contains a ray's start is met at distance 0.
/// </summary>
public sealed class LineOfSightProbe : SensorProbe
{
    /// <summary>The most rays one sweep casts, whatever the radius and spacing.</summary>
    public const int MaxRays = 33;

    /// <summary>Where the probe looks, in the object's own axes; a zero direction sees nothing.</summary>
    public Vector2 Direction = Vector2.UnitX;

    /// <summary>How far the probe looks, world units.</summary>
    public float Length = 5f;

    /// <summary>Largest gap between two parallel rays of a sweep, world units (floor 0.01).</summary>
    public float RaySpacing = 0.25f;

    private float _sweepRadius;
    private List<RaycastHit2D> _rayHits = new(4);

    /// <summary>Half-width of the band swept by the probe, world units; 0 (default) casts one ray.
    /// Negative and non-finite values count as 0. Takes effect at the next test.</summary>
    public float SweepRadius
    {
        get => _sweepRadius;
        set => _sweepRadius = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The ray hit of each entry of <see cref="SensorProbe.Detections"/>, same order: where the
    /// nearest ray met the object.</summary>
    public IReadOnlyList<RaycastHit2D> DetectedHits => Hits;

    /// <summary>The hit by which <paramref name="obj"/> was detected by the last test.</summary>
    public bool TryGetRayHit(SceneObject obj, out RaycastHit2D hit)
    {
        var index = IndexOf(obj);
        hit = index >= 0 ? Hits[index] : default;
        return index >= 0;
    }

    /// <summary>The probe's direction in world space (unit length), or zero when it has none.</summary>
    public Vector2 WorldDirection
    {
        get
        {
            var world = Transform.TransformDirection(new Vector3(Direction, 0f));
            var flat = new Vector2(world.X, world.Y);
            var length = flat.Length();
            return length > 1e-6f ? flat / length : Vector2.Zero;
        }
    }

    protected override void Collect(PhysicsWorld2D world)
    {
        var direction = WorldDirection;
        if (direction == Vector2.Zero || !(Length > 0f)) return;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        var rays = RayCount();
        var across = new Vector2(-direction.Y, direction.X);
        for (var i = 0; i < rays; i++)
        {
            var offset = rays == 1 ? 0f : -_sweepRadius + 2f * _sweepRadius * i / (rays - 1);
            world.RaycastAll(origin + across * offset, direction, _rayHits, Length, LayerMask);
            for (var j = 0; j < _rayHits.Count; j++) Offer(_rayHits[j].Collider, _rayHits[j].Distance, _rayHits[j]);
        }
        _rayHits.Clear();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _rayHits = new List<RaycastHit2D>(4);
    }

    private int RayCount()
    {
        if (_sweepRadius <= 0f) return 1;
        var spacing = Math.Max(0.01f, RaySpacing);
        var needed = (int)MathF.Ceiling(2f * _sweepRadius / spacing) + 1;
        return Math.Clamp(needed, 3, MaxRays);
    }
}
