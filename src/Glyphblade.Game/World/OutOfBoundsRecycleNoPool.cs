using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.World;

/// <summary>
/// Removes an object that is not pooled (a half of a sliced enemy) once its box has left the level
/// manager's recycle box: destroys it, or hides it with <see cref="RecycleType.Disable"/>. The box comes
/// from its 2D box collider, else from its renderer; with neither it does nothing. Parts added after
/// the component (the slicer adds the collider late) are looked for again each frame while missing.
/// </summary>
public class OutOfBoundsRecycleNoPool : Component
{
    public RecycleType recycleType = RecycleType.Destroy;

    private BoxCollider2D? _boxCollider;

    private Renderer? _renderer;

    protected override void OnStarted() => FindParts();

    protected override void OnFrame()
    {
        FindParts();
        Bounds2D bounds;
        if (_boxCollider != null) bounds = _boxCollider.Bounds;
        else if (_renderer != null) bounds = _renderer.Bounds;
        else return;

        var level = RunState.Level(Engine);
        if (level == null || !level.CheckRecycleCondition(bounds, 0f)) return;
        if (recycleType == RecycleType.Disable) SceneObject.SetActive(false);
        else Engine.Destroy(SceneObject);
    }

    private void FindParts()
    {
        if (_boxCollider is not { IsDestroyed: false }) _boxCollider = GetComponent<BoxCollider2D>();
        if (_renderer is not { IsDestroyed: false }) _renderer = GetComponent<Renderer>();
    }
}
