using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Glyphblade.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>. A non-uniform scale
/// takes the larger axis: circles stay circles.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units (default 0.5). Zero leaves the collider without a shape.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a circle's radius must be finite and not negative");
            _radius = value;
            GeometryChanged();
        }
    }

    internal override string? AppendShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var radius = _radius * ShapeFrame.LargestAxisScale(toBody);
        if (!(radius >= PolygonOutline.MinThickness)) return $"its radius {radius:G3} is too small";
        var centre = Vector2.Transform(Offset, toBody);
        shapes.Add(new CircleShape(radius, Density) { Position = centre.ToAether() });
        return null;
    }

    internal override Bounds2D ComputeBounds(in Matrix3x2 toWorld)
    {
        var centre = Vector2.Transform(Offset, toWorld);
        var radius = new Vector2(_radius * ShapeFrame.LargestAxisScale(toWorld));
        return new Bounds2D(centre - radius, centre + radius);
    }
}
