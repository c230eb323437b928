using System.Numerics;

namespace Glyphblade.Engine.Slicing;

/// <summary>
/// Splits a polygon along an infinite line into the part left of it and the part right of it (looking
/// from the line's start to its end, y up). Each half keeps the outline's winding; points where the line
/// crosses an edge are added to both halves, and texture coordinates, when given, are interpolated along
/// the edge (exact for pictures mapped linearly onto the polygon). Corners lying on the line go to both
/// halves, so a line that only touches the outline counts as a miss.
/// </summary>
public static class PolygonSplitter
{
    /// <summary>
    /// Splits <paramref name="points"/> (with optional <paramref name="uvs"/> of the same count) along the
    /// line through <paramref name="lineStart"/> and <paramref name="lineEnd"/>. The four output lists are
    /// cleared first and filled only when the outcome is <see cref="PolygonSplitOutcome.Split"/>; the uv
    /// lists may be null when no uvs are given.
    /// </summary>
    public static PolygonSplitOutcome Split(IReadOnlyList<Vector2> points, IReadOnlyList<Vector2>? uvs,
        Vector2 lineStart, Vector2 lineEnd,
        List<Vector2> left, List<Vector2>? leftUvs, List<Vector2> right, List<Vector2>? rightUvs)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        if (uvs != null && (uvs.Count != points.Count || leftUvs == null || rightUvs == null))
            throw new ArgumentException("texture coordinates need one per point and two lists to fill", nameof(uvs));
        left.Clear();
        right.Clear();
        leftUvs?.Clear();
        rightUvs?.Clear();

        var n = points.Count;
        var along = lineEnd - lineStart;
        var length = along.Length();
        if (n < 3 || !(length > 1e-6f) || !float.IsFinite(length) || !float.IsFinite(lineStart.X) || !float.IsFinite(lineStart.Y))
            return PolygonSplitOutcome.Invalid;
        var direction = along / length;

        // Signed distances from the line; a tolerance scaled to the outline keeps corners that lie on the
        // line (up to rounding) from producing zero-length edges.
        Span<float> distance = n <= 64 ? stackalloc float[n] : new float[n];
        var extent = 1f;
        for (var i = 0; i < n; i++)
        {
            var offset = points[i] - lineStart;
            distance[i] = direction.X * offset.Y - direction.Y * offset.X;
            extent = MathF.Max(extent, MathF.Abs(distance[i]));
        }
        var tolerance = extent * 1e-5f;
        var anyLeft = false;
        var anyRight = false;
        for (var i = 0; i < n; i++)
        {
            if (MathF.Abs(distance[i]) <= tolerance) distance[i] = 0f;
            else if (distance[i] > 0f) anyLeft = true;
            else anyRight = true;
        }
        if (!anyRight) return PolygonSplitOutcome.AllLeft;
        if (!anyLeft) return PolygonSplitOutcome.AllRight;
        if (CountSideChanges(distance) > 2) return PolygonSplitOutcome.CrossesMoreThanTwice;

        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            float di = distance[i], dj = distance[j];
            var uv = uvs?[i] ?? default;
            if (di >= 0f) Add(left, leftUvs, points[i], uv, uvs != null);
            if (di <= 0f) Add(right, rightUvs, points[i], uv, uvs != null);
            if ((di > 0f && dj < 0f) || (di < 0f && dj > 0f))
            {
                var t = di / (di - dj);
                var point = Vector2.Lerp(points[i], points[j], t);
                var crossingUv = uvs != null ? Vector2.Lerp(uvs[i], uvs[j], t) : default;
                Add(left, leftUvs, point, crossingUv, uvs != null);
                Add(right, rightUvs, point, crossingUv, uvs != null);
            }
        }
        return PolygonSplitOutcome.Split;
    }

    /// <summary>Twice the signed area of an outline (positive counter-clockwise, y up).</summary>
    public static float Area(IReadOnlyList<Vector2> points)
    {
        var twice = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>Area over the widest distance between two points: how thick the outline is.</summary>
    public static float Thickness(IReadOnlyList<Vector2> points)
    {
        var widest = 0f;
        for (var i = 0; i < points.Count; i++)
            for (var j = i + 1; j < points.Count; j++)
                widest = MathF.Max(widest, Vector2.DistanceSquared(points[i], points[j]));
        return widest > 0f ? Area(points) / MathF.Sqrt(widest) : 0f;
    }

    /// <summary>How often the outline passes from one side of the line to the other, corners on the
    /// line skipped: 2 for a convex outline that the line crosses.</summary>
    private static int CountSideChanges(ReadOnlySpan<float> distance)
    {
        var first = 0;
        var previous = 0;
        var changes = 0;
        foreach (var d in distance)
        {
            if (d == 0f) continue;
            var side = d > 0f ? 1 : -1;
            if (first == 0) first = side;
            else if (side != previous) changes++;
            previous = side;
        }
        if (previous != first) changes++;
        return changes;
    }

    private static void Add(List<Vector2> points, List<Vector2>? uvs, Vector2 point, Vector2 uv, bool withUvs)
    {
        points.Add(point);
        if (withUvs) uvs!.Add(uv);
    }
}
