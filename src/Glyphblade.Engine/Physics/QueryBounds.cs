namespace Glyphblade.Engine.Physics;

/// <summary>
/// The box around every collider that rays are clipped to, kept between queries: it is measured again
/// only after something could have changed it (a step, a body placed for a query, shapes built or
/// removed, a body joining or leaving), not for every ray.
/// </summary>
internal sealed class QueryBounds
{
    private Bounds2D _bounds;
    private bool _any;
    private bool _valid;

    public void Invalidate() => _valid = false;

    public bool TryGet(PhysicsWorld2D world, out Bounds2D bounds)
    {
        if (!_valid)
        {
            _any = world.ComputeWorldBounds(out _bounds);
            _valid = true;
        }
        bounds = _bounds;
        return _any;
    }
}
