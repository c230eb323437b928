using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.World;

/// <summary>
/// Returns its pooled object to the pool once every object in <see cref="children"/> has its box
/// collider outside the level manager's recycle box. An empty list counts as all outside, and so does a
/// listed object that has no box collider (or was destroyed): it has no box to keep the object in play.
/// </summary>
public class ChildrenOutOfBoundsRecycle : Component
{
    /// <summary>The objects whose boxes are watched, each with a 2D box collider.</summary>
    public List<SceneObject> children = new();

    private PoolableObject? _poolable;

    protected override void OnCreated() => _poolable = GetComponent<PoolableObject>();

    protected override void OnFrame()
    {
        var level = RunState.Level(Engine);
        if (level == null) return;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child == null || child.IsDestroyed) continue;
            var box = child.GetComponent<BoxCollider2D>();
            if (box != null && !level.CheckRecycleCondition(box.Bounds, 0f)) return;
        }
        // Back to the pool; an object placed by hand is simply hidden.
        if (_poolable != null) _poolable.Destroy();
        else SceneObject.SetActive(false);
    }
}
