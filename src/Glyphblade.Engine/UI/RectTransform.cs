using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed relative to its parent's rectangle by anchors,
/// a pivot, an anchored position and a size delta. UI space is window-like: x right, y down, so an
/// anchor or pivot of (0, 0) is the top-left corner and (1, 1) the bottom-right. Local units are canvas
/// units; the root canvas scales them to window pixels, so a UI element's world position is in window
/// pixels and a finger's screen position can be turned into local coordinates with
/// <see cref="Transform.InverseTransformPoint"/>.
/// <para>The local position is derived: setting the layout values places the element at once, and a
/// local or world position written directly (a tween, a re-parent that keeps the world position) is
/// taken over into <see cref="AnchoredPosition"/> the next time the layout is applied.</para>
/// </summary>
public partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Top-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; ApplyLayout(relayoutChildren: true); }
    }

    /// <summary>Bottom-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; ApplyLayout(relayoutChildren: true); }
    }

    /// <summary>The point of the own rectangle (fractions, (0, 0) top-left) that the position refers to,
    /// and the point scaling and rotation keep in place.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; ApplyLayout(relayoutChildren: true); }
    }

    /// <summary>Offset of the pivot from the anchor reference point (the anchors' rectangle, interpolated
    /// by the pivot), in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { TakeOverOutsideMove(); return _anchoredPosition; }
        set { TakeOverOutsideMove(); _anchoredPosition = value; ApplyLayout(relayoutChildren: false); }
    }

    /// <summary>Size beyond the anchors' rectangle: with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; ApplyLayout(relayoutChildren: true); }
    }

    /// <summary>Offset of the top-left corner from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            ApplyLayout(relayoutChildren: true);
        }
    }

    /// <summary>Offset of the bottom-right corner from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            ApplyLayout(relayoutChildren: true);
        }
    }

    /// <summary>The parent as a UI rectangle, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Size of the rectangle in canvas units: the parent's size over the anchors plus the size
    /// delta; at the top of a tree (or on a root canvas, which the canvas sizes) just its own.</summary>
    public Vector2 Size
    {
        get
        {
            if (_drivenByCanvas) return _drivenSize;
            var parent = ParentRect;
            return parent == null ? _sizeDelta : parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in local coordinates (canvas units, relative to the pivot):
    /// xMin = −pivot.x × width, yMin = −pivot.y × height (the top edge).</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Places the element with both anchors at one point of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot;
        TakeOverOutsideMove();
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        ApplyLayout(relayoutChildren: true);
        return this;
    }

    /// <summary>Stretches the element over the parent, inset by the given canvas units on each side.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        TakeOverOutsideMove();
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        _anchoredPosition = new Vector2(left - (left + right) * _pivot.X, top - (top + bottom) * _pivot.Y);
        ApplyLayout(relayoutChildren: true);
        return this;
    }

    /// <summary>Sets the size delta so the rectangle has <paramref name="size"/> with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        var anchorSpan = parent == null ? Vector2.Zero : parent.Size * (_anchorMax - _anchorMin);
        SizeDelta = size - anchorSpan;
    }
}
