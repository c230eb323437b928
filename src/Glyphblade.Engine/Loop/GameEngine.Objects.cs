using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Loop;

public sealed partial class GameEngine
{
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    /// <summary>Creates a live object in the scene being built, else the active scene, or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) =>
        parent != null ? parent.SceneObject.Scene!.CreateObject(name, parent) : Scenes.TargetScene.CreateObject(name);

    /// <summary>
    /// Copies <paramref name="original"/> with its whole hierarchy into the scene (under
    /// <paramref name="parent"/> if given). References inside the copied hierarchy point at the copies.
    /// The copy keeps the original's active switch: an active copy is created and enabled at once.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        var scene = parent?.SceneObject.Scene ?? Scenes.TargetScene;
        copy.MoveToScene(scene);
        if (parent != null)
        {
            parent.AttachChildForClone(copy.Transform);
        }
        else
        {
            scene.AddRoot(copy);
        }
        copy.Transform.HasChanged = true;
        Lifecycle.Refresh(copy);
        return copy;
    }

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        var scene = parent?.SceneObject.Scene ?? Scenes.TargetScene;
        copy.MoveToScene(scene);
        if (parent != null)
        {
            parent.AttachChildForClone(copy.Transform);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        else
        {
            scene.AddRoot(copy);
        }
        Lifecycle.Refresh(copy);
        return copy;
    }

    /// <summary>Destroys an object and its descendants at the end of this frame (or after a delay).</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0f)
        {
            DelayedCalls.Schedule(null, () => Destroy(obj), delay);
            return;
        }
        if (!IsInFrame) { Lifecycle.DestroyNow(obj); return; }
        if (!_destroyObjects.Contains(obj)) _destroyObjects.Add(obj);
    }

    /// <summary>Destroys one component at the end of this frame (or after a delay).</summary>
    public void Destroy(Component component, float delay = 0f)
    {
        if (component is Transform) throw new InvalidOperationException("a transform goes only with its object");
        if (component.IsDestroyed) return;
        if (delay > 0f)
        {
            DelayedCalls.Schedule(null, () => Destroy(component), delay);
            return;
        }
        component.DestroyRequested = true;
        Lifecycle.Refresh(component);
        if (!IsInFrame) { DestroyComponentNow(component); return; }
        if (!_destroyComponents.Contains(component)) _destroyComponents.Add(component);
    }

    /// <summary>Keeps an object (its root) alive when scenes are loaded in single mode.</summary>
    public void KeepAcrossLoads(SceneObject obj) => Scenes.KeepAcrossLoads(obj);

    /// <summary>The first running component of type <typeparamref name="T"/> in any loaded scene.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Finds a root object (or a path below one, "Canvas/SwipeZone") in the loaded scenes.</summary>
    public SceneObject? Find(string path)
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            var found = scene.Find(path);
            if (found != null) return found;
        }
        return null;
    }

    private void CarryOutDestroyRequests()
    {
        // A destroy handler may ask for more destroys; they are carried out in the same pass.
        for (var i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++) Lifecycle.DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
    }

    private static void DestroyComponentNow(Component component)
    {
        Lifecycle.DestroyNow(component);
        component.SceneObject.RemoveComponent(component);
    }
}
