using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// A polygon given by its points in the object's local space (either winding), shifted by
/// <see cref="Collider2D.Offset"/>. Concave outlines are split into convex parts. Collinear, sliver and
/// self-crossing outlines are refused when set, with the reason, because the physics library would
/// accept them and then produce NaN positions.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline (default: the unit square). Setting copies the points; throws
    /// <see cref="ArgumentException"/> for an outline that <see cref="IsUsableOutline"/> refuses.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set => SetPoints((value ?? throw new ArgumentNullException(nameof(value))).ToArray());
    }

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        var problem = PolygonOutline.FindProblem(points);
        if (problem != null)
            throw new ArgumentException($"Polygon collider on \"{SceneObject?.Name}\" refused: {problem}", nameof(points));
        _points = points.ToArray();
        GeometryChanged();
    }

    /// <summary>Whether an outline can be a collider; <paramref name="problem"/> says why not. Lets a
    /// caller such as a slicer drop a degenerate piece without catching an exception.</summary>
    public static bool IsUsableOutline(ReadOnlySpan<Vector2> points, out string? problem)
    {
        problem = PolygonOutline.FindProblem(points);
        return problem == null;
    }

    internal override string? AppendShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var mapped = new Vector2[_points.Length];
        for (var i = 0; i < mapped.Length; i++) mapped[i] = Vector2.Transform(_points[i] + Offset, toBody);
        return PolygonOutline.AppendShapes(mapped, Density, shapes);
    }

    internal override Bounds2D ComputeBounds(in Matrix3x2 toWorld)
    {
        var first = Vector2.Transform(_points[0] + Offset, toWorld);
        var bounds = new Bounds2D(first, first);
        for (var i = 1; i < _points.Length; i++) bounds = bounds.Encapsulate(Vector2.Transform(_points[i] + Offset, toWorld));
        return bounds;
    }
}
