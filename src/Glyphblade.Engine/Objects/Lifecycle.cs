namespace Glyphblade.Engine.Objects;

/// <summary>
/// The single place that decides when hooks run. Every change of activation (an object switched on
/// or off, a component's switch, a re-parent, a scene going live) ends in <see cref="Refresh(SceneObject)"/>,
/// which brings each component in line with "created once, enabled while running".
/// </summary>
internal static class Lifecycle
{
    /// <summary>Re-derives activation for <paramref name="obj"/> and its descendants and runs the hooks
    /// that the change calls for. Hooks may change the hierarchy, so lists are walked by index.</summary>
    public static void Refresh(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var parent = obj.Transform.Parent;
        obj.ActiveInHierarchy = obj.ActiveSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);

        if (obj.IsLive)
        {
            if (obj.ActiveInHierarchy)
            {
                // All components are created before any is enabled, so an OnEnabled may rely on its
                // neighbours' OnCreated.
                for (var i = 0; i < obj.Components.Count && obj.ActiveInHierarchy; i++)
                    Create(obj.Components[i]);
                for (var i = 0; i < obj.Components.Count && obj.ActiveInHierarchy; i++)
                    Refresh(obj.Components[i]);
            }
            else
            {
                for (var i = 0; i < obj.Components.Count; i++)
                    if (obj.Components[i].IsLiveEnabled) Disable(obj.Components[i]);
            }
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Refresh(children[i].SceneObject);
    }

    /// <summary>Brings one component in line with its switch and its object's activation.</summary>
    public static void Refresh(Component c)
    {
        var obj = c.SceneObject;
        if (c.IsDestroyed || !obj.IsLive) return;
        var shouldRun = c.Enabled && obj.ActiveInHierarchy && !c.DestroyRequested;
        if (shouldRun && !c.IsCreated) Create(c);
        if (shouldRun && !c.IsLiveEnabled && c.Enabled && obj.ActiveInHierarchy) Enable(c);
        else if (!shouldRun && c.IsLiveEnabled) Disable(c);
    }

    private static void Create(Component c)
    {
        if (c.IsCreated || c.IsDestroyed) return;
        c.IsCreated = true;
        c.OnCreated();
    }

    private static void Enable(Component c)
    {
        c.IsLiveEnabled = true;
        c.EnableEpoch++;
        var engine = c.SceneObject.Engine!;
        engine.Handlers.Register(c);
        if (!c.IsStarted) engine.StartQueue.Add(c);
        c.OnEnabled();
    }

    private static void Disable(Component c)
    {
        c.IsLiveEnabled = false;
        c.EnableEpoch++;
        c.SceneObject.Engine?.Handlers.Unregister(c);
        c.OnDisabled();
    }

    /// <summary>Tears a component down now: disabled if running, then destroyed if it was created.</summary>
    public static void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsLiveEnabled) Disable(c);
        c.IsDestroyed = true;
        if (c.IsCreated) c.OnDestroyed();
    }

    /// <summary>Tears an object and its descendants down now: all are disabled first, then destroyed.</summary>
    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.IsLive) DisableTree(obj);
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
        obj.Scene?.RemoveRoot(obj);
    }

    private static void DisableTree(SceneObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i].IsLiveEnabled) Disable(obj.Components[i]);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) DisableTree(children[i].SceneObject);
    }

    private static void DestroyTree(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
        for (var i = 0; i < obj.Components.Count; i++) DestroyNow(obj.Components[i]);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
    }
}
