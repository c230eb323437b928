using System.Diagnostics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Matches drawings against stored gesture patterns.
/// </summary>
/// <remarks>
/// <para>How a drawing is compared: its strokes are joined in drawing order into one path (the pen-up jump
/// from a stroke's end to the next stroke's start is part of it; a closed stroke runs back to its first
/// point), the path is resampled to a fixed number of evenly spaced points, and the points are moved so
/// their centroid is the origin. With <c>normalizeScale</c> they are also scaled, by the same factor on
/// both axes, to a standard size; without it the drawing is compared at its own size, so the patterns must
/// be in the drawing's coordinates. There is no rotation step: direction matters. Each pattern is prepared
/// the same way, once per allowed way of drawing it, when it is added.</para>
/// <para>Coordinates are screen coordinates, where y grows downwards: an "up" stroke is one whose y
/// decreases.</para>
/// <para>A drawing and a pattern are compared point by point, in order, by three distances: position,
/// segment direction (angle) and turning (curvature); see <see cref="ShapeComparer"/> for the score.
/// A pattern with <see cref="GesturePatternRef.useLinesOrder"/> false is also tried with its strokes in
/// every order, one with <see cref="GesturePatternRef.useLinesDirections"/> false with each stroke
/// reversed. A drawing with a different number of strokes cannot match a pattern, except a free-form one
/// (both flags false), which is compared as one path whatever the stroke count; when the drawing has more
/// strokes than such a pattern (up to four), the drawing's own stroke orders and directions are searched.
/// The search is exhaustive for patterns of up to five strokes; beyond, a pattern is matched as stored.</para>
/// <para>Threads: <see cref="Recognize"/> may run on any number of threads at once. It copies the drawing's
/// points when it starts and reads the stored patterns from an immutable snapshot; adding patterns while
/// recognitions run is safe (they see the old or the new set).</para>
/// </remarks>
public sealed class StrokeRecognizer
{
    private readonly object _addLock = new();
    private volatile PreparedPattern[] _patterns = [];

    public StrokeRecognizer()
    {
    }

    /// <summary>Creates a recognizer holding <paramref name="patterns"/>.</summary>
    public StrokeRecognizer(IEnumerable<GesturePatternRef> patterns)
    {
        AddPatterns(patterns);
    }

    /// <summary>
    /// Shortest drawing that is compared at all, in the drawing's units (its whole path, moves between
    /// strokes included); shorter ones give the empty result. 0 (the default) only refuses drawings without
    /// any length. With scale normalization even a one-pixel slip of a tap is a perfect straight stroke, so
    /// a caller drawing in pixels should set a few pixels here.
    /// </summary>
    public float MinimumPathLength { get; set; }

    /// <summary>The stored patterns, in the order they were added.</summary>
    public IReadOnlyList<GesturePatternRef> Patterns => Array.ConvertAll(_patterns, p => p.Source);

    /// <summary>
    /// Stores a pattern (prepared now, from a copy of its strokes). Throws <see cref="ArgumentException"/>
    /// when the pattern has no points or no length.
    /// </summary>
    public void AddPattern(GesturePatternRef pattern) => AddPatterns([pattern]);

    /// <summary>Stores several patterns; none is stored when one of them is unusable.</summary>
    public void AddPatterns(IEnumerable<GesturePatternRef> patterns)
    {
        ArgumentNullException.ThrowIfNull(patterns);
        PreparedPattern[] prepared = patterns.Select(PreparedPattern.Prepare).ToArray();
        lock (_addLock)
            _patterns = [.. _patterns, .. prepared];
    }

    /// <summary>Removes every stored pattern.</summary>
    public void ClearPatterns()
    {
        lock (_addLock)
            _patterns = [];
    }

    /// <summary>Whether some stored pattern can match a drawing of <paramref name="strokeCount"/> strokes
    /// (the same count, or a free-form pattern): a caller may skip drawings no pattern takes. Any thread.</summary>
    public bool AcceptsStrokeCount(int strokeCount) => strokeCount > 0 && AnyAccepts(_patterns, strokeCount);

    /// <summary>
    /// Compares <paramref name="data"/> with every stored pattern and returns the best one with its score
    /// (which may be low: accepting it is the caller's decision), or <see cref="GestureMatch.Empty"/> when no
    /// pattern can be compared: no patterns, no drawing, no usable points, no length (a tap) or less than
    /// <see cref="MinimumPathLength"/>, or no pattern for the drawing's stroke count. Never throws; NaN and
    /// infinite points are ignored.
    /// </summary>
    public GestureMatch Recognize(DrawingData data, bool normalizeScale)
    {
        long started = Stopwatch.GetTimestamp();
        PreparedPattern[] patterns = _patterns;
        if (data is null || patterns.Length == 0)
            return GestureMatch.Empty;

        RecognitionScratch scratch = RecognitionScratch.Rent();
        try
        {
            int strokeCount = scratch.Copy(data);
            if (strokeCount == 0 || !AnyAccepts(patterns, strokeCount) || !scratch.TryBuildShape(MinimumPathLength))
                return GestureMatch.Empty;

            GestureShape drawing = scratch.Shape;
            PreparedPattern? best = null;
            float bestScore = -1f;
            foreach (PreparedPattern pattern in patterns)
            {
                if (!pattern.Accepts(strokeCount))
                    continue;
                // Drawn with more strokes than the (free-form) pattern has, the drawing's strokes are what
                // must be put in order: its arrangements meet the pattern as stored, forwards and backwards.
                bool arrangeDrawing = strokeCount > pattern.StrokeCount
                    && strokeCount <= RecognitionScratch.MaxArrangedDrawingStrokes;
                ReadOnlySpan<GestureShape> drawn = arrangeDrawing
                    ? scratch.ArrangedShapes()
                    : new ReadOnlySpan<GestureShape>(ref drawing);
                GestureShape[] forms = arrangeDrawing ? pattern.StoredOrder : pattern.Variants;
                foreach (GestureShape shape in drawn)
                {
                    foreach (GestureShape variant in forms)
                    {
                        float scale = normalizeScale ? 1f : shape.Radius / variant.Radius;
                        float score = ShapeComparer.Score(shape, scale, variant, bestScore);
                        if (score > bestScore)
                        {
                            bestScore = score;
                            best = pattern;
                        }
                    }
                }
            }
            if (best is null)
                return GestureMatch.Empty;
            return new GestureMatch(best.Source, bestScore, (float)Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
        finally
        {
            RecognitionScratch.Return(scratch);
        }
    }

    private static bool AnyAccepts(PreparedPattern[] patterns, int strokeCount)
    {
        foreach (PreparedPattern pattern in patterns)
        {
            if (pattern.Accepts(strokeCount))
                return true;
        }
        return false;
    }
}
