using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Records new gesture patterns from real pointer input: feed it the pointer's down, move and up
/// positions (screen coordinates, y down), name each finished drawing with <see cref="Commit"/>, and write
/// the recorded patterns as pattern JSON (<see cref="GesturePatternLibrary"/>). Main thread only.
/// </summary>
public sealed class GestureRecorder
{
    /// <summary>Closer than this squared distance to the stroke's last point, a move adds nothing.</summary>
    private const float SamePointSquaredDistance = 1e-10f;

    private readonly List<GesturePatternRef> _recorded = new();

    /// <summary>The recorded patterns, to score the drawing being recorded against them as it grows.</summary>
    private readonly StrokeRecognizer _scorer = new();

    /// <summary>The drawing being recorded, strokes oldest first.</summary>
    public DrawingData Drawing { get; private set; } = new();

    /// <summary>The patterns committed so far, in order.</summary>
    public IReadOnlyList<GesturePatternRef> Recorded => _recorded;

    /// <summary>Starts a new stroke at <paramref name="position"/> (pointer down).</summary>
    public void BeginStroke(Vector2 position)
    {
        Drawing.lines.Add(new StrokeLine());
        AddPoint(position);
    }

    /// <summary>
    /// Adds a pointer position to the current stroke (starting one if none is open), unless it is the same
    /// point as the stroke's last one; NaN and infinite positions are ignored.
    /// </summary>
    public void AddPoint(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            return;
        if (Drawing.lines.Count == 0)
            Drawing.lines.Add(new StrokeLine());
        List<Vector2> points = Drawing.lines[^1].points;
        if (points.Count > 0 && Vector2.DistanceSquared(points[^1], position) < SamePointSquaredDistance)
            return;
        points.Add(position);
    }

    /// <summary>Ends the current stroke at <paramref name="position"/> (pointer up).</summary>
    public void EndStroke(Vector2 position) => AddPoint(position);

    /// <summary>Drops the strokes of the drawing being recorded.</summary>
    public void ClearDrawing() => Drawing = new DrawingData();

    /// <summary>
    /// Turns the drawing into a pattern named <paramref name="id"/>, adds it to <see cref="Recorded"/> and
    /// starts a new drawing. Throws <see cref="ArgumentException"/> for an empty id, and
    /// <see cref="InvalidOperationException"/> (keeping the drawing) when it has no length (nothing drawn,
    /// or only taps).
    /// </summary>
    public GesturePatternRef Commit(string id, bool useLinesOrder = true, bool useLinesDirections = true)
    {
        if (string.IsNullOrEmpty(id))
            throw new ArgumentException("a gesture pattern needs an id", nameof(id));
        var strokes = new DrawingData(Drawing.lines.Where(stroke => stroke.points.Count > 0));
        var pattern = new GesturePatternRef(id, strokes, useLinesOrder, useLinesDirections);
        try
        {
            PreparedPattern.Prepare(pattern);
        }
        catch (ArgumentException unusable)
        {
            throw new InvalidOperationException($"the drawing for '{id}' cannot be a pattern: {unusable.Message}", unusable);
        }
        _recorded.Add(pattern);
        _scorer.AddPattern(pattern);
        Drawing = new DrawingData();
        return pattern;
    }

    /// <summary>
    /// Scores the drawing being recorded against every recorded pattern, in the order of
    /// <see cref="Recorded"/>, into <paramref name="scores"/> (room for at least that many), 0 where it cannot
    /// be compared; returns the number of patterns. A designer sees at once whether a new gesture is
    /// distinct enough: another pattern scoring near the acceptance line means players will mix them up.
    /// </summary>
    public int ScoreDrawing(Span<float> scores) => _scorer.ScoreEach(Drawing, normalizeScale: true, scores);

    /// <summary>
    /// Adds patterns recorded earlier (those of the file being recorded into), so they are written again
    /// with the new ones and the drawing is scored against them too. Throws
    /// <see cref="ArgumentException"/>, adding none, when one of them is unusable.
    /// </summary>
    public void Include(IEnumerable<GesturePatternRef> patterns)
    {
        ArgumentNullException.ThrowIfNull(patterns);
        List<GesturePatternRef> earlier = patterns.ToList();
        _scorer.AddPatterns(earlier);
        _recorded.AddRange(earlier);
    }

    /// <summary>The recorded patterns as pattern JSON.</summary>
    public string ToJson() => GesturePatternLibrary.Write(_recorded);

    /// <summary>Writes the recorded patterns to <paramref name="path"/> (replaced only once fully written).</summary>
    public void Save(string path) => GesturePatternLibrary.Save(path, _recorded);
}
