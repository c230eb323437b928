using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.Combat;

/// <summary>
/// Shows the line being drawn with the primary pointer (the mouse, finger 0): while the button is held,
/// its two-point line renderer runs from where the button went down to the world point under the
/// pointer now, on the "Foreground" sorting layer; otherwise the line is hidden. The companion of
/// <c>LinecastCutterBehaviour</c>, for scenes; the combat loop does not use it.
/// </summary>
public sealed class MouseInputRepresentationBehaviour : Component
{
    private readonly Vector3[] _points = new Vector3[2];

    /// <summary>The line shown (run-time: this object's own line renderer).</summary>
    public LineRenderer? lineRenderer;

    /// <summary>World point where the primary button last went down (run-time).</summary>
    public Vector2 mouseStart;

    protected override void OnStarted()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer == null) return;
        lineRenderer.SortingLayer = SortingLayers.Foreground;
        lineRenderer.UseWorldSpace = true;
        lineRenderer.PositionCount = 2;
    }

    protected override void OnFrame()
    {
        if (lineRenderer == null) return;
        var finger = TouchInput.For(Engine).GetFinger(0);
        if (finger == null)
        {
            lineRenderer.Enabled = false;
            return;
        }
        if (finger.Down) mouseStart = WorldPoint(finger.StartScreenPosition);
        _points[0] = new Vector3(mouseStart, 0f);
        _points[1] = new Vector3(WorldPoint(finger.ScreenPosition), 0f);
        lineRenderer.SetPositions(_points);
        lineRenderer.Enabled = true;
    }

    private Vector2 WorldPoint(Vector2 window)
    {
        var camera = Camera2D.Main(Engine);
        if (camera == null) return Vector2.Zero;
        var world = camera.WindowToWorld(window, DisplayScreen.Of(Engine).Layout);
        return new Vector2(world.X, world.Y);
    }
}
