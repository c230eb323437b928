using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Compares two <see cref="InkCloud"/>s whatever the order, direction and count of their strokes: every
/// point is paired with the segment of the other cloud's ink that is closest in place and in direction
/// (and, when the stroke order matters, in how far through the drawing its stroke comes), both ways round,
/// drawing to pattern and pattern to drawing, so neither side can leave out a part of the other. The three
/// distances over the pairs are scaled to the 0-50 range of <see cref="ShapeComparer"/> and combined by
/// the same rule, so scores of both kinds of comparison mean the same.
/// </summary>
/// <remarks>
/// The scales are set on hand-drawn multi-stroke shapes (tools/Glyphblade.GestureSet) so that a person's
/// own pattern passes the game's 0.8 line and another shape's stays under it. Direction tells shapes
/// apart far better than place does (a misplaced corner moves a few points, a different shape turns whole
/// strokes), so its scale is the steeper; the place is the root mean square, so one part missing from
/// the other costs more than the same distance spread thinly as hand jitter.
/// </remarks>
internal static class CloudComparer
{
    /// <summary>Root mean square distance to the paired ink, in cloud radii, to the 0-50 scale.</summary>
    public const float PositionScale = 40f;

    /// <summary>Mean difference of direction at paired points, 35 degrees giving 50.</summary>
    public const float AngleScale = 50f / 35f * (180f / MathF.PI);

    /// <summary>Mean difference of turn at paired points away from stroke ends, 80 degrees giving 50.</summary>
    public const float CurvatureScale = 50f / 80f * (180f / MathF.PI);

    private const float DirectionWeight = 0.05f;

    /// <summary>How much a difference in drawing progress (0-1, squared) weighs in pairing when order matters.</summary>
    private const float TimeWeight = 2f;

    private const int Count = InkCloud.SampleCount;

    public static float Score(InkCloud drawing, float drawingScale, InkCloud pattern, bool directed, bool ordered, float scoreToBeat)
    {
        (float position, float angle, float curvature) forward = Half(drawing, drawingScale, pattern, 1f, directed, ordered);
        // The way back can only add to the position distance: give up when even half of it is too much.
        if (ShapeComparer.PositionBound(PositionScale * MathF.Sqrt(0.5f * forward.position / Count)) <= scoreToBeat)
            return -1f;
        (float position, float curvature, float angle) = Distances(forward, Half(pattern, 1f, drawing, drawingScale, directed, ordered), directed);
        return ShapeComparer.Combine(position, curvature, angle);
    }

    /// <summary>The three distances between the clouds, on the 0-50 scale of the score.</summary>
    public static (float Position, float Curvature, float Angle) Distances(InkCloud drawing, float drawingScale, InkCloud pattern, bool directed, bool ordered) =>
        Distances(Half(drawing, drawingScale, pattern, 1f, directed, ordered), Half(pattern, 1f, drawing, drawingScale, directed, ordered), directed);

    private static (float Position, float Curvature, float Angle) Distances(
        (float Position, float Angle, float Curvature) forward, (float Position, float Angle, float Curvature) back, bool directed)
    {
        float scale = 0.5f / Count;
        float angleSum = forward.Angle + back.Angle;
        // Undirected angles are axes, twice the direction: their differences come out doubled.
        if (!directed)
            angleSum *= 0.5f;
        return (PositionScale * MathF.Sqrt(scale * (forward.Position + back.Position)),
            CurvatureScale * scale * (forward.Curvature + back.Curvature),
            AngleScale * scale * angleSum);
    }

    /// <summary>
    /// Sums over a's points of the distance to b's ink, and of the direction and turn differences, at the
    /// segment of b each point is paired with. Undirected comparisons read the axis (twice the direction,
    /// so the difference comes out doubled) and the size of the turn.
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
        float inverseScaleSquare = 1f / (bScale * bScale);
        Vector<float> positionSum = Vector<float>.Zero, angleSum = Vector<float>.Zero, turnSum = Vector<float>.Zero;

        for (int i = 0; i < Count; i += width)
        {
            Vector<float> ax = new Vector<float>(a.X, i) * new Vector<float>(aScale);
            Vector<float> ay = new Vector<float>(a.Y, i) * new Vector<float>(aScale);
            var angle = new Vector<float>(aAngles, i);
            var turn = new Vector<float>(aTurns, i);
            var turnWeight = new Vector<float>(a.TurnWeight, i);
            var time = new Vector<float>(a.Time, i);
            var bestCost = new Vector<float>(float.MaxValue);
            Vector<float> bestSquare = Vector<float>.Zero, bestAngle = Vector<float>.Zero, bestTurn = Vector<float>.Zero;
            for (int j = 0; j < Count; j++)
            {
                // Distance to the segment from b's point j to its next point (to the point itself at a stroke's end).
                var segmentX = new Vector<float>(b.SegmentX[j] * bScale);
                var segmentY = new Vector<float>(b.SegmentY[j] * bScale);
                Vector<float> dx = ax - new Vector<float>(b.X[j] * bScale);
                Vector<float> dy = ay - new Vector<float>(b.Y[j] * bScale);
                Vector<float> along = Vector.Min(Vector<float>.One, Vector.Max(Vector<float>.Zero,
                    (dx * segmentX + dy * segmentY) * new Vector<float>(b.InverseSegmentSquare[j] * inverseScaleSquare)));
                dx -= along * segmentX;
                dy -= along * segmentY;
                Vector<float> square = dx * dx + dy * dy;
                Vector<float> angleDifference = Vector.Abs(angle - new Vector<float>(bAngles[j]));
                angleDifference = Vector.Min(angleDifference, fullTurn - angleDifference);
                Vector<float> progress = time - new Vector<float>(b.Time[j]);
                Vector<float> cost = square + angleWeight * angleDifference * angleDifference + timeWeight * progress * progress;
                Vector<int> closer = Vector.LessThan(cost, bestCost);
                bestCost = Vector.Min(cost, bestCost);
                bestSquare = Vector.ConditionalSelect(closer, square, bestSquare);
                bestAngle = Vector.ConditionalSelect(closer, angleDifference, bestAngle);
                Vector<float> turnDifference = Vector.Abs(turn - new Vector<float>(bTurns[j]));
                turnDifference = Vector.Min(turnDifference, fullTurn - turnDifference) * turnWeight * new Vector<float>(b.TurnWeight[j]);
                bestTurn = Vector.ConditionalSelect(closer, turnDifference, bestTurn);
            }
            positionSum += bestSquare;
            angleSum += bestAngle;
            turnSum += bestTurn;
        }
        return (Vector.Sum(positionSum), Vector.Sum(angleSum), Vector.Sum(turnSum));
    }
}
