using System.Diagnostics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Matches drawings against stored gesture patterns.
/// </summary>
/// <remarks>
/// <para>Coordinates are screen coordinates, where y grows downwards: an "up" stroke is one whose y
/// decreases. There is no free rotation: direction matters (the ink comparison forgives a few degrees,
/// below). With <c>normalizeScale</c> drawing and pattern are compared at a standard size (the same factor
/// on both axes); without it at their own sizes, so the patterns must be in the drawing's coordinates.
/// Position never matters.</para>
/// <para>Two ways of comparing, whose scores mean the same (both end in <see cref="ShapeComparer.Combine"/>):</para>
/// <list type="bullet">
/// <item>Along the path (<see cref="ShapeComparer"/>): the strokes joined in drawing order, pen-up moves
/// included, resampled evenly, point against point, each allowed to meet the other path's point a few
/// samples away so a corner meets a corner. A pattern strict in both stroke order and direction (the
/// arrows: a stroke and its reverse never match) is only compared this way. A one-stroke one only with
/// one-stroke drawings; one of several strokes with any drawing, since a stroke split or joined where the
/// pen lifts barely changes a path that includes the pen-up moves.</item>
/// <item>By the ink (<see cref="CloudComparer"/>): any other pattern is compared as the ink its strokes
/// leave, points spread over the strokes' length, each measured against the other's nearest ink in place
/// and direction (and in progress through the drawing when order matters), both ways round. Stroke order, direction
/// (when free) and count then change nothing: an X drawn in any order, a "!" in two strokes or three, a
/// stroke split in two or two strokes joined. The work grows with the points, never with the strokes.
/// The best pattern's score is then taken again with the drawing turned by up to 15 degrees to lie best
/// on it (a hand holds a shape a little off from one drawing to the next); which pattern is best does not
/// change, so an X never turns into a plus.</item>
/// </list>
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
    /// (see the remarks: only one-stroke patterns strict in order and direction insist on their count): a
    /// caller may skip drawings no pattern takes. Any thread.</summary>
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
            foreach (int index in LikeliestFirst(scratch, strokeCount, patterns, normalizeScale))
            {
                PreparedPattern pattern = patterns[index];
                float score = Score(scratch, drawing, strokeCount, pattern, normalizeScale, bestScore);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = pattern;
                }
            }
            if (best is null)
                return GestureMatch.Empty;
            bestScore = WithTilt(scratch, best, normalizeScale, bestScore);
            return new GestureMatch(best.Source, bestScore, (float)Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
        finally
        {
            RecognitionScratch.Return(scratch);
        }
    }

    /// <summary>
    /// Scores <paramref name="data"/> against every stored pattern, in the order of <see cref="Patterns"/>,
    /// into <paramref name="scores"/> (which must hold at least as many entries), and returns the number of
    /// patterns. Each score is what <see cref="Recognize"/> would give were that pattern the best one (so
    /// ink patterns are each allowed the drawing's tilt). A pattern the drawing cannot be compared with
    /// scores 0; so does every pattern when the drawing is unusable. For a designer judging how distinct a
    /// gesture is.
    /// </summary>
    public int ScoreEach(DrawingData data, bool normalizeScale, Span<float> scores)
    {
        PreparedPattern[] patterns = _patterns;
        if (scores.Length < patterns.Length)
            throw new ArgumentException($"room for {patterns.Length} scores needed", nameof(scores));
        scores[..patterns.Length].Clear();
        if (data is null || patterns.Length == 0)
            return patterns.Length;
        RecognitionScratch scratch = RecognitionScratch.Rent();
        try
        {
            int strokeCount = scratch.Copy(data);
            if (strokeCount == 0 || !scratch.TryBuildShape(MinimumPathLength))
                return patterns.Length;
            for (int i = 0; i < patterns.Length; i++)
            {
                float score = Score(scratch, scratch.Shape, strokeCount, patterns[i], normalizeScale, -1f);
                scores[i] = score < 0f ? 0f : WithTilt(scratch, patterns[i], normalizeScale, score);
            }
            return patterns.Length;
        }
        finally
        {
            RecognitionScratch.Return(scratch);
        }
    }

    /// <summary>
    /// The patterns' indices, those that look closest first (a guess at the position distance from a few
    /// points): once a good match is found, the comparison with every other pattern gives up early.
    /// </summary>
    private static ReadOnlySpan<int> LikeliestFirst(RecognitionScratch scratch, int strokeCount, PreparedPattern[] patterns, bool normalizeScale)
    {
        Span<int> order = scratch.PatternOrder(patterns.Length);
        Span<float> guesses = scratch.PatternGuesses(patterns.Length);
        InkCloud? ink = null;
        for (int i = 0; i < patterns.Length; i++)
        {
            PreparedPattern pattern = patterns[i];
            order[i] = i;
            if (!pattern.Accepts(strokeCount))
                guesses[i] = float.PositiveInfinity;
            else if (pattern.Cloud is null)
                guesses[i] = ShapeComparer.Guess(scratch.Shape, normalizeScale ? 1f : scratch.Shape.Radius / pattern.Path.Radius, pattern.Path);
            else
            {
                ink ??= scratch.InkCloud();
                guesses[i] = ink is null
                    ? float.PositiveInfinity
                    : CloudComparer.Guess(ink, normalizeScale ? 1f : ink.Radius / pattern.Cloud.Radius, pattern.Cloud,
                        pattern.Source.useLinesDirections, pattern.Source.useLinesOrder);
            }
        }
        guesses.Sort(order);
        return order;
    }

    /// <summary>Rounds of fitting the drawing's tilt to a pattern.</summary>
    private const int TiltRounds = 2;

    /// <summary>
    /// The score of a pattern compared by its ink, improved when the drawing, turned a few degrees, lies
    /// closer still; the best pattern stays the best (no other one is turned), only its score rises.
    /// </summary>
    private static float WithTilt(RecognitionScratch scratch, PreparedPattern pattern, bool normalizeScale, float score)
    {
        InkCloud? ink = pattern.Cloud is null ? null : scratch.InkCloud();
        if (ink is null)
            return score;
        InkCloud cloud = pattern.Cloud!;
        float scale = normalizeScale ? 1f : ink.Radius / cloud.Radius;
        bool directed = pattern.Source.useLinesDirections, ordered = pattern.Source.useLinesOrder;
        // Pairs found before turning favour no turn (points slide along lines), so the estimate is refined
        // from the pairs of the turned drawing.
        float tilt = 0f;
        InkCloud turned = ink;
        for (int round = 0; round < TiltRounds; round++)
        {
            float step = CloudComparer.Tilt(turned, scale, cloud, directed, ordered);
            if (MathF.Abs(step) < 1e-3f)
                break;
            tilt = Math.Clamp(tilt + step, -CloudComparer.MaxTilt, CloudComparer.MaxTilt);
            turned = scratch.Tilted(ink, tilt);
        }
        return ReferenceEquals(turned, ink) ? score : MathF.Max(score, CloudComparer.Score(turned, scale, cloud, directed, ordered, score));
    }

    /// <summary>The drawing's score against one pattern; -1 when not comparable or not above <paramref name="scoreToBeat"/>.</summary>
    private static float Score(RecognitionScratch scratch, GestureShape drawing, int strokeCount, PreparedPattern pattern,
        bool normalizeScale, float scoreToBeat)
    {
        if (!pattern.Accepts(strokeCount))
            return -1f;
        if (pattern.Cloud is null)
        {
            float scale = normalizeScale ? 1f : drawing.Radius / pattern.Path.Radius;
            return ShapeComparer.Score(drawing, scale, pattern.Path, scoreToBeat);
        }
        InkCloud? ink = scratch.InkCloud();
        if (ink is null)
            return -1f;
        InkCloud cloud = pattern.Cloud;
        float cloudScale = normalizeScale ? 1f : ink.Radius / cloud.Radius;
        return CloudComparer.Score(ink, cloudScale, cloud, pattern.Source.useLinesDirections, pattern.Source.useLinesOrder, scoreToBeat);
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
