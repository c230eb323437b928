using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.World;

/// <summary>Returns its pooled object to the pool once the object's box has left the level manager's
/// recycle box grown by <see cref="DestroyDistanceBehindBounds"/>. Allocates nothing per frame.</summary>
public class OutOfBoundsRecycle : Component
{
    public float DestroyDistanceBehindBounds = 5f;

    private PoolableObject? _poolable;

    protected override void OnCreated() => _poolable = GetComponent<PoolableObject>();

    protected override void OnFrame()
    {
        if (_poolable == null) return;
        var level = RunState.Level(Engine);
        if (level != null && level.CheckRecycleCondition(_poolable.GetBounds(), DestroyDistanceBehindBounds))
            _poolable.Destroy();
    }
}
