/*
 * Manages an object's component list and the searches over it. Both AddComponent forms go through
 * Attach, which checks, links and then lets Lifecycle run the hooks, while AttachClone only links.
 * Lookups go through the list in order, transform first, and pass over destroyed components; the
 * hierarchy searches repeat that on children or parents.
 */
using System.Diagnostics.CodeAnalysis;
namespace Glyphblade.Engine.Objects;

public sealed partial class SceneObject
{
    /// <summary>Adds a component; on a live active object it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>
    /// A type that cannot be constructed, or is not a component, throws before the list is touched.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = NativeBuild.RootedTypes)]
    public Component AddComponent(Type type) =>
        Attach((Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"cannot create component {type.Name}", nameof(type))));

    private Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" was destroyed");
        if (component is Transform) throw new ArgumentException("an object has exactly one transform");
        // Owner and list entry come before Refresh, which reads the owner and may run OnCreated,
        // where the component can already be found by GetComponent. On an object that is not live
        // Refresh returns without running hooks.
        component.SceneObject = this;
        Components.Add(component);
        Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>Adds an already constructed component (used by cloning).</summary>
    internal void AttachClone(Component component)
    {
        // No checks and no hooks: ObjectCloner still has to re-point the clone's fields after
        // this.
        component.SceneObject = this;
        Components.Add(component);
    }

    /// <summary>
    /// T may be an interface. With several matches the one earliest in the list wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T match && !Components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every matching component of this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T match && !Components[i].IsDestroyed) results.Add(match);
    }

    /// <summary>This object's first match, else the first in its descendants (depth first); inactive
    /// objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Objects without a scene are searched regardless: a fresh clone has ActiveInHierarchy
        // false, yet its components can be found. In a scene, an inactive object ends the search
        // of its whole subtree.
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, an object's own matches before those of its children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object's first match, else the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Inactive parents are searched too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Only takes the entry out of the list; disabling and the destroy hooks are the work of
    /// Lifecycle.DestroyNow.
    /// </summary>
    internal void RemoveComponent(Component component) => Components.Remove(component);
}
