using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A stored pattern as the recognizer uses it: a private copy of its strokes turned, once, into one
/// <see cref="GestureShape"/> per allowed way of drawing it (stroke orders and directions). Immutable after
/// construction, so any number of threads may read it.
/// </summary>
internal sealed class PreparedPattern
{
    public GesturePatternRef Source { get; }

    /// <summary>Strokes with at least one usable point.</summary>
    public int StrokeCount { get; }

    /// <summary>One shape per allowed way of drawing the pattern.</summary>
    public GestureShape[] Variants { get; }

    /// <summary>
    /// The pattern as stored and wholly reversed: enough to compare with a drawing of more strokes whose own
    /// stroke orders and directions are searched instead.
    /// </summary>
    public GestureShape[] StoredOrder { get; }

    private PreparedPattern(GesturePatternRef source, int strokeCount, GestureShape[] variants, GestureShape[] storedOrder)
    {
        Source = source;
        StrokeCount = strokeCount;
        Variants = variants;
        StoredOrder = storedOrder;
    }

    /// <summary>
    /// Whether a drawing of <paramref name="drawnStrokes"/> strokes can match: the same count, or any count
    /// for a free-form pattern (whose strokes are compared as one path with the pen-up moves).
    /// </summary>
    public bool Accepts(int drawnStrokes) => drawnStrokes == StrokeCount || Source.IsFreeForm;

    /// <summary>Prepares <paramref name="pattern"/>; throws when it has no usable strokes or no length.</summary>
    public static PreparedPattern Prepare(GesturePatternRef pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        List<StrokeLine> strokes = UsableStrokes(pattern);
        if (strokes.Count == 0)
            throw new ArgumentException($"gesture pattern '{pattern.id}' has no points", nameof(pattern));

        var variants = new List<GestureShape>();
        foreach (var arrangement in StrokeArrangements.For(strokes.Count, pattern.useLinesOrder, pattern.useLinesDirections))
        {
            GestureShape? shape = ShapeOf(strokes, arrangement);
            if (shape is not null)
                variants.Add(shape);
        }
        if (variants.Count == 0)
            throw new ArgumentException($"gesture pattern '{pattern.id}' has no length: all its points are the same", nameof(pattern));

        int[] stored = Enumerable.Range(0, strokes.Count).ToArray();
        GestureShape[] storedOrder =
        [
            ShapeOf(strokes, new(stored, new bool[strokes.Count]))!,
            ShapeOf(strokes, new(stored.Reverse().ToArray(), Enumerable.Repeat(true, strokes.Count).ToArray()))!,
        ];
        return new PreparedPattern(pattern, strokes.Count, variants.ToArray(), storedOrder);
    }

    /// <summary>The shape of the strokes joined in the arrangement's order and directions; null without length.</summary>
    private static GestureShape? ShapeOf(List<StrokeLine> strokes, StrokeArrangements.Arrangement arrangement)
    {
        var path = new GesturePath();
        for (int position = 0; position < arrangement.Order.Length; position++)
        {
            StrokeLine stroke = strokes[arrangement.Order[position]];
            path.AppendStroke(stroke.points, stroke.closed, arrangement.Reversed[position]);
        }
        var resampled = new Vector2[GestureShape.SampleCount];
        var shape = new GestureShape();
        return path.TryResample(resampled) && shape.TrySetFrom(resampled) ? shape : null;
    }

    /// <summary>Copies of the pattern's strokes holding their finite points; strokes left empty are dropped.</summary>
    private static List<StrokeLine> UsableStrokes(GesturePatternRef pattern)
    {
        var strokes = new List<StrokeLine>();
        if (pattern.gesture?.lines is null)
            return strokes;
        foreach (StrokeLine? stroke in pattern.gesture.lines)
        {
            if (stroke?.points is null)
                continue;
            var finite = stroke.points.Where(p => float.IsFinite(p.X) && float.IsFinite(p.Y)).ToList();
            if (finite.Count > 0)
                strokes.Add(new StrokeLine(finite, stroke.closed));
        }
        return strokes;
    }
}
