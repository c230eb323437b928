using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Base of components that measure their object: its world box from its own 2D collider or renderer
/// (chosen by <see cref="BoundsBasedOn"/>), else an empty box at its position. Allocates nothing.
/// </summary>
public abstract class ObjectBounds : Component
{
    public PoolableObjectBounds BoundsBasedOn = PoolableObjectBounds.Automatic;

    public virtual Bounds2D GetBounds()
    {
        if (BoundsBasedOn != PoolableObjectBounds.Renderer && GetComponent<Collider2D>() is { } collider) return collider.Bounds;
        if (BoundsBasedOn != PoolableObjectBounds.Collider2D && GetComponent<Renderer>() is { } renderer) return renderer.Bounds;
        var p = Transform.Position;
        return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
    }
}
