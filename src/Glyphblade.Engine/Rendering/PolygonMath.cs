using System.Numerics;

namespace Glyphblade.Engine.Rendering;

/// <summary>Small polygon facts the drawing layer relies on.</summary>
public static class PolygonMath
{
    /// <summary>Twice the signed area: positive for counter-clockwise points in a y-up frame.</summary>
    public static float SignedDoubleArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>
    /// True when every turn along the outline goes the same way (straight runs allowed) and the outline
    /// encloses some area. Self-crossing outlines whose turns agree (a pentagram) are refused too.
    /// </summary>
    public static bool IsConvex(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        if (n < 3) return false;
        var sign = 0;
        var totalTurn = 0.0;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var c = points[(i + 2) % n];
            var ab = b - a;
            var bc = c - b;
            var cross = ab.X * bc.Y - ab.Y * bc.X;
            if (MathF.Abs(cross) <= 1e-9f) continue;
            var s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
            totalTurn += Math.Atan2(cross, Vector2.Dot(ab, bc));
        }
        // A simple convex outline turns once around; a star with agreeing turns goes round twice or more.
        return sign != 0 && Math.Abs(Math.Abs(totalTurn) - 2 * Math.PI) < 1e-3;
    }
}
