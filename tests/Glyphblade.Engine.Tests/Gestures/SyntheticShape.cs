/*
 * Supplies the ideal outlines for the recognizer tests, either as clean templates through
 * ToPattern or as the input that SyntheticGestures.NoisyCopy distorts. The static table is built
 * once from small helpers that turn end points, angles or star steps into polylines. Name becomes
 * the pattern id and tests compare results with it, so names must stay unique. The point arrays
 * are shared by all users and must not be changed in place.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Engine.Tests.Gestures;

/// <summary>An ideal multi-stroke shape in a unit box (y down), one polyline per stroke.</summary>
internal sealed record SyntheticShape(string Name, Vector2[][] Strokes)
{
    /// <summary>Sixteen shapes of one to three strokes, letters, symbols and figures.</summary>
    public static readonly SyntheticShape[] All =
    [
        new("X", [Line(0, 0, 1, 1), Line(1, 0, 0, 1)]),
        new("equals", [Line(0, 0.3f, 1, 0.3f), Line(0, 0.7f, 1, 0.7f)]),
        new("T", [Line(0, 0, 1, 0), Line(0.5f, 0, 0.5f, 1)]),
        new("H", [Line(0, 0, 0, 1), Line(1, 0, 1, 1), Line(0, 0.5f, 1, 0.5f)]),
        new("N", [Line(0, 1, 0, 0), Line(0, 0, 1, 1), Line(1, 1, 1, 0)]),
        new("P", [Line(0, 1, 0, 0), [new(0, 0), .. Arc(0.25f, 0.25f, 0.25f, 0.25f, -90, 90, 9), new(0, 0.5f)]]),
        new("D", [Line(0, 0, 0, 1), Arc(0, 0.5f, 0.6f, 0.5f, -90, 90, 13)]),
        new("circle", [Arc(0.5f, 0.5f, 0.5f, 0.5f, -90, 270, 25)]),
        new("triangle", [[new(0.5f, 0), new(1, 1), new(0, 1), new(0.5f, 0)]]),
        new("rectangle", [[new(0, 0), new(1, 0), new(1, 0.7f), new(0, 0.7f), new(0, 0)]]),
        new("star", [Star()]),
        new("check", [[new(0, 0.6f), new(0.35f, 1), new(1, 0)]]),
        new("arrowhead", [Line(0, 0.5f, 1, 0.5f), [new(0.7f, 0.2f), new(1, 0.5f), new(0.7f, 0.8f)]]),
        new("asterisk", [Line(0.5f, 0, 0.5f, 1), Line(0.07f, 0.25f, 0.93f, 0.75f), Line(0.93f, 0.25f, 0.07f, 0.75f)]),
        new("exclamation", [Line(0.5f, 0, 0.5f, 0.75f), Line(0.5f, 0.95f, 0.5f, 0.97f)]),
        new("null", [Arc(0.5f, 0.5f, 0.4f, 0.4f, -90, 270, 25), Line(0.05f, 1, 0.95f, 0)]),
    ];

    /// <summary>The shape itself as a free-form pattern (order and directions free).</summary>
    public GesturePatternRef ToPattern() =>
        new(Name, new DrawingData(Strokes.Select(s => new StrokeLine(s))), linesOrder: false, linesDirections: false);

    private static Vector2[] Line(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y1)];

    /// <summary>
    /// Angles are in degrees with y down: -90 is the top, 0 the right and 90 the bottom, so growing
    /// angles run clockwise on screen. Both ends are included, so count must be at least 2. From
    /// -90 to 90 with 9 points the step is 22.5 and point 4 lies at 0. From -90 to 270 the curve
    /// closes on its start.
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

    private static Vector2[] Star()
    {
        // Five edges need six points, the last falling on the first: the angles run from -90 by
        // 144 to 630, which is -90 plus two full turns. Corners lie 72 degrees apart, so each step
        // skips one and the edges cross.
        var points = new Vector2[6];
        for (int i = 0; i <= 5; i++)
        {
            float a = (-90f + 144f * i) * MathF.PI / 180f;
            points[i] = new(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
        }
        return points;
    }
}
