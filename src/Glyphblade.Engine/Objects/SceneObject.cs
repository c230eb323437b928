using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Engine.Objects;

/// <summary>
/// A thing in the world: a name, a tag, a layer, a transform and a list of components. An object made
/// with the constructor belongs to no scene: it is a template, inert until cloned into a scene with
/// <see cref="GameEngine.Instantiate"/>. Objects made through a scene or the engine are live.
/// </summary>
public sealed partial class SceneObject
{
    internal readonly List<Component> Components = new(4);

    /// <summary>Creates a template object (in no scene), active, with a plain transform.</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform { SceneObject = this };
        Components.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    private int _layer;

    /// <summary>Physics and drawing layer index (0 = "Default").</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            // A collider on a new layer needs new collision filters before the next query.
            Transform?.MoveListener?.OnTransformMoved();
        }
    }

    public Transform Transform { get; internal set; }

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    /// <summary>True when this object and all its parents are switched on.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>The scene the object lives in, or null for a template.</summary>
    public Scene? Scene { get; internal set; }

    public GameEngine? Engine => Scene?.Engine;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether lifecycle hooks run: the object is in a scene that finished loading.</summary>
    internal bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    public IReadOnlyList<Component> AllComponents => Components;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        Lifecycle.Refresh(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Swaps the plain transform for a specialised one (UI rectangles), keeping place and family.</summary>
    public T UseTransform<T>() where T : Transform, new()
    {
        if (Transform is T existing) return existing;
        var replacement = new T { SceneObject = this };
        replacement.TakeOver(Transform);
        Components[0] = replacement;
        Transform = replacement;
        return replacement;
    }

    public override string ToString() => Name;
}
