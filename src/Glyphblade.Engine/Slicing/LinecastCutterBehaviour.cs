using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Slicing;

/// <summary>
/// Slices whatever a line drawn with the primary pointer (the mouse, finger 0) crosses: the line runs
/// from where the button went down to where it came up, in world points under the main camera. Every
/// object on <see cref="layerMask"/> whose collider the segment meets and that shows a sprite or a
/// textured polygon is cut off as a copy, colliders included. A scene tool; the combat loop does not use it.
/// </summary>
public sealed class LinecastCutterBehaviour : Component
{
    private readonly List<RaycastHit2D> _hits = new();
    private readonly List<SceneObject> _targets = new();

    /// <summary>Physics layers of the objects that may be sliced.</summary>
    public int layerMask = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>World point where the primary button last went down (run-time).</summary>
    public Vector2 mouseStart;

    protected internal override void OnFrame()
    {
        var input = TouchInput.For(Engine);
        var pressed = input.GetFinger(0);
        if (pressed is { Down: true }) mouseStart = WorldPoint(pressed.StartScreenPosition);
        foreach (var finger in input.ReleasedFingers)
        {
            if (finger.Index != 0 || !finger.Up) continue;
            // A click that went down and up within one frame is only seen here.
            if (finger.Down) mouseStart = WorldPoint(finger.StartScreenPosition);
            LinecastCut(mouseStart, WorldPoint(finger.ScreenPosition), layerMask);
        }
    }

    /// <summary>
    /// Cuts, in the order the segment meets them, every object on <paramref name="mask"/> whose collider
    /// lies on the segment from <paramref name="lineStart"/> to <paramref name="lineEnd"/> and that
    /// <see cref="HitCounts"/>; each is cut once (mode cut off copy, colliders included) along the
    /// infinite line through the two points. Objects with a collider but nothing drawn are left alone.
    /// </summary>
    public void LinecastCut(Vector2 lineStart, Vector2 lineEnd, int mask)
    {
        Physics2D.For(this).LinecastAll(lineStart, lineEnd, _hits, mask);
        _targets.Clear();
        foreach (var hit in _hits)
            if (HitCounts(hit) && !_targets.Contains(hit.SceneObject!)) _targets.Add(hit.SceneObject!);
        _hits.Clear();
        foreach (var target in _targets)
            SpriteSlicer.Slice(new SpriteSlicerRequest
            {
                LineStart = lineStart,
                LineEnd = lineEnd,
                Target = target,
                Mode = SpriteSlicerMode.CutOffCopy,
                CutColliders = true,
            });
        _targets.Clear();
    }

    /// <summary>Whether the hit object shows a sprite or a textured polygon that can be cut.</summary>
    public static bool HitCounts(RaycastHit2D hit) =>
        hit.SceneObject is { } obj && (obj.GetComponent<SpriteRenderer>() != null || obj.GetComponent<PolygonMeshRenderer>() != null);

    private Vector2 WorldPoint(Vector2 window)
    {
        var camera = Camera2D.Main(Engine);
        if (camera == null) return Vector2.Zero;
        var world = camera.WindowToWorld(window, DisplayScreen.Of(Engine).Layout);
        return new Vector2(world.X, world.Y);
    }
}
