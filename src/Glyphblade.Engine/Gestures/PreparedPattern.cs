using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A stored pattern as the recognizer uses it: a private copy of its strokes turned, once, into the forms
/// drawings are compared with. Immutable after construction, so any number of threads may read it.
/// </summary>
/// <remarks>
/// A pattern strict in both stroke order and direction (the arrows) is compared along its path, strokes
/// joined as drawn (see <see cref="Accepts"/> for the stroke counts it takes). Any other pattern is compared by its ink
/// (<see cref="InkCloud"/>), whatever the drawing's stroke count.
/// </remarks>
internal sealed class PreparedPattern
{
    public GesturePatternRef Source { get; }

    /// <summary>Strokes with at least one usable point.</summary>
    public int StrokeCount { get; }

    /// <summary>The strokes joined as stored, pen-up moves included.</summary>
    public GestureShape Path { get; }

    /// <summary>The ink of the strokes; null for a strict pattern.</summary>
    public InkCloud? Cloud { get; }

    private PreparedPattern(GesturePatternRef source, int strokeCount, GestureShape path, InkCloud? cloud)
    {
        Source = source;
        StrokeCount = strokeCount;
        Path = path;
        Cloud = cloud;
    }

    /// <summary>
    /// Whether a drawing of <paramref name="drawnStrokes"/> strokes can match. A pattern compared by its ink
    /// takes any count (a stroke split in two or two strokes joined leave the same ink). One compared along
    /// its path takes any count when it has several strokes itself: a stroke split or joined where the pen
    /// lifts barely changes a path that includes the pen-up moves. A one-stroke path pattern (an arrow)
    /// only takes one-stroke drawings, so a drawing of several strokes never passes for an arrow.
    /// </summary>
    public bool Accepts(int drawnStrokes) => drawnStrokes == StrokeCount || Cloud is not null || StrokeCount > 1;

    /// <summary>Prepares <paramref name="pattern"/>; throws when it has no usable strokes or no length.</summary>
    public static PreparedPattern Prepare(GesturePatternRef pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        List<StrokeLine> strokes = UsableStrokes(pattern);
        if (strokes.Count == 0)
            throw new ArgumentException($"gesture pattern '{pattern.id}' has no points", nameof(pattern));

        var path = new GesturePath();
        var spans = new (int Start, int Length)[strokes.Count];
        for (int k = 0; k < strokes.Count; k++)
        {
            int start = path.Count;
            path.AppendStroke(strokes[k].points, strokes[k].closed, reversed: false);
            spans[k] = (start, path.Count - start);
        }
        var resampled = new Vector2[GestureShape.SampleCount];
        var stored = new GestureShape();
        if (!path.TryResample(resampled) || !stored.TrySetFrom(resampled))
            throw new ArgumentException($"gesture pattern '{pattern.id}' has no length: all its points are the same", nameof(pattern));

        InkCloud? cloud = null;
        if (!(pattern.useLinesOrder && pattern.useLinesDirections))
        {
            cloud = new InkCloud();
            // Strokes that are single points can leave no spread of ink although the path (with its pen-up
            // moves) has length: such a pattern is then matched along its path only.
            if (!cloud.TrySetFrom(path.Points, spans))
                cloud = null;
        }
        return new PreparedPattern(pattern, strokes.Count, stored, cloud);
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
