/*
 * Holds the ideal strokes that the drawings, patterns and score tables start from. Both arrays are
 * built once, when the class is initialised, from small helpers for points, lines, arcs, stars,
 * braces and the pigtail, with y growing downwards. The number of points matters as well as their
 * position: ShapeTemplate.MaxCornerPoints separates corners from curves, so the arcs used here put
 * their strokes above 8 points. Names label patterns and group results, so they must stay distinct
 * within a set.
 */
using System.Numerics;

namespace Glyphblade.GestureSet;

/// <summary>The shapes of the generated set: sixteen drawn in one stroke, sixteen in several.</summary>
public static class ShapeCatalogue
{
    /// <summary>
    /// The circle runs from -90 down to -450 degrees: it starts at the top and goes round by the
    /// left, anticlockwise on screen, in 32 steps of 11.25 degrees.
    /// </summary>
    public static readonly ShapeTemplate[] OneStroke =
    [
        new("triangle", [[P(0.5f, 0), P(1, 1), P(0, 1), P(0.5f, 0)]]),
        new("rectangle", [[P(0, 0), P(0, 0.7f), P(1, 0.7f), P(1, 0), P(0, 0)]]),
        new("circle", [Arc(0.5f, 0.5f, 0.5f, 0.5f, -90, -450, 33)]),
        new("check", [[P(0, 0.55f), P(0.35f, 1), P(1, 0)]]),
        new("caret", [[P(0, 1), P(0.5f, 0), P(1, 1)]]),
        new("v", [[P(0, 0), P(0.5f, 1), P(1, 0)]]),
        new("zigzag", [[P(0, 0), P(0.33f, 1), P(0.66f, 0), P(1, 1)]]),
        new("arrow", [[P(0, 0.5f), P(1, 0.5f), P(0.7f, 0.2f), P(1, 0.5f), P(0.7f, 0.8f)]]),
        new("leftBracket", [[P(0.6f, 0), P(0, 0), P(0, 1), P(0.6f, 1)]]),
        new("rightBracket", [[P(0, 0), P(0.6f, 0), P(0.6f, 1), P(0, 1)]]),
        new("delete", [[P(0, 0), P(1, 1), P(1, 0), P(0, 1)]]),
        new("leftBrace", [Brace(mirror: false)]),
        new("rightBrace", [Brace(mirror: true)]),
        new("star", [Star()]),
        new("pigtail", [Pigtail()]),
        new("question", [[.. Arc(0.5f, 0.3f, 0.35f, 0.3f, -180, 90, 17), P(0.5f, 0.85f)]]),
    ];

    /// <summary>
    /// Stroke order and point order are part of each shape, since strict patterns compare them. The
    /// dot of the exclamation mark is a short line, from 0.95 to 1, so that it has a length and a
    /// direction.
    /// </summary>
    public static readonly ShapeTemplate[] MultiStroke =
    [
        new("X", [L(0, 0, 1, 1), L(1, 0, 0, 1)]),
        new("plus", [L(0.5f, 0, 0.5f, 1), L(0, 0.5f, 1, 0.5f)]),
        new("equals", [L(0, 0.3f, 1, 0.3f), L(0, 0.7f, 1, 0.7f)]),
        new("T", [L(0, 0, 1, 0), L(0.5f, 0, 0.5f, 1)]),
        new("H", [L(0, 0, 0, 1), L(1, 0, 1, 1), L(0, 0.5f, 1, 0.5f)]),
        new("I", [L(0.2f, 0, 0.8f, 0), L(0.5f, 0, 0.5f, 1), L(0.2f, 1, 0.8f, 1)]),
        new("N", [L(0, 1, 0, 0), L(0, 0, 0.8f, 1), L(0.8f, 1, 0.8f, 0)]),
        new("K", [L(0, 0, 0, 1), L(0.8f, 0, 0, 0.55f), L(0.25f, 0.4f, 0.8f, 1)]),
        new("P", [L(0, 1, 0, 0), [P(0, 0), .. Arc(0.25f, 0.25f, 0.35f, 0.25f, -90, 90, 11), P(0, 0.5f)]]),
        new("D", [L(0, 0, 0, 1), Arc(0, 0.5f, 0.7f, 0.5f, -90, 90, 15)]),
        new("triangleLines", [L(0.5f, 0, 1, 1), L(1, 1, 0, 1), L(0, 1, 0.5f, 0)]),
        new("asterisk", [L(0.5f, 0, 0.5f, 1), L(0.07f, 0.25f, 0.93f, 0.75f), L(0.93f, 0.25f, 0.07f, 0.75f)]),
        new("fivePointStar", StarLines()),
        new("exclamation", [L(0.5f, 0, 0.5f, 0.72f), L(0.5f, 0.95f, 0.5f, 1f)]),
        new("null", [Arc(0.5f, 0.5f, 0.4f, 0.4f, -90, 270, 25), L(0.05f, 1, 0.95f, 0)]),
        new("arrowhead", [L(0, 0.5f, 1, 0.5f), [P(0.65f, 0.15f), P(1, 0.5f), P(0.65f, 0.85f)]]),
    ];

    private static Vector2 P(float x, float y) => new(x, y);

    private static Vector2[] L(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y1)];

    /// <summary>
    /// With y down, -90 is the top, 0 the right and 90 the bottom, so rising angles go clockwise on
    /// screen. Dividing by count - 1 includes both ends: -90 to 90 in 11 points steps by 18
    /// degrees. The count must be at least 2, as 1 would give NaN coordinates.
    /// </summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int count)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / (count - 1)) * MathF.PI / 180f;
            points[i] = new(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[] StarPoints()
    {
        var points = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // A step of 144 degrees is two fifths of a turn, so each point skips a corner: -90,
            // 54, 198, 342, 486. Joining them in this order draws a star, where steps of 72 would
            // draw a pentagon.
            float a = (-90f + 144f * i) * MathF.PI / 180f;
            points[i] = new(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// Repeating the first point closes the star. Its six points still count as corners.
    /// </summary>
    private static Vector2[] Star() => [.. StarPoints(), StarPoints()[0]];

    private static Vector2[][] StarLines()
    {
        Vector2[] corners = StarPoints();
        // The remainder makes the fifth line run from corner 4 back to corner 0.
        return Enumerable.Range(0, 5).Select(i => new[] { corners[i], corners[(i + 1) % 5] }).ToArray();
    }

    /// <summary>A curly brace opening to the right ("{"), or mirrored ("}").</summary>
    private static Vector2[] Brace(bool mirror)
    {
        // Four quarter arcs, top to bottom: from the tip (0.5, 0) to the spine at x 0.3, out to
        // the middle point (0.1, 0.5), back to the spine, and on to the lower tip (0.5, 1).
        Vector2[] upper = Arc(0.5f, 0.12f, 0.2f, 0.12f, -90, -180, 6);
        Vector2[] toMiddle = Arc(0.1f, 0.38f, 0.2f, 0.12f, 0, 90, 6);
        Vector2[] fromMiddle = Arc(0.1f, 0.62f, 0.2f, 0.12f, -90, 0, 6);
        Vector2[] lower = Arc(0.5f, 0.88f, 0.2f, 0.12f, 180, 90, 6);
        // The slices drop the first point of each middle arc, because the point before it already
        // stands there: (0.3, 0.38) and (0.1, 0.5).
        Vector2[] points = [.. upper, P(0.3f, 0.38f), .. toMiddle[1..], .. fromMiddle[1..], P(0.3f, 0.88f), .. lower];
        // The brace spans x from 0.1 to 0.5, so 0.6 - x swaps the two edges and keeps it in place.
        // Point order is unchanged, so both braces are drawn downwards.
        return mirror ? points.Select(p => new Vector2(0.6f - p.X, p.Y)).ToArray() : points;
    }

    /// <summary>A stroke that goes right, loops once and carries on.</summary>
    private static Vector2[] Pigtail()
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 30; i++)
        {
            float t = i / 30f;
            float a = t * 2f * MathF.PI;
            // While a makes one full turn, t moves right from 0 to 1. Around the half-way point
            // the sine pulls x back faster than t advances, from 0.55 at t = 0.25 to 0.45 at t =
            // 0.75, which closes the loop. Meanwhile y rises from 0.8 to -0.4 and returns.
            points.Add(new(t + 0.3f * MathF.Sin(a), 0.8f - 0.6f * (1 - MathF.Cos(a))));
        }
        return points.ToArray();
    }
}
