using nkast.Aether.Physics2D.Collision;
using Vector2 = System.Numerics.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// The box around every enabled collider that rays are clipped to, kept between queries: it is
/// measured again only after something could have changed it (a step, a body placed for a query,
/// shapes built or removed, a body joining or leaving), not for every ray.
/// </summary>
internal sealed class QueryBounds
{
    private const float Margin = 1f;

    private readonly IReadOnlyList<PhysicsBody> _bodies;
    private Bounds2D _bounds;
    private bool _any;
    private bool _valid;

    public QueryBounds(IReadOnlyList<PhysicsBody> bodies) => _bodies = bodies;

    public void Invalidate() => _valid = false;

    /// <summary>The box with its margin; false in a world with no enabled shape.</summary>
    public bool TryGet(out Bounds2D bounds)
    {
        if (!_valid)
        {
            _any = Measure(out _bounds);
            _valid = true;
        }
        bounds = _bounds;
        return _any;
    }

    private bool Measure(out Bounds2D bounds)
    {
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
        if (any) bounds = new Bounds2D(bounds.Min - new Vector2(Margin), bounds.Max + new Vector2(Margin));
        return any;
    }
}
