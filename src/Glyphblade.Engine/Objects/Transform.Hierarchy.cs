/*
 * Keeps the parent and child links between transforms. A link is stored on both sides, in the
 * child's parent field and the parent's child list, and the two must change together. SetParent
 * does so for objects in use, also updating the scene's roots, the subtree's scene and activation,
 * whereas cloning and destruction use the two bare link methods at the end, which run no hooks.
 */
namespace Glyphblade.Engine.Objects;

public partial class Transform
{
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    /// <summary>
    /// A live view, not a snapshot: changing the children during a foreach over it makes the loop
    /// throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    internal List<Transform> ChildList => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        // Without a parent the scene's root order answers, and a template without a parent gives
        // 0.
        get => _parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set
        {
            if (_parent == null) return;
            // Removal comes first, so the value is the final index: in A, B, C, setting A to 2
            // leaves B, C and inserts at 2, giving B, C, A. The clamp lets SetAsLastSibling pass
            // int.MaxValue.
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// A transform counts as a child of itself, which lets SetParent also reject parenting an
    /// object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Canvas/SwipeZone".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with the name and does not backtrack: if two children are
            // called "A", "A/B" looks only in the first.
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == name) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the object keeps its world
    /// placement; otherwise its local values are kept. Moving under an object of another scene (or out of
    /// a template) moves the whole subtree into that scene and runs the hooks its new activation calls for.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"\"{SceneObject.Name}\" cannot be parented under its own descendant");

        // Read before the links change, while these values still describe the placement under the
        // old parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var oldScene = SceneObject.Scene;
        if (_parent != null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(SceneObject);

        _parent = parent;
        // With a null parent the object stays in its scene and becomes one of its roots.
        var newScene = parent != null ? parent.SceneObject.Scene : oldScene;
        if (parent != null) parent._children.Add(this);
        else newScene?.AddRoot(SceneObject);
        if (newScene != oldScene) SceneObject.MoveToScene(newScene);

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
            // Divides the parent's scale out per axis: world 6 under a parent of 2 becomes local
            // 3. Where the parent's scale is 0, the world value is kept to avoid dividing by zero.
            LocalScale = new(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y), Safe(worldScale.Z, parentScale.Z));
        }
        else
        {
            // The local values stay, but the world placement now follows another parent, so the
            // move is still marked.
            MarkMoved();
        }
        // Comes last because activation depends on the new parent and scene, and hooks should meet
        // the final placement.
        Lifecycle.Refresh(SceneObject);
    }

    private static float Safe(float value, float divisor) => divisor == 0f ? value : value / divisor;

    /// <summary>
    /// Expects a child with no parent yet, as no earlier parent's list is updated.
    /// </summary>
    internal void AttachChildForClone(Transform child)
    {
        child._parent = this;
        _children.Add(child);
    }

    internal void DetachFromParentForDestroy()
    {
        // Does nothing for a root, whose scene entry Lifecycle.DestroyNow removes itself.
        _parent?._children.Remove(this);
        _parent = null;
    }
}
