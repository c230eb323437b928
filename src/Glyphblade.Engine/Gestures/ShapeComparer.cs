using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Compares two <see cref="GestureShape"/>s along their paths and turns the three distances into the match
/// score. Hands never space a shape's parts exactly alike, so a corner of one path may lie a sample or two
/// away from the same corner of the other: each sample is compared with the closest of the other path's
/// samples within a few places of its own (in both directions, drawing to pattern and back, so neither
/// side can hide a part the other lacks). Distances are scaled so that 50 means "far":
/// <list type="bullet">
/// <item>position: mean distance to the closest point within <see cref="PositionWindow"/> places, in shape
/// radii, times <see cref="PositionScale"/>; a straight stroke against its reverse is far beyond 50, against a
/// stroke at 45 degrees about 30;</item>
/// <item>angle: mean difference of path direction within <see cref="AngleWindow"/> places, 90 degrees
/// giving 50; a reversed stroke is 100;</item>
/// <item>curvature: mean difference of the turn within <see cref="CurvatureWindow"/> places, 45 degrees
/// giving 50.</item>
/// </list>
/// Each distance d becomes s = clamp(1 - d / 50, 0, 1) and the score is
/// clamp((4 s_position + s_curvature + s_angle) / 6, 0, 1).
/// </summary>
internal static class ShapeComparer
{
    public const float FarDistance = 50f;
    public const float PositionScale = 50f;
    public const float AngleScale = 50f / 90f * (180f / MathF.PI);
    public const float CurvatureScale = 50f / 45f * (180f / MathF.PI);

    public const int PositionWindow = 2;
    public const int AngleWindow = 2;
    public const int CurvatureWindow = 3;

    private const int PointCount = GestureShape.SampleCount;
    private const int Pad = GestureShape.Pad;

    /// <summary>Similarity of one distance: 1 at 0, falling to 0 at <see cref="FarDistance"/>.</summary>
    public static float Similarity(float distance) => Math.Clamp(1f - distance / FarDistance, 0f, 1f);

    /// <summary>The match score from the three distances.</summary>
    public static float Combine(float position, float curvature, float angle) =>
        Math.Clamp((4f * Similarity(position) + Similarity(curvature) + Similarity(angle)) / 6f, 0f, 1f);

    /// <summary>
    /// The best score that perfect curvature and angle could still give with this position distance: the
    /// position carries two thirds of the score.
    /// </summary>
    public static float PositionBound(float position) => (4f * Similarity(position) + 2f) / 6f;

    /// <summary>
    /// Scores <paramref name="drawing"/> against <paramref name="pattern"/>, the drawing's points multiplied by
    /// <paramref name="drawingScale"/> first (1 when both are size-normalized; the ratio of the radii when
    /// sizes must be compared). Returns -1 as soon as the score can no longer exceed
    /// <paramref name="scoreToBeat"/>.
    /// </summary>
    public static float Score(GestureShape drawing, float drawingScale, GestureShape pattern, float scoreToBeat)
    {
        // The way back can only add to the position distance: give up when the way there is too much already.
        float forward = PositionScale * 0.5f / PointCount * NearestPosition(drawing, drawingScale, pattern, 1f);
        if (PositionBound(forward) <= scoreToBeat)
            return -1f;
        float position = forward + PositionScale * 0.5f / PointCount * NearestPosition(pattern, 1f, drawing, drawingScale);
        if (PositionBound(position) <= scoreToBeat)
            return -1f;
        float angle = AngleScale * 0.5f / PointCount *
            (NearestAngle(drawing.Direction, pattern.Direction, AngleWindow) + NearestAngle(pattern.Direction, drawing.Direction, AngleWindow));
        float curvature = CurvatureScale * 0.5f / PointCount *
            (NearestAngle(drawing.Turning, pattern.Turning, CurvatureWindow) + NearestAngle(pattern.Turning, drawing.Turning, CurvatureWindow));
        return Combine(position, curvature, angle);
    }

    /// <summary>
    /// A cheap guess at the position distance, for choosing which pattern to compare first: a few samples
    /// spread along the paths, each against the sample at the same place.
    /// </summary>
    public static float Guess(GestureShape drawing, float drawingScale, GestureShape pattern)
    {
        const int step = 4;
        float sum = 0f;
        for (int i = Pad; i < Pad + PointCount; i += step)
        {
            float dx = drawing.X[i] * drawingScale - pattern.X[i], dy = drawing.Y[i] * drawingScale - pattern.Y[i];
            sum += MathF.Sqrt(dx * dx + dy * dy);
        }
        return PositionScale * sum * step / PointCount;
    }

    /// <summary>Sum over a's samples of the distance to the closest of b's samples within the window.</summary>
    private static float NearestPosition(GestureShape a, float aScale, GestureShape b, float bScale)
    {
        int width = Vector<float>.Count;
        var scaleA = new Vector<float>(aScale);
        var scaleB = new Vector<float>(bScale);
        Vector<float> sum = Vector<float>.Zero;
        for (int i = 0; i < PointCount; i += width)
        {
            Vector<float> ax = new Vector<float>(a.X, Pad + i) * scaleA;
            Vector<float> ay = new Vector<float>(a.Y, Pad + i) * scaleA;
            var best = new Vector<float>(float.MaxValue);
            for (int shift = -PositionWindow; shift <= PositionWindow; shift++)
            {
                Vector<float> dx = ax - new Vector<float>(b.X, Pad + i + shift) * scaleB;
                Vector<float> dy = ay - new Vector<float>(b.Y, Pad + i + shift) * scaleB;
                best = Vector.Min(best, dx * dx + dy * dy);
            }
            sum += Vector.SquareRoot(best);
        }
        return Vector.Sum(sum);
    }

    /// <summary>Sum over a's samples of the smallest angle difference to b's samples within the window.</summary>
    private static float NearestAngle(float[] a, float[] b, int window)
    {
        int width = Vector<float>.Count;
        var fullTurn = new Vector<float>(2f * MathF.PI);
        Vector<float> sum = Vector<float>.Zero;
        for (int i = 0; i < PointCount; i += width)
        {
            var own = new Vector<float>(a, Pad + i);
            var best = new Vector<float>(float.MaxValue);
            for (int shift = -window; shift <= window; shift++)
            {
                Vector<float> difference = Vector.Abs(own - new Vector<float>(b, Pad + i + shift));
                best = Vector.Min(best, Vector.Min(difference, fullTurn - difference));
            }
            sum += best;
        }
        return Vector.Sum(sum);
    }
}
