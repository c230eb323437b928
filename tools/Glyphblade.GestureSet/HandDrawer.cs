using System.Numerics;
using Glyphblade.Engine.Gestures;
using static Glyphblade.GestureSet.HandStyle;

namespace Glyphblade.GestureSet;

/// <summary>
/// Draws a <see cref="ShapeTemplate"/> as a person with a <see cref="HandStyle"/> would, in screen pixels
/// (y down): each drawing varies in size, tilt and speed; corners are misplaced and rounded; the strokes
/// of a multi-stroke shape come in another order and direction, split in two or joined where one ends
/// near the next one's start.
/// </summary>
public static class HandDrawer
{
    /// <summary>Strokes whose ends are this close (unit box) may be drawn without lifting the pen.</summary>
    private const float JoinDistance = 0.12f;

    /// <param name="habit">
    /// When given, decides the stroke order and directions instead of <paramref name="random"/>: a person
    /// who always draws a shape the same way is given a generator seeded alike for each of its drawings.
    /// </param>
    public static DrawingData Draw(ShapeTemplate shape, HandStyle style, Random random, bool varyStrokes, Random? habit = null)
    {
        List<Vector2[]> strokes = shape.Strokes.Select(stroke => MisplaceCorners(stroke, style, random)).ToList();
        if (varyStrokes)
            strokes = VaryStrokes(strokes, style, random, habit ?? random);

        Matrix3x2 toScreen = Matrix3x2.CreateTranslation(-0.5f, -0.5f)
            * Matrix3x2.CreateSkew(style.Slant + Uniform(random, -0.05f, 0.05f), 0f)
            * Matrix3x2.CreateRotation((style.TiltDegrees + Uniform(random, -5f, 5f)) * MathF.PI / 180f)
            * Matrix3x2.CreateScale(style.Aspect * Uniform(random, 0.93f, 1.07f), 1f)
            * Matrix3x2.CreateScale(style.SizePixels * Uniform(random, 0.7f, 1.4f))
            * Matrix3x2.CreateTranslation(Uniform(random, 300f, 900f), Uniform(random, 250f, 500f));
        float spacing = style.PixelsPerEvent * Uniform(random, 0.6f, 1.6f);

        // Lines bow and curves bulge a little, smoothly across the whole drawing.
        Vector2 bowPhase = new(Uniform(random, 0f, MathF.Tau), Uniform(random, 0f, MathF.Tau));
        float bowFrequency = Uniform(random, 0.6f, 1.3f) * MathF.Tau, bow = Uniform(random, 0.01f, 0.04f);
        Vector2 Bow(Vector2 p) => p + bow * new Vector2(MathF.Sin(bowFrequency * p.Y + bowPhase.X), MathF.Sin(bowFrequency * p.X + bowPhase.Y));

        var drawing = new DrawingData();
        foreach (Vector2[] stroke in strokes)
        {
            Vector2[] screen = Round(stroke, style.CornerRounding).Select(p => Vector2.Transform(Bow(p), toScreen)).ToArray();
            drawing.lines.Add(new StrokeLine(Trace(screen, spacing, style.JitterPixels, random)));
        }
        return drawing;
    }

    private static Vector2[] MisplaceCorners(Vector2[] stroke, HandStyle style, Random random)
    {
        if (stroke.Length > ShapeTemplate.MaxCornerPoints)
        {
            // A curve: bent as a whole rather than point by point.
            Vector2 bend = new(Gaussian(random), Gaussian(random));
            return stroke.Select((p, i) => p + bend * (style.CornerJitter * MathF.Sin(MathF.PI * i / (stroke.Length - 1)))).ToArray();
        }
        var moved = stroke.Select(p => p + new Vector2(Gaussian(random), Gaussian(random)) * style.CornerJitter).ToArray();
        // A closed polyline stays closed.
        if (stroke.Length > 2 && stroke[0] == stroke[^1])
            moved[^1] = moved[0];
        return moved;
    }

    private static List<Vector2[]> VaryStrokes(List<Vector2[]> strokes, HandStyle style, Random random, Random habit)
    {
        List<Vector2[]> ordered = habit.NextDouble() < style.ReorderChance
            ? strokes.OrderBy(_ => habit.Next()).ToList()
            : strokes;
        var result = new List<Vector2[]>();
        foreach (Vector2[] stroke in ordered)
        {
            Vector2[] directed = habit.NextDouble() < style.ReverseChance ? stroke.Reverse().ToArray() : stroke;
            if (random.NextDouble() < style.SplitChance && Length(directed) > 0.5f)
            {
                (Vector2[] first, Vector2[] second) = Split(directed, Uniform(random, 0.35f, 0.65f));
                result.Add(first);
                result.Add(second);
                continue;
            }
            if (result.Count > 0 && Vector2.Distance(result[^1][^1], directed[0]) < JoinDistance && random.NextDouble() < style.JoinChance)
            {
                result[^1] = [.. result[^1], .. directed[1..]];
                continue;
            }
            result.Add(directed);
        }
        return result;
    }

    private static (Vector2[], Vector2[]) Split(Vector2[] stroke, float fraction)
    {
        float target = Length(stroke) * fraction, walked = 0f;
        for (int i = 1; i < stroke.Length; i++)
        {
            float segment = Vector2.Distance(stroke[i - 1], stroke[i]);
            if (walked + segment >= target)
            {
                Vector2 cut = Vector2.Lerp(stroke[i - 1], stroke[i], (target - walked) / segment);
                // The pen comes down again a little further on.
                Vector2 resume = Vector2.Lerp(cut, stroke[i], MathF.Min(1f, 0.03f / segment));
                return ([.. stroke[..i], cut], [resume, .. stroke[i..]]);
            }
            walked += segment;
        }
        return (stroke, [stroke[^1], stroke[^1]]);
    }

    /// <summary>Corners cut by a short curve, as a hand that does not stop at them.</summary>
    private static List<Vector2> Round(Vector2[] stroke, float radius)
    {
        var points = new List<Vector2> { stroke[0] };
        for (int i = 1; i < stroke.Length - 1; i++)
        {
            if (stroke.Length > ShapeTemplate.MaxCornerPoints || radius <= 0f)
            {
                points.Add(stroke[i]);
                continue;
            }
            Vector2 before = stroke[i - 1] - stroke[i], after = stroke[i + 1] - stroke[i];
            float cut = MathF.Min(radius, 0.4f * MathF.Min(before.Length(), after.Length()));
            Vector2 from = stroke[i] + Vector2.Normalize(before) * cut, to = stroke[i] + Vector2.Normalize(after) * cut;
            for (int k = 0; k <= 4; k++)
            {
                float t = k / 4f;
                points.Add((1 - t) * (1 - t) * from + 2 * (1 - t) * t * stroke[i] + t * t * to);
            }
        }
        points.Add(stroke[^1]);
        return points;
    }

    /// <summary>Input events along the stroke: sparse where the hand is fast (mid-stroke), dense at its ends.</summary>
    private static List<Vector2> Trace(Vector2[] path, float spacing, float jitter, Random random)
    {
        float length = 0f;
        for (int i = 1; i < path.Length; i++)
            length += Vector2.Distance(path[i - 1], path[i]);
        var events = new List<Vector2> { path[0] + Noise(random, jitter) };
        float walked = 0f, next = Step(0f, length, spacing);
        for (int i = 1; i < path.Length; i++)
        {
            float segment = Vector2.Distance(path[i - 1], path[i]);
            while (segment > 0f && next <= walked + segment && next < length)
            {
                events.Add(Vector2.Lerp(path[i - 1], path[i], (next - walked) / segment) + Noise(random, jitter));
                next += Step(next, length, spacing);
            }
            walked += segment;
        }
        events.Add(path[^1] + Noise(random, jitter));
        return events;
    }

    private static float Step(float walked, float length, float spacing) =>
        MathF.Max(1f, spacing * (0.3f + 0.7f * MathF.Sin(MathF.PI * Math.Clamp(length > 0f ? walked / length : 1f, 0f, 1f))));

    private static Vector2 Noise(Random random, float jitter) => new Vector2(Gaussian(random), Gaussian(random)) * jitter;

    private static float Length(Vector2[] stroke)
    {
        float length = 0f;
        for (int i = 1; i < stroke.Length; i++)
            length += Vector2.Distance(stroke[i - 1], stroke[i]);
        return length;
    }
}
