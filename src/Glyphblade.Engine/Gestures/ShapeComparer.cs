using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Compares two <see cref="GestureShape"/>s point for point, in order, and turns the three distances into
/// the match score. Distances are scaled so that 50 means "far":
/// <list type="bullet">
/// <item>position: mean distance between corresponding points, in shape radii, times
/// <see cref="PositionScale"/>; a straight stroke against its own reverse is about 60, against a stroke at a
/// right angle about 43, at 45 degrees about 23;</item>
/// <item>angle: mean difference between corresponding segment directions, 90 degrees giving 50; a reversed
/// stroke is 100;</item>
/// <item>curvature: mean difference between the turns at corresponding points, 45 degrees giving 50.</item>
/// </list>
/// Each distance d becomes s = clamp(1 - d / 50, 0, 1) and the score is
/// clamp((4 s_position + s_curvature + s_angle) / 6, 0, 1).
/// </summary>
internal static class ShapeComparer
{
    public const float FarDistance = 50f;
    public const float PositionScale = 35f;
    public const float AngleScale = 50f / 90f * (180f / MathF.PI);
    public const float CurvatureScale = 50f / 45f * (180f / MathF.PI);

    private const int PointCount = GestureShape.SampleCount;

    /// <summary>Similarity of one distance: 1 at 0, falling to 0 at <see cref="FarDistance"/>.</summary>
    public static float Similarity(float distance) => Math.Clamp(1f - distance / FarDistance, 0f, 1f);

    /// <summary>The match score from the three distances.</summary>
    public static float Combine(float position, float curvature, float angle) =>
        Math.Clamp((4f * Similarity(position) + Similarity(curvature) + Similarity(angle)) / 6f, 0f, 1f);

    /// <summary>
    /// Scores <paramref name="drawing"/> against <paramref name="pattern"/>, the drawing's points multiplied by
    /// <paramref name="drawingScale"/> first (1 when both are size-normalized; the ratio of the radii when
    /// sizes must be compared). Gives up early and returns -1 once the score can no longer exceed
    /// <paramref name="scoreToBeat"/>.
    /// </summary>
    public static float Score(GestureShape drawing, float drawingScale, GestureShape pattern, float scoreToBeat)
    {
        // Points are compared a vector width at a time (4, 8 or 16 lanes; each divides the point count).
        // The direction and turn arrays end in zeros in both shapes, so their padding adds nothing.
        int width = Vector<float>.Count;
        var scale = new Vector<float>(drawingScale);
        var fullTurn = new Vector<float>(2f * MathF.PI);
        Vector<float> position = Vector<float>.Zero, angle = Vector<float>.Zero, curvature = Vector<float>.Zero;

        for (int i = 0; i < PointCount; i += width)
        {
            Vector<float> dx = new Vector<float>(drawing.X, i) * scale - new Vector<float>(pattern.X, i);
            Vector<float> dy = new Vector<float>(drawing.Y, i) * scale - new Vector<float>(pattern.Y, i);
            position += Vector.SquareRoot(dx * dx + dy * dy);
            Vector<float> turn = Vector.Abs(new Vector<float>(drawing.Direction, i) - new Vector<float>(pattern.Direction, i));
            angle += Vector.Min(turn, fullTurn - turn);
            Vector<float> bend = Vector.Abs(new Vector<float>(drawing.Turning, i) - new Vector<float>(pattern.Turning, i));
            curvature += Vector.Min(bend, fullTurn - bend);

            // The sums only grow: the score with the position summed so far and perfect direction and
            // turn similarity is an upper bound (the position carries two thirds of the score).
            if (i + width < PointCount && PositionBound(Vector.Sum(position)) <= scoreToBeat)
                return -1f;
        }
        return Combine(Vector.Sum(position), Vector.Sum(curvature), Vector.Sum(angle), PointCount);
    }

    private static float PositionBound(float positionSum) =>
        (4f * Similarity(PositionScale * positionSum / PointCount) + 2f) / 6f;

    private static float Combine(float positionSum, float curvatureSum, float angleSum, int pointCount) =>
        Combine(
            PositionScale * positionSum / pointCount,
            CurvatureScale * curvatureSum / (pointCount - 2),
            AngleScale * angleSum / (pointCount - 1));

}
