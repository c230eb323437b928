using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Glyphblade.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, turned and
/// scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in the object's local units (default 1 × 1). A zero side leaves the
    /// collider without a shape (reported once).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0 || value.Y < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a box's size must be finite and not negative");
            _size = value;
            GeometryChanged();
        }
    }

    internal override string? AppendShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        FillCorners(corners);
        for (var i = 0; i < corners.Length; i++) corners[i] = Vector2.Transform(corners[i], toBody);
        return PolygonOutline.AppendShapes(corners, Density, shapes);
    }

    internal override Bounds2D ComputeBounds(in Matrix3x2 toWorld)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        FillCorners(corners);
        return BoundsOf(corners, toWorld);
    }

    private void FillCorners(Span<Vector2> corners)
    {
        var half = _size * 0.5f;
        corners[0] = Offset + new Vector2(-half.X, -half.Y);
        corners[1] = Offset + new Vector2(half.X, -half.Y);
        corners[2] = Offset + new Vector2(half.X, half.Y);
        corners[3] = Offset + new Vector2(-half.X, half.Y);
    }
}
