using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// The working memory of one recognition: the drawing's points copied into one path, its shape as drawn,
/// and, built only when a free-form pattern with fewer strokes needs them, its shapes for the other stroke
/// orders and directions. Instances are lent out by <see cref="Rent"/> and given back by
/// <see cref="Return"/>, so recognitions on any thread (the game starts a new thread per attempt) reuse the
/// same few buffers and allocate nothing once warmed up.
/// </summary>
internal sealed class RecognitionScratch
{
    /// <summary>Most strokes of a drawing whose orders and directions are searched (4 give 192 ways).</summary>
    public const int MaxArrangedDrawingStrokes = 4;

    private static readonly RecognitionScratch?[] Pool = new RecognitionScratch?[Environment.ProcessorCount + 2];

    private readonly GesturePath _path = new();
    private readonly GesturePath _arrangedPath = new();
    private readonly Vector2[] _resampled = new Vector2[GestureShape.SampleCount];
    private readonly (int Start, int Length)[] _strokes = new (int, int)[MaxArrangedDrawingStrokes];
    private GestureShape[] _arrangedShapes = [];
    private int _strokeCount;
    private int _arrangedCount = -1;

    /// <summary>The drawing's shape as drawn; valid after <see cref="TryBuildShape"/> returned true.</summary>
    public GestureShape Shape { get; } = new();

    /// <summary>
    /// Copies <paramref name="drawing"/>'s points, strokes in drawing order and as drawn, and returns the
    /// number of strokes that have a usable point.
    /// </summary>
    public int Copy(DrawingData drawing)
    {
        _path.Clear();
        _strokeCount = 0;
        _arrangedCount = -1;
        List<StrokeLine>? strokes = drawing.lines;
        if (strokes is null)
            return 0;
        int available = strokes.Count;
        try
        {
            for (int i = 0; i < available; i++)
            {
                StrokeLine? stroke = strokes[i];
                int start = _path.Count;
                if (stroke is null || !_path.AppendStroke(stroke.points, stroke.closed, reversed: false))
                    continue;
                if (_strokeCount < MaxArrangedDrawingStrokes)
                    _strokes[_strokeCount] = (start, _path.Count - start);
                _strokeCount++;
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // The stroke list was emptied while being read: keep what was read.
        }
        return _strokeCount;
    }

    /// <summary>
    /// Builds <see cref="Shape"/> from the copied points; false when they give no shape (no length: a tap)
    /// or their path is shorter than <paramref name="minimumLength"/>.
    /// </summary>
    public bool TryBuildShape(float minimumLength) =>
        _path.TryResample(_resampled, minimumLength) && Shape.TrySetFrom(_resampled);

    /// <summary>
    /// The drawing's shapes for every order and direction of its strokes (the first stroke of each order
    /// kept forward: reversing a whole path compares the same), built on first use. Only for drawings of
    /// up to <see cref="MaxArrangedDrawingStrokes"/> strokes.
    /// </summary>
    public ReadOnlySpan<GestureShape> ArrangedShapes()
    {
        if (_strokeCount > MaxArrangedDrawingStrokes)
            throw new InvalidOperationException("too many strokes to arrange");
        if (_arrangedCount < 0)
            BuildArrangedShapes();
        return _arrangedShapes.AsSpan(0, _arrangedCount);
    }

    private void BuildArrangedShapes()
    {
        StrokeArrangements.Arrangement[] arrangements = StrokeArrangements.ForDrawing(_strokeCount);
        if (_arrangedShapes.Length < arrangements.Length)
        {
            int old = _arrangedShapes.Length;
            Array.Resize(ref _arrangedShapes, arrangements.Length);
            for (int i = old; i < _arrangedShapes.Length; i++)
                _arrangedShapes[i] = new GestureShape();
        }
        _arrangedCount = 0;
        ReadOnlySpan<Vector2> drawn = _path.Points;
        foreach (StrokeArrangements.Arrangement arrangement in arrangements)
        {
            _arrangedPath.Clear();
            for (int position = 0; position < arrangement.Order.Length; position++)
            {
                (int start, int length) = _strokes[arrangement.Order[position]];
                _arrangedPath.AppendRange(drawn.Slice(start, length), arrangement.Reversed[position]);
            }
            if (_arrangedPath.TryResample(_resampled) && _arrangedShapes[_arrangedCount].TrySetFrom(_resampled))
                _arrangedCount++;
        }
    }

    /// <summary>Takes a free instance from the pool, or makes one when all are lent out.</summary>
    public static RecognitionScratch Rent()
    {
        for (int i = 0; i < Pool.Length; i++)
        {
            RecognitionScratch? taken = Interlocked.Exchange(ref Pool[i], null);
            if (taken is not null)
                return taken;
        }
        return new RecognitionScratch();
    }

    /// <summary>Gives an instance back; dropped when the pool is full.</summary>
    public static void Return(RecognitionScratch scratch)
    {
        for (int i = 0; i < Pool.Length; i++)
        {
            if (Interlocked.CompareExchange(ref Pool[i], scratch, null) is null)
                return;
        }
    }
}
