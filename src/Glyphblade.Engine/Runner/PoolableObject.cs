using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Marks an object that lives in an <see cref="ObjectPool"/> and gives spawners and recyclers what they
/// need: its box (<see cref="GetBounds"/>, <see cref="Size"/>), the spawn-complete signal and the way
/// back to the pool (<see cref="Destroy"/>). An object is in its pool exactly while it is switched
/// off, so switching it off by other means (a pickup hiding itself) also returns it.
/// </summary>
public sealed class PoolableObject : Component
{
    /// <summary>Where the box is measured from.</summary>
    public PoolableObjectBounds BoundsBasedOn = PoolableObjectBounds.Automatic;

    /// <summary>Full size of the object's box (z is 0), measured each time the object is switched on,
    /// so it follows the scale a spawner gave it.</summary>
    public Vector3 Size;

    /// <summary>Raised by <see cref="TriggerOnSpawnComplete"/>, after a spawner placed the object.</summary>
    public event Action? OnSpawnComplete;

    /// <summary>The pool that made this object, or null for an object placed by hand.</summary>
    public ObjectPool? Pool { get; internal set; }

    /// <summary>The object's current world box, from its collider or renderer (see
    /// <see cref="BoundsBasedOn"/>); an empty box at its position when it has neither. Allocates nothing.</summary>
    public Bounds2D GetBounds()
    {
        if (BoundsBasedOn != PoolableObjectBounds.Renderer)
        {
            var collider = FindPart<Collider2D>(SceneObject);
            if (collider != null) return collider.Bounds;
        }
        if (BoundsBasedOn != PoolableObjectBounds.Collider2D)
        {
            var renderer = FindPart<Renderer>(SceneObject);
            if (renderer != null) return renderer.Bounds;
        }
        var p = Transform.Position;
        return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
    }

    /// <summary>The object's own first <typeparamref name="T"/>, else the first in the children that are
    /// switched on (depth first). Children's own switches are read rather than their activation in the
    /// hierarchy: while the object is being switched on, that is not yet brought up to date for them,
    /// and a hidden child (a platform's absent enemy) must not widen the box.</summary>
    private static T? FindPart<T>(SceneObject obj) where T : class
    {
        var own = obj.GetComponent<T>();
        if (own != null) return own;
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) continue;
            var found = FindPart<T>(child);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Tells listeners that the spawner finished placing the object.</summary>
    public void TriggerOnSpawnComplete() => OnSpawnComplete?.Invoke();

    /// <summary>
    /// Returns the object to its pool by switching it off. Returning an object that is already back
    /// (switched off) is a bug in the caller, and throws <see cref="InvalidOperationException"/>.
    /// </summary>
    public void Destroy()
    {
        if (SceneObject.IsDestroyed || !SceneObject.ActiveSelf)
            throw new InvalidOperationException($"\"{SceneObject.Name}\" was returned to its pool twice");
        SceneObject.SetActive(false);
    }

    protected internal override void OnEnabled()
    {
        var bounds = GetBounds();
        Size = new Vector3(bounds.Size, 0f);
    }
}
