using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A drawing or pattern as the ink it leaves, whatever the order, direction and number of its strokes:
/// <see cref="SampleCount"/> points spread evenly over the strokes' combined length (the pen-up moves
/// between strokes are not ink), centred and scaled like <see cref="GestureShape"/>, each with the local
/// direction and turn of its stroke and the segment to the next point of the same stroke. Every stroke
/// keeps at least one point, so a dot drawn as a tap counts.
/// </summary>
/// <remarks>
/// A stroke's points run from its first point to its last, evenly spaced, so a stroke and its reverse give
/// the same points, and consecutive segments cover all its ink: another cloud's point is measured against
/// the ink itself, not against whichever sample happens to lie nearest.
/// </remarks>
internal sealed class InkCloud
{
    public const int SampleCount = 32;

    /// <summary>Most strokes whose working lists are kept on the stack.</summary>
    private const int StackStrokes = 64;

    /// <summary>Finer resampling each point's direction and turn are read from, in steps per sample.</summary>
    private const int Fine = 4;

    /// <summary>Reach, in fine steps, of a point's direction (one sample each side) and turn (two).</summary>
    private const int DirectionReach = Fine, TurnReach = 2 * Fine;

    public readonly float[] X = new float[SampleCount];
    public readonly float[] Y = new float[SampleCount];

    /// <summary>Direction of the stroke at each point, radians in (-pi, pi].</summary>
    public readonly float[] Direction = new float[SampleCount];

    /// <summary>Twice the direction, wrapped to (-pi, pi]: the same for a stroke and its reverse.</summary>
    public readonly float[] Axis = new float[SampleCount];

    /// <summary>Signed turn of the stroke at each point, radians.</summary>
    public readonly float[] Turning = new float[SampleCount];

    /// <summary>Size of the turn, whichever way the stroke runs.</summary>
    public readonly float[] Bend = new float[SampleCount];

    /// <summary>
    /// 1 where the turn is measured over its full reach, 0 near a stroke's end: there one drawing may turn
    /// a corner that another draws as two strokes, so the turn says nothing.
    /// </summary>
    public readonly float[] TurnWeight = new float[SampleCount];

    /// <summary>How far through the drawing's ink, 0 to 1, the middle of the point's stroke comes.</summary>
    public readonly float[] Time = new float[SampleCount];

    /// <summary>The segment from each point to the next point of its stroke; zero at a stroke's last point.</summary>
    public readonly float[] SegmentX = new float[SampleCount];
    public readonly float[] SegmentY = new float[SampleCount];

    /// <summary>One over the segment's squared length; 0 for no segment.</summary>
    public readonly float[] InverseSegmentSquare = new float[SampleCount];

    private Vector2[] _fine = new Vector2[4 * Fine * SampleCount];

    public float Radius { get; private set; }

    /// <summary>
    /// Fills the cloud from the strokes given as ranges of <paramref name="points"/>. False when there is no
    /// spread to normalize (all ink in one place).
    /// </summary>
    public bool TrySetFrom(ReadOnlySpan<Vector2> points, ReadOnlySpan<(int Start, int Length)> strokes)
    {
        int strokeCount = strokes.Length;
        // Wild input may hold any number of strokes: beyond a few dozen the working lists go on the heap.
        Span<float> lengths = strokeCount <= StackStrokes ? stackalloc float[strokeCount] : new float[strokeCount];
        Span<int> shares = strokeCount <= StackStrokes ? stackalloc int[strokeCount] : new int[strokeCount];
        float total = 0f;
        for (int k = 0; k < strokeCount; k++)
        {
            lengths[k] = PathLength(points.Slice(strokes[k].Start, strokes[k].Length));
            total += lengths[k];
        }
        if (!(total > 0f) || !float.IsFinite(total))
            return false;
        Share(lengths, total, shares);

        int sample = 0;
        float inkBefore = 0f;
        for (int k = 0; k < strokeCount; k++)
        {
            if (shares[k] > 0)
                SampleStroke(points.Slice(strokes[k].Start, strokes[k].Length), lengths[k], shares[k], ref sample, inkBefore, total);
            inkBefore += lengths[k];
        }
        if (!Normalize())
            return false;
        Interleave();
        return true;
    }

    /// <summary>
    /// Where each stored point comes from: every fourth point of the ink first, then the ones between. A
    /// comparison that reads the points a block at a time sees the whole drawing in its first block, so it
    /// can tell early that another shape is too far. Each point keeps its own segment, so the order of the
    /// arrays is free.
    /// </summary>
    private static readonly int[] InterleavedOrder = Enumerable.Range(0, SampleCount)
        .Select(k => k % (SampleCount / Stride) * Stride + k / (SampleCount / Stride))
        .ToArray();

    private const int Stride = 4;

    /// <summary>Every per-point array, made once.</summary>
    private float[][]? _perPoint;

    private void Interleave()
    {
        _perPoint ??= [X, Y, Direction, Axis, Turning, Bend, TurnWeight, Time, SegmentX, SegmentY, InverseSegmentSquare];
        Span<float> copy = stackalloc float[SampleCount];
        foreach (float[] values in _perPoint)
        {
            values.CopyTo(copy);
            for (int k = 0; k < SampleCount; k++)
                values[k] = copy[InterleavedOrder[k]];
        }
    }

    /// <summary>One point per stroke, the rest by length (largest remainders), so the counts add up.</summary>
    private static void Share(ReadOnlySpan<float> lengths, float total, Span<int> shares)
    {
        int strokeCount = lengths.Length;
        bool onePerStroke = strokeCount <= SampleCount / 2;
        int left = onePerStroke ? SampleCount - strokeCount : SampleCount;
        int given = 0;
        Span<float> remainders = strokeCount <= StackStrokes ? stackalloc float[strokeCount] : new float[strokeCount];
        for (int k = 0; k < strokeCount; k++)
        {
            float exact = left * lengths[k] / total;
            int whole = (int)exact;
            shares[k] = whole + (onePerStroke ? 1 : 0);
            remainders[k] = exact - whole;
            given += shares[k];
        }
        while (given < SampleCount)
        {
            int largest = 0;
            for (int k = 1; k < strokeCount; k++)
            {
                if (remainders[k] > remainders[largest])
                    largest = k;
            }
            shares[largest]++;
            remainders[largest] = -1f;
            given++;
        }
    }

    private void SampleStroke(ReadOnlySpan<Vector2> stroke, float length, int count, ref int sample, float inkBefore, float total)
    {
        // The stroke at a fine even spacing first: directions and turns are read over a few of its steps.
        int parts = Math.Max(1, count - 1);
        int fineCount = Fine * parts + 1;
        if (_fine.Length < fineCount)
            _fine = new Vector2[fineCount];
        Span<Vector2> fine = _fine.AsSpan(0, fineCount);
        Resample(stroke, length, fine);
        int first = sample;
        for (int m = 0; m < count; m++)
        {
            int at = count == 1 ? fineCount / 2 : Fine * m;
            Vector2 point = fine[at];
            X[sample] = point.X;
            Y[sample] = point.Y;
            Vector2 along = fine[Math.Min(fineCount - 1, at + DirectionReach)] - fine[Math.Max(0, at - DirectionReach)];
            if (along == Vector2.Zero)
                along = stroke[^1] - stroke[0];
            float direction = GestureShape.Atan2(along.Y, along.X);
            Direction[sample] = direction;
            Axis[sample] = GestureShape.WrapAngle(2f * direction);
            int reach = Math.Min(TurnReach, Math.Min(at, fineCount - 1 - at));
            float turn = 0f;
            if (reach > 0 && length > 0f)
            {
                Vector2 before = point - fine[at - reach], after = fine[at + reach] - point;
                turn = GestureShape.Atan2(before.X * after.Y - before.Y * after.X, Vector2.Dot(before, after));
            }
            Turning[sample] = turn;
            Bend[sample] = MathF.Abs(turn);
            TurnWeight[sample] = reach == TurnReach ? 1f : 0f;
            // The middle of the stroke's ink: which stroke comes when, whichever way each one runs.
            Time[sample] = (inkBefore + 0.5f * length) / total;
            sample++;
        }
        for (int i = first; i < sample; i++)
        {
            bool last = i == sample - 1;
            SegmentX[i] = last ? 0f : X[i + 1] - X[i];
            SegmentY[i] = last ? 0f : Y[i + 1] - Y[i];
        }
    }

    /// <summary>Points at even spacing along the stroke, first and last kept; a stroke without length gives its point.</summary>
    private static void Resample(ReadOnlySpan<Vector2> stroke, float length, Span<Vector2> output)
    {
        int last = output.Length - 1;
        if (!(length > 0f))
        {
            output.Fill(stroke[0]);
            return;
        }
        float step = length / last;
        output[0] = stroke[0];
        int next = 1;
        float walked = 0f;
        for (int i = 1; i < stroke.Length && next < last; i++)
        {
            float segment = Vector2.Distance(stroke[i - 1], stroke[i]);
            while (next < last && walked + segment >= next * step)
            {
                float t = segment > 0f ? (next * step - walked) / segment : 0f;
                output[next++] = Vector2.Lerp(stroke[i - 1], stroke[i], t);
            }
            walked += segment;
        }
        while (next < last)
            output[next++] = stroke[^1];
        output[last] = stroke[^1];
    }

    private bool Normalize()
    {
        float centreX = 0f, centreY = 0f;
        for (int i = 0; i < SampleCount; i++)
        {
            centreX += X[i];
            centreY += Y[i];
        }
        centreX /= SampleCount;
        centreY /= SampleCount;
        float squares = 0f;
        for (int i = 0; i < SampleCount; i++)
        {
            X[i] -= centreX;
            Y[i] -= centreY;
            squares += X[i] * X[i] + Y[i] * Y[i];
        }
        float radius = MathF.Sqrt(squares / SampleCount);
        if (!(radius > 0f) || !float.IsFinite(radius))
            return false;
        float inverse = 1f / radius;
        for (int i = 0; i < SampleCount; i++)
        {
            X[i] *= inverse;
            Y[i] *= inverse;
            SegmentX[i] *= inverse;
            SegmentY[i] *= inverse;
            float square = SegmentX[i] * SegmentX[i] + SegmentY[i] * SegmentY[i];
            InverseSegmentSquare[i] = square > 0f ? 1f / square : 0f;
        }
        Radius = radius;
        return true;
    }

    /// <summary>Makes this cloud <paramref name="source"/> turned by <paramref name="angle"/> radians about its centre.</summary>
    public void SetTilted(InkCloud source, float angle)
    {
        (float sin, float cos) = MathF.SinCos(angle);
        for (int i = 0; i < SampleCount; i++)
        {
            X[i] = cos * source.X[i] - sin * source.Y[i];
            Y[i] = sin * source.X[i] + cos * source.Y[i];
            SegmentX[i] = cos * source.SegmentX[i] - sin * source.SegmentY[i];
            SegmentY[i] = sin * source.SegmentX[i] + cos * source.SegmentY[i];
            Direction[i] = GestureShape.WrapAngle(source.Direction[i] + angle);
            Axis[i] = GestureShape.WrapAngle(source.Axis[i] + 2f * angle);
        }
        source.Turning.CopyTo(Turning, 0);
        source.Bend.CopyTo(Bend, 0);
        source.TurnWeight.CopyTo(TurnWeight, 0);
        source.Time.CopyTo(Time, 0);
        source.InverseSegmentSquare.CopyTo(InverseSegmentSquare, 0);
        Radius = source.Radius;
    }

    private static float PathLength(ReadOnlySpan<Vector2> stroke)
    {
        float length = 0f;
        for (int i = 1; i < stroke.Length; i++)
            length += Vector2.Distance(stroke[i - 1], stroke[i]);
        return length;
    }
}
