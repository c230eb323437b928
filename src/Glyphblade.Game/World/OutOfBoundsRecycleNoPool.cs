using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.World;

/// <summary>
/// Removes an object that is not pooled (a half of a sliced enemy) once its box has left the level
/// manager's recycle box: destroys it, or hides it with <see cref="RecycleType.Disable"/>. The box comes
/// from its 2D box collider, else from its renderer; with neither it does nothing. Parts added after
/// the component (the slicer adds the collider late) are looked for again each frame while missing.
/// A half also goes as soon as it has dropped below the main camera's view or passed its left edge:
/// it only falls and scrolls left from there, so it would never be seen again, and each step spent
/// simulating it until it reaches the recycle box is wasted.
/// </summary>
public class OutOfBoundsRecycleNoPool : Component
{
    public RecycleType recycleType = RecycleType.Destroy;

    private BoxCollider2D? _boxCollider;

    private Renderer? _renderer;

    /// <summary>How far (world units) a half must be past the view's edge: more than the camera's shake.</summary>
    public const float ViewMargin = 1f;

    protected override void OnStarted() => FindParts();

    protected override void OnFrame()
    {
        FindParts();
        Bounds2D bounds;
        if (_boxCollider != null) bounds = _boxCollider.Bounds;
        else if (_renderer != null) bounds = _renderer.Bounds;
        else return;

        var level = RunState.Level(Engine);
        if (level == null || !(level.CheckRecycleCondition(bounds, 0f) || HasLeftView(bounds))) return;
        if (recycleType == RecycleType.Disable) SceneObject.SetActive(false);
        else Engine.Destroy(SceneObject);
    }

    private bool HasLeftView(Bounds2D bounds)
    {
        var camera = Camera2D.Main(Engine);
        if (camera == null) return false;
        var view = camera.ViewBounds;
        return bounds.Max.Y < view.Min.Y - ViewMargin || bounds.Max.X < view.Min.X - ViewMargin;
    }

    private void FindParts()
    {
        if (_boxCollider is not { IsDestroyed: false }) _boxCollider = GetComponent<BoxCollider2D>();
        if (_renderer is not { IsDestroyed: false }) _renderer = GetComponent<Renderer>();
    }
}
