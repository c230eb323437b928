using System.Numerics;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Engine.Tests.Gestures;

/// <summary>
/// Hand-like drawings made from ideal shapes with seeded noise: tilt, bow, jitter, uneven speed, small
/// affine distortions, and (for multi-stroke shapes) a random stroke order and direction. Coordinates are
/// screen pixels, y down.
/// </summary>
internal static class SyntheticGestures
{
    /// <summary>The eight arrow directions by catalogue id, as unit vectors on screen (y down).</summary>
    public static readonly (string Id, Vector2 Direction)[] ArrowDirections =
    [
        ("right", new(1, 0)), ("left", new(-1, 0)), ("up", new(0, -1)), ("down", new(0, 1)),
        ("rightUp", Vector2.Normalize(new(1, -1))), ("rightDown", Vector2.Normalize(new(1, 1))),
        ("leftUp", Vector2.Normalize(new(-1, -1))), ("leftDown", Vector2.Normalize(new(-1, 1))),
    ];

    /// <summary>A one-stroke swipe roughly along <paramref name="direction"/>.</summary>
    public static DrawingData NoisySwipe(Vector2 direction, Random random, float maxTiltDegrees = 15f)
    {
        float tilt = Uniform(random, -maxTiltDegrees, maxTiltDegrees) * MathF.PI / 180f;
        Vector2 along = Rotate(direction, tilt);
        Vector2 across = new(-along.Y, along.X);
        float length = Uniform(random, 60f, 400f);
        float bow = Uniform(random, -0.08f, 0.08f) * length;
        float jitter = Uniform(random, 0.3f, 1.5f);
        float speedCurve = Uniform(random, 0.6f, 1.6f);
        Vector2 start = new(Uniform(random, 100f, 900f), Uniform(random, 100f, 700f));
        // Slow strokes give dense samples, fast ones sparse: 2 to 25 pixels between input events.
        int samples = Math.Max(3, (int)(length / Uniform(random, 2f, 25f)));

        var points = new List<Vector2>();
        for (int i = 0; i <= samples; i++)
        {
            float t = MathF.Pow(i / (float)samples, speedCurve);
            Vector2 noise = new(Gaussian(random) * jitter, Gaussian(random) * jitter);
            points.Add(start + along * (t * length) + across * (bow * MathF.Sin(MathF.PI * t)) + noise);
        }
        return DrawingData.FromStrokes(points);
    }

    /// <summary>
    /// A hand-drawn copy of <paramref name="shape"/>: distorted, noisy, strokes in a random order and
    /// direction, about 100 to 300 pixels across.
    /// </summary>
    public static DrawingData NoisyCopy(SyntheticShape shape, Random random)
    {
        Matrix3x2 distortion = Matrix3x2.CreateTranslation(-0.5f, -0.5f)
            * Matrix3x2.CreateRotation(Uniform(random, -8f, 8f) * MathF.PI / 180f)
            * Matrix3x2.CreateSkew(Uniform(random, -0.1f, 0.1f), 0f)
            * Matrix3x2.CreateScale(Uniform(random, 0.85f, 1.15f), Uniform(random, 0.85f, 1.15f))
            * Matrix3x2.CreateScale(Uniform(random, 100f, 300f))
            * Matrix3x2.CreateTranslation(Uniform(random, 200f, 800f), Uniform(random, 200f, 600f));
        float jitter = Uniform(random, 0.3f, 1.5f);

        var order = Enumerable.Range(0, shape.Strokes.Length).OrderBy(_ => random.Next()).ToList();
        var drawing = new DrawingData();
        foreach (int index in order)
        {
            Vector2[] ideal = shape.Strokes[index];
            IEnumerable<Vector2> path = random.Next(2) == 0 ? ideal : ideal.Reverse();
            drawing.lines.Add(new StrokeLine(Trace(path.ToArray(), distortion, jitter, random)));
        }
        return drawing;
    }

    /// <summary>Follows a polyline at an uneven speed, with endpoint wander and jitter, in pixels.</summary>
    private static List<Vector2> Trace(Vector2[] ideal, Matrix3x2 toScreen, float jitter, Random random)
    {
        var points = new List<Vector2>();
        Vector2 wander = new(Gaussian(random) * 0.02f, Gaussian(random) * 0.02f);
        float speedCurve = Uniform(random, 0.7f, 1.4f);
        for (int segment = 0; segment < Math.Max(1, ideal.Length - 1); segment++)
        {
            Vector2 from = ideal[segment];
            Vector2 to = ideal[Math.Min(segment + 1, ideal.Length - 1)];
            int samples = random.Next(3, 12);
            for (int i = segment == 0 ? 0 : 1; i <= samples; i++)
            {
                float t = MathF.Pow(i / (float)samples, speedCurve);
                Vector2 unit = Vector2.Lerp(from, to, t) + wander * MathF.Sin(MathF.PI * t);
                points.Add(Vector2.Transform(unit, toScreen) + new Vector2(Gaussian(random), Gaussian(random)) * jitter);
            }
        }
        return points;
    }

    public static Vector2 Rotate(Vector2 v, float radians) =>
        new(v.X * MathF.Cos(radians) - v.Y * MathF.Sin(radians), v.X * MathF.Sin(radians) + v.Y * MathF.Cos(radians));

    private static float Uniform(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static float Gaussian(Random random)
    {
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
