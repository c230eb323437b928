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
/// strokes), so its scale is the steeper. The position distance is taken in place and direction together
/// (and progress, when order matters), so ink drawn the wrong way or in the wrong order lies far away even
/// where its place is right; it is a root mean square, so one part missing from the other costs more than
/// the same distance spread thinly as hand jitter.
/// </remarks>
internal static class CloudComparer
{
    /// <summary>Root mean square distance to the paired ink (place, direction, progress), in cloud radii, to the 0-50 scale.</summary>
    public const float PositionScale = 38f;

    /// <summary>Mean difference of direction at paired points, 37 degrees giving 50.</summary>
    public const float AngleScale = 50f / 37f * (180f / MathF.PI);

    /// <summary>Mean difference of turn at paired points away from stroke ends, 85 degrees giving 50.</summary>
    public const float CurvatureScale = 50f / 85f * (180f / MathF.PI);

    /// <summary>How much a direction difference (radians, squared) weighs against place (radii, squared).</summary>
    private const float DirectionWeight = 0.1f;

    /// <summary>How much a difference in drawing progress (0-1, squared) weighs when order matters.</summary>
    private const float TimeWeight = 2f;

    private const int Count = InkCloud.SampleCount;

    /// <summary>
    /// Scores <paramref name="drawing"/> against <paramref name="pattern"/>, the drawing's points multiplied
    /// by <paramref name="drawingScale"/> first (1 when both are size-normalized; the ratio of the radii when
    /// sizes must be compared). Returns -1 as soon as the score can no longer exceed
    /// <paramref name="scoreToBeat"/>.
    /// </summary>
    public static float Score(InkCloud drawing, float drawingScale, InkCloud pattern, bool directed, bool ordered, float scoreToBeat)
    {
        float giveUpAbove = SquaresLimit(scoreToBeat);
        float size = SizeSquares(drawingScale);
        (float Position, float Angle, float Curvature) forward = Half(drawing, drawingScale, pattern, 1f, directed, ordered, size, giveUpAbove);
        if (size + forward.Position > giveUpAbove)
            return -1f;
        (float Position, float Angle, float Curvature) back = Half(pattern, 1f, drawing, drawingScale, directed, ordered, size + forward.Position, giveUpAbove);
        if (size + forward.Position + back.Position > giveUpAbove)
            return -1f;
        (float position, float curvature, float angle) = Distances(size, forward, back, directed);
        return ShapeComparer.Combine(position, curvature, angle);
    }

    /// <summary>Largest tilt between a drawing and a pattern that <see cref="Tilt"/> makes up for.</summary>
    public const float MaxTilt = 15f * MathF.PI / 180f;

    /// <summary>
    /// The turn about the centre, within <see cref="MaxTilt"/>, that best lays the drawing's points onto the
    /// pattern's ink they are paired with (least squares): a hand holds a shape a few degrees off from
    /// one drawing to the next, and every point a little off adds up over a whole drawing.
    /// </summary>
    public static float Tilt(InkCloud drawing, float drawingScale, InkCloud pattern, bool directed, bool ordered)
    {
        Span<int> pairs = stackalloc int[Count];
        Half(drawing, drawingScale, pattern, 1f, directed, ordered, 0f, float.PositiveInfinity, Count, pairs);
        float cross = 0f, dot = 0f;
        for (int i = 0; i < Count; i++)
        {
            int j = pairs[i];
            Vector2 point = new Vector2(drawing.X[i], drawing.Y[i]) * drawingScale;
            Vector2 start = new(pattern.X[j], pattern.Y[j]), segment = new(pattern.SegmentX[j], pattern.SegmentY[j]);
            float along = Math.Clamp(Vector2.Dot(point - start, segment) * pattern.InverseSegmentSquare[j], 0f, 1f);
            Vector2 target = start + along * segment;
            cross += point.X * target.Y - point.Y * target.X;
            dot += Vector2.Dot(point, target);
        }
        return Math.Clamp(MathF.Atan2(cross, dot), -MaxTilt, MaxTilt);
    }

    /// <summary>
    /// A cheap guess at the position distance, for choosing which pattern to compare first: the drawing's
    /// first block of points (spread over its ink) against the pattern's ink.
    /// </summary>
    public static float Guess(InkCloud drawing, float drawingScale, InkCloud pattern, bool directed, bool ordered)
    {
        int points = Vector<float>.Count;
        float squares = Half(drawing, drawingScale, pattern, 1f, directed, ordered, 0f, float.PositiveInfinity, points).Position;
        return PositionScale * MathF.Sqrt(squares / points);
    }

    /// <summary>
    /// The difference in size, as squares summed over both halves: ink shrunk towards its centre still lies
    /// on the ink of a radial shape (an X, an asterisk), so nearest ink alone would not see it.
    /// </summary>
    private static float SizeSquares(float drawingScale) => 2f * Count * (drawingScale - 1f) * (drawingScale - 1f);

    /// <summary>
    /// The sum of squared distances over both halves past which the score cannot beat
    /// <paramref name="scoreToBeat"/> even with perfect direction and turn (the position carries two thirds
    /// of the score, and the sums only grow).
    /// </summary>
    private static float SquaresLimit(float scoreToBeat)
    {
        // PositionBound(p) = (4 (1 - p / 50) + 2) / 6 falls to scoreToBeat at p = 75 (1 - scoreToBeat).
        float position = 75f * (1f - scoreToBeat);
        if (position >= ShapeComparer.FarDistance)
            return float.PositiveInfinity;
        float radii = position / PositionScale;
        return 2f * Count * radii * radii;
    }

    /// <summary>The three distances between the clouds, on the 0-50 scale of the score.</summary>
    private static (float Position, float Curvature, float Angle) Distances(float sizeSquares,
        (float Position, float Angle, float Curvature) forward, (float Position, float Angle, float Curvature) back, bool directed)
    {
        float scale = 0.5f / Count;
        float angleSum = forward.Angle + back.Angle;
        // Undirected angles are axes, twice the direction: their differences come out doubled.
        if (!directed)
            angleSum *= 0.5f;
        return (PositionScale * MathF.Sqrt(scale * (sizeSquares + forward.Position + back.Position)),
            CurvatureScale * scale * (forward.Curvature + back.Curvature),
            AngleScale * scale * angleSum);
    }

    /// <summary>
    /// Sums over a's points of the squared distance (place, direction, progress) to b's nearest ink, and of the
    /// direction and turn differences there. Undirected comparisons read the axis (twice the direction,
    /// so the difference comes out doubled) and the size of the turn. Stops early, with a position sum
    /// past <paramref name="giveUpAbove"/>, once <paramref name="squaresBefore"/> and its own sum pass it.
    /// </summary>
    private static (float Position, float Angle, float Curvature) Half(InkCloud a, float aScale, InkCloud b, float bScale,
        bool directed, bool ordered, float squaresBefore, float giveUpAbove, int points = Count, Span<int> pairs = default)
    {
        int width = Vector<float>.Count;
        float[] aAngles = directed ? a.Direction : a.Axis, bAngles = directed ? b.Direction : b.Axis;
        float[] aTurns = directed ? a.Turning : a.Bend, bTurns = directed ? b.Turning : b.Bend;
        // An axis difference is twice the direction difference: weigh it a quarter in the squared sum.
        var angleWeight = new Vector<float>(directed ? DirectionWeight : 0.25f * DirectionWeight);
        var timeWeight = new Vector<float>(ordered ? TimeWeight : 0f);
        var fullTurn = new Vector<float>(2f * MathF.PI);
        float inverseScaleSquare = 1f / (bScale * bScale);
        float positionSum = 0f, angleSum = 0f, turnSum = 0f;
        Span<int> paired = stackalloc int[Vector<int>.Count];

        for (int i = 0; i < points; i += width)
        {
            Vector<float> ax = new Vector<float>(a.X, i) * new Vector<float>(aScale);
            Vector<float> ay = new Vector<float>(a.Y, i) * new Vector<float>(aScale);
            var angle = new Vector<float>(aAngles, i);
            var time = new Vector<float>(a.Time, i);
            var bestCost = new Vector<float>(float.MaxValue);
            Vector<int> bestIndex = Vector<int>.Zero;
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
                Vector<float> angleDifference = Vector.Abs(angle - new Vector<float>(bAngles[j]));
                angleDifference = Vector.Min(angleDifference, fullTurn - angleDifference);
                Vector<float> progress = time - new Vector<float>(b.Time[j]);
                Vector<float> cost = dx * dx + dy * dy + angleWeight * angleDifference * angleDifference + timeWeight * progress * progress;
                Vector<int> closer = Vector.LessThan(cost, bestCost);
                bestCost = Vector.Min(cost, bestCost);
                bestIndex = Vector.ConditionalSelect(closer, new Vector<int>(j), bestIndex);
            }
            positionSum += Vector.Sum(bestCost);
            // Direction and turn are read at the pairs found, one point at a time: cheaper than carrying them through the search.
            bestIndex.CopyTo(paired);
            if (!pairs.IsEmpty)
                paired[..width].CopyTo(pairs[i..]);
            for (int lane = 0; lane < width; lane++)
            {
                int own = i + lane, other = paired[lane];
                angleSum += AngleBetween(aAngles[own], bAngles[other]);
                turnSum += AngleBetween(aTurns[own], bTurns[other]) * a.TurnWeight[own] * b.TurnWeight[other];
            }
            if (i + width < points && squaresBefore + positionSum > giveUpAbove)
                return (giveUpAbove + 1f, 0f, 0f);
        }
        return (positionSum, angleSum, turnSum);
    }

    /// <summary>Smallest difference between two angles, radians in [0, pi].</summary>
    private static float AngleBetween(float first, float second)
    {
        float difference = MathF.Abs(first - second);
        return MathF.Min(difference, 2f * MathF.PI - difference);
    }
}
