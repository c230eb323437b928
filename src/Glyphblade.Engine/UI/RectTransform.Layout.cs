using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.UI;

public partial class RectTransform
{
    // The local x/y the layout last wrote; a different value found later was written by someone else.
    private Vector2 _appliedLocal;
    private bool _hasApplied;
    private bool _drivenByCanvas;
    private Vector2 _drivenSize;

    /// <summary>The local position (pivot in the parent's local space) that the layout values give.</summary>
    public Vector2 LayoutLocalPosition => AnchorReference() + _anchoredPosition;

    /// <summary>Window-space corners (top-left, top-right, bottom-right, bottom-left) of the rectangle,
    /// through scale and rotation of the whole chain.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        EnsureLaidOut();
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = ToWorld(new Vector2(r.XMin, r.YMin), m);
        corners[1] = ToWorld(new Vector2(r.XMax, r.YMin), m);
        corners[2] = ToWorld(new Vector2(r.XMax, r.YMax), m);
        corners[3] = ToWorld(new Vector2(r.XMin, r.YMax), m);
    }

    /// <summary>The bounding rectangle of the element in window pixels.</summary>
    public UiRect GetWorldRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>True when the window point falls inside the rectangle (rotation and scale included).</summary>
    public bool ContainsWindowPoint(Vector2 windowPoint)
    {
        EnsureLaidOut();
        var local = InverseTransformPoint(new Vector3(windowPoint, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A window point in this element's local coordinates (canvas units, relative to the pivot).</summary>
    public Vector2 WindowToLocal(Vector2 windowPoint)
    {
        EnsureLaidOut();
        var local = InverseTransformPoint(new Vector3(windowPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Places this element and its parents from their layout values now (after a re-parent or a
    /// direct move this frame); the queries above call it, so they never read a stale place.</summary>
    public void EnsureLaidOut()
    {
        ParentRect?.EnsureLaidOut();
        ApplyLayout(relayoutChildren: false);
    }

    /// <summary>
    /// Writes the local position the layout values give, after taking over an outside move; with
    /// <paramref name="relayoutChildren"/> the child rectangles follow (they depend on this one's size and
    /// pivot). The write is skipped when nothing changed, so transform versions stay put.
    /// </summary>
    internal void ApplyLayout(bool relayoutChildren)
    {
        if (!_drivenByCanvas)
        {
            TakeOverOutsideMove();
            var target = AnchorReference() + _anchoredPosition;
            var local = LocalPosition;
            if (local.X != target.X || local.Y != target.Y) LocalPosition = new Vector3(target, local.Z);
            _appliedLocal = target;
            _hasApplied = true;
        }
        if (!relayoutChildren) return;
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.ApplyLayout(relayoutChildren: true);
    }

    /// <summary>Makes this rectangle a root canvas: its size, window position and scale come from the canvas.</summary>
    internal void DriveAsCanvasRoot(Vector2 size, Vector2 windowCenter, float scale)
    {
        var sizeChanged = !_drivenByCanvas || _drivenSize != size;
        _drivenByCanvas = true;
        _drivenSize = size;
        _pivot = new Vector2(0.5f);
        var world = new Vector3(windowCenter, Position.Z);
        if (Position != world) Position = world;
        var s = new Vector3(scale, scale, 1f);
        if (LocalScale != s) LocalScale = s;
        if (sizeChanged) ApplyLayout(relayoutChildren: true);
    }

    /// <summary>Gives the rectangle back to its own layout values (the canvas on it went away).</summary>
    internal void ReleaseFromCanvas()
    {
        if (!_drivenByCanvas) return;
        _drivenByCanvas = false;
        _hasApplied = false;
    }

    private void TakeOverOutsideMove()
    {
        if (!_hasApplied || _drivenByCanvas) return;
        var local = LocalPosition;
        if (local.X == _appliedLocal.X && local.Y == _appliedLocal.Y) return;
        // Someone moved the element directly: keep it where it was put, as the new anchored position.
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        _appliedLocal = new Vector2(local.X, local.Y);
    }

    /// <summary>The anchors' rectangle interpolated by the pivot, in the parent's local coordinates.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var parentRect = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    private static Vector2 ToWorld(Vector2 local, Matrix4x4 m)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(w.X, w.Y);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // A copy is laid out afresh under its new parent; a copy of a root canvas is driven again by its canvas.
        _drivenByCanvas = false;
    }
}
