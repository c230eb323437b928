using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Scenes;

/// <summary>A loaded scene: a named set of root objects. Objects made in it while its builder runs get
/// their hooks only once the whole scene is built.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(GameEngine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameEngine Engine { get; }

    public string Name { get; }

    /// <summary>Index in the build list, or -1 for scenes made at run time.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>False while the scene is being built; lifecycle hooks wait for it.</summary>
    internal bool IsLive { get; set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Creates an object at the root of this scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
        {
            obj.MoveToScene(parent.SceneObject.Scene);
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            obj.MoveToScene(this);
            _roots.Add(obj);
            Lifecycle.Refresh(obj);
        }
        return obj;
    }

    /// <summary>Finds a root object by name, or a descendant by a path such as "Canvas/SwipeZone".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    /// <summary>Makes the scene live and runs the hooks of everything built in it, roots in order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        for (var i = 0; i < _roots.Count; i++) Lifecycle.Refresh(_roots[i]);
    }

    /// <summary>Destroys every object at once (scene unload).</summary>
    internal void DestroyAll()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count) Lifecycle.DestroyNow(_roots[i]);
        }
        _roots.Clear();
        IsLoaded = false;
        IsLive = false;
    }

    public override string ToString() => Name;
}
