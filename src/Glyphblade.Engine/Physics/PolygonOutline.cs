using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Checks and converts polygon outlines. The physics library accepts collinear and sliver polygons and
/// then turns its body's position into NaN after a step, so such outlines are refused here with the
/// reason, and concave outlines are split into convex parts.
/// </summary>
internal static class PolygonOutline
{
    /// <summary>Smallest accepted area, in square world units.</summary>
    public const float MinArea = 1e-4f;

    /// <summary>Smallest accepted thickness (area over the widest span), in world units: thinner
    /// polygons are slivers the solver cannot handle.</summary>
    public const float MinThickness = 0.005f;

    /// <summary>Why the outline cannot be a collider, or null when it can.</summary>
    public static string? FindProblem(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return $"a polygon needs at least 3 points, got {points.Length}";
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return $"point {p} is not a finite number";
        var area = MathF.Abs(SignedArea(points));
        if (area < MinArea) return $"its area {area:G3} is below {MinArea:G3} (collinear or collapsed points)";
        var span = WidestSpan(points);
        if (area / span < MinThickness)
            return $"it is a sliver {area / span:G3} thick over {span:G3} (needs at least {MinThickness:G3})";
        if (points.Length > 3 && !ToVertices(points).IsSimple()) return "its edges cross each other";
        return null;
    }

    /// <summary>Adds the convex shapes of an outline given in body coordinates; concave outlines and
    /// outlines of more vertices than the library allows are split. Returns the problem, or null.</summary>
    public static string? AppendShapes(ReadOnlySpan<Vector2> bodyPoints, float density, List<Shape> shapes)
    {
        var problem = FindProblem(bodyPoints);
        if (problem != null) return problem;
        var vertices = ToVertices(bodyPoints);
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, density));
            return null;
        }
        var added = 0;
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            // Decomposition can leave needle-thin pieces along a cut; they carry no useful area.
            if (FindProblem(ToPoints(part)) != null) continue;
            part.ForceCounterClockWise();
            shapes.Add(new PolygonShape(part, density));
            added++;
        }
        return added > 0 ? null : "it could not be split into usable convex parts";
    }

    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var twice = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice * 0.5f;
    }

    private static float WidestSpan(ReadOnlySpan<Vector2> points)
    {
        var widest = 0f;
        for (var i = 0; i < points.Length; i++)
            for (var j = i + 1; j < points.Length; j++)
                widest = MathF.Max(widest, Vector2.Distance(points[i], points[j]));
        return widest;
    }

    private static Vertices ToVertices(ReadOnlySpan<Vector2> points)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(new AVector2(p.X, p.Y));
        return vertices;
    }

    private static Vector2[] ToPoints(Vertices vertices)
    {
        var points = new Vector2[vertices.Count];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(vertices[i].X, vertices[i].Y);
        return points;
    }
}
