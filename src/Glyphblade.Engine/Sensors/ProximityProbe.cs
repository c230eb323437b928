using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Sensors;

/// <summary>
/// A range sensor: detects the objects whose colliders overlap a circle of <see cref="Radius"/> world
/// units around its object's position. Each detection's distance is measured from the probe's position
/// to the detected object's position (not to the nearest point of its collider).
/// </summary>
public sealed class ProximityProbe : SensorProbe
{
    /// <summary>Radius of the circle, world units; zero or less detects only colliders containing the
    /// probe's position.</summary>
    public float Radius = 1f;

    private List<Collider2D> _overlaps = new(4);

    protected override void Collect(PhysicsWorld2D world)
    {
        var center = new Vector2(Transform.Position.X, Transform.Position.Y);
        world.OverlapCircleAll(center, Math.Max(0f, Radius), _overlaps, LayerMask);
        for (var i = 0; i < _overlaps.Count; i++)
        {
            var position = _overlaps[i].Transform.Position;
            Offer(_overlaps[i], Vector2.Distance(center, new Vector2(position.X, position.Y)), default);
        }
        _overlaps.Clear();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _overlaps = new List<Collider2D>(4);
    }
}
