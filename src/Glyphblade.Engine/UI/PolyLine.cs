using System.Numerics;

namespace Glyphblade.Engine.UI;

/// <summary>
/// Lines drawn through points in the element's rectangle. With <see cref="RelativeSize"/> a point is a
/// fraction of the rectangle ((0, 0) its top-left, (1, 1) its bottom-right); otherwise it is canvas
/// units from the rectangle's top-left. With <see cref="LineList"/> each pair of points is a separate
/// segment; otherwise the points form one connected line. A line does not catch pointers by default.
/// Changing the points marks the line for re-drawing; code that changes what the points mean
/// (flags, thickness) calls <see cref="SetVerticesDirty"/>.
/// </summary>
public class PolyLine : Graphic
{
    private Vector2[] _points = Array.Empty<Vector2>();
    private int _count;

    public PolyLine() : base(raycastTarget: false)
    {
    }

    /// <summary>The points, in the meaning <see cref="RelativeSize"/> gives them.</summary>
    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _count);

    public int PointCount => _count;

    /// <summary>Line thickness in canvas units.</summary>
    public float LineThickness { get; set; } = 2f;

    /// <summary>Points are fractions of the rectangle rather than canvas units.</summary>
    public bool RelativeSize { get; set; }

    /// <summary>Pairs of points are separate segments rather than one connected line.</summary>
    public bool LineList { get; set; }

    /// <summary>Bumped by every change; a renderer that caches geometry compares it.</summary>
    public int Revision { get; private set; }

    /// <summary>True from a change until a renderer calls <see cref="ClearDirty"/>.</summary>
    public bool IsDirty { get; private set; } = true;

    /// <summary>Replaces the points (copied into a buffer the line keeps and reuses).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (_points.Length < points.Length) _points = new Vector2[Math.Max(points.Length, _points.Length * 2)];
        points.CopyTo(_points);
        _count = points.Length;
        SetVerticesDirty();
    }

    public void AddPoint(Vector2 point)
    {
        if (_count == _points.Length) Array.Resize(ref _points, Math.Max(8, _points.Length * 2));
        _points[_count++] = point;
        SetVerticesDirty();
    }

    public void ClearPoints()
    {
        _count = 0;
        SetVerticesDirty();
    }

    /// <summary>Marks the line for re-drawing.</summary>
    public void SetVerticesDirty()
    {
        IsDirty = true;
        Revision++;
    }

    public void ClearDirty() => IsDirty = false;

    /// <summary>Point <paramref name="index"/> in the element's local coordinates (canvas units, relative to the pivot).</summary>
    public Vector2 LocalPoint(int index)
    {
        var rect = RectTransform.Rect;
        var p = _points[index];
        return RelativeSize ? rect.PointAt(p) : rect.Min + p;
    }

    /// <summary>Point <paramref name="index"/> in window pixels.</summary>
    public Vector2 WindowPoint(int index)
    {
        var local = LocalPoint(index);
        var w = RectTransform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(w.X, w.Y);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // The cloner copied the buffer array already; only the count-limited view matters.
        IsDirty = true;
    }
}
