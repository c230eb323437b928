using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Compares two <see cref="InkCloud"/>s whatever the order, direction and count of their strokes: every
/// point is paired with the other cloud's point that is closest in place and in direction (and, when the
/// stroke order matters, in how far through the drawing it comes), both ways round, drawing to pattern and
/// pattern to drawing, so neither side can leave out a part of the other. The three distances over the
/// pairs are scaled as in <see cref="ShapeComparer"/> and combined by the same rule, so scores of both
/// kinds of comparison mean the same.
/// </summary>
internal static class CloudComparer
{
    /// <summary>Mean distance to the paired point, in cloud radii, to the 0-50 scale.</summary>
    public const float PositionScale = 70f;

    /// <summary>Mean difference of direction at paired points, 90 degrees giving 50.</summary>
    public const float AngleScale = 50f / 90f * (180f / MathF.PI);

    /// <summary>Mean difference of turn at paired points, 45 degrees giving 50.</summary>
    public const float CurvatureScale = 50f / 45f * (180f / MathF.PI);

    /// <summary>How much a direction difference (radians, squared) weighs against distance (radii, squared) in pairing.</summary>
    private const float DirectionWeight = 0.05f;

    /// <summary>How much a difference in drawing progress (0-1, squared) weighs in pairing when order matters.</summary>
    private const float TimeWeight = 2f;

    private const int Count = InkCloud.SampleCount;

    public static float Score(InkCloud drawing, float drawingScale, InkCloud pattern, bool directed, bool ordered, float scoreToBeat)
    {
        (float position, float angle, float curvature) forward = Half(drawing, drawingScale, pattern, 1f, directed, ordered);
        float position = forward.position;
        // The way back can only add to the position distance: give up when even half of it is too much.
        if (ShapeComparer.PositionBound(0.5f * PositionScale * position / Count) <= scoreToBeat)
            return -1f;
        (float position, float angle, float curvature) back = Half(pattern, 1f, drawing, drawingScale, directed, ordered);
        float scale = 0.5f / Count;
        float angleSum = forward.angle + back.angle;
        if (!directed)
            angleSum *= 0.5f;
        return ShapeComparer.Combine(
            PositionScale * scale * (forward.position + back.position),
            CurvatureScale * scale * (forward.curvature + back.curvature),
            AngleScale * scale * angleSum);
    }

    /// <summary>
    /// Sums over a's points of the distance, direction difference and turn difference to the point of b it
    /// is paired with. Undirected comparisons read the axis (twice the direction, so the difference comes
    /// out doubled) and the size of the turn.
    /// </summary>
    private static (float Position, float Angle, float Curvature) Half(InkCloud a, float aScale, InkCloud b, float bScale, bool directed, bool ordered)
    {
        int width = Vector<float>.Count;
        float[] aAngles = directed ? a.Direction : a.Axis, bAngles = directed ? b.Direction : b.Axis;
        float[] aTurns = directed ? a.Turning : a.Bend, bTurns = directed ? b.Turning : b.Bend;
        // An axis difference is twice the direction difference: weigh it a quarter in the squared sum.
        var angleWeight = new Vector<float>(directed ? DirectionWeight : 0.25f * DirectionWeight);
        var timeWeight = new Vector<float>(ordered ? TimeWeight : 0f);
        var fullTurn = new Vector<float>(2f * MathF.PI);
        Vector<float> positionSum = Vector<float>.Zero, angleSum = Vector<float>.Zero, turnSum = Vector<float>.Zero;

        for (int i = 0; i < Count; i += width)
        {
            Vector<float> ax = new Vector<float>(a.X, i) * new Vector<float>(aScale);
            Vector<float> ay = new Vector<float>(a.Y, i) * new Vector<float>(aScale);
            var angle = new Vector<float>(aAngles, i);
            var turn = new Vector<float>(aTurns, i);
            var time = new Vector<float>(a.Time, i);
            var bestCost = new Vector<float>(float.MaxValue);
            Vector<float> bestSquare = Vector<float>.Zero, bestAngle = Vector<float>.Zero, bestTurn = Vector<float>.Zero;
            for (int j = 0; j < Count; j++)
            {
                Vector<float> dx = ax - new Vector<float>(b.X[j] * bScale);
                Vector<float> dy = ay - new Vector<float>(b.Y[j] * bScale);
                Vector<float> square = dx * dx + dy * dy;
                Vector<float> angleDifference = Vector.Abs(angle - new Vector<float>(bAngles[j]));
                angleDifference = Vector.Min(angleDifference, fullTurn - angleDifference);
                Vector<float> progress = time - new Vector<float>(b.Time[j]);
                Vector<float> cost = square + angleWeight * angleDifference * angleDifference + timeWeight * progress * progress;
                Vector<int> closer = Vector.LessThan(cost, bestCost);
                bestCost = Vector.Min(cost, bestCost);
                bestSquare = Vector.ConditionalSelect(closer, square, bestSquare);
                bestAngle = Vector.ConditionalSelect(closer, angleDifference, bestAngle);
                bestTurn = Vector.ConditionalSelect(closer, Vector.Abs(turn - new Vector<float>(bTurns[j])), bestTurn);
            }
            positionSum += Vector.SquareRoot(bestSquare);
            angleSum += bestAngle;
            turnSum += Vector.Min(bestTurn, fullTurn - bestTurn);
        }
        return (Vector.Sum(positionSum), Vector.Sum(angleSum), Vector.Sum(turnSum));
    }
}
