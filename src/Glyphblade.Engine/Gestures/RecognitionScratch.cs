using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// The working memory of one recognition: the drawing's points copied into one path, its shape along that
/// path and, built only when a pattern compares ink, its <see cref="InkCloud"/>. Instances are lent out by
/// <see cref="Rent"/> and given back by <see cref="Return"/>, so recognitions on any thread (the game starts
/// a new thread per attempt) reuse the same few buffers and allocate nothing once warmed up.
/// </summary>
internal sealed class RecognitionScratch
{
    private static readonly RecognitionScratch?[] Pool = new RecognitionScratch?[Environment.ProcessorCount + 2];

    private readonly GesturePath _path = new();
    private readonly Vector2[] _resampled = new Vector2[GestureShape.SampleCount];
    private (int Start, int Length)[] _strokes = new (int, int)[16];
    private int _strokeCount;
    private int _cloudState;
    private int[] _patternOrder = new int[16];
    private float[] _patternGuesses = new float[16];

    /// <summary>The drawing's shape along its path; valid after <see cref="TryBuildShape"/> returned true.</summary>
    public GestureShape Shape { get; } = new();

    private InkCloud Cloud { get; } = new();

    private InkCloud TiltedCloud { get; } = new();

    /// <summary>The drawing's ink turned by <paramref name="angle"/> radians; valid until the next call.</summary>
    public InkCloud Tilted(InkCloud ink, float angle)
    {
        TiltedCloud.SetTilted(ink, angle);
        return TiltedCloud;
    }

    /// <summary>
    /// Copies <paramref name="drawing"/>'s points, strokes in drawing order and as drawn, and returns the
    /// number of strokes that have a usable point.
    /// </summary>
    public int Copy(DrawingData drawing)
    {
        _path.Clear();
        _strokeCount = 0;
        _cloudState = 0;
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
                if (_strokeCount == _strokes.Length)
                    Array.Resize(ref _strokes, _strokes.Length * 2);
                _strokes[_strokeCount++] = (start, _path.Count - start);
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

    /// <summary>The drawing's ink, built on first use; null when all of it lies in one place.</summary>
    public InkCloud? InkCloud()
    {
        if (_cloudState == 0)
            _cloudState = Cloud.TrySetFrom(_path.Points, _strokes.AsSpan(0, _strokeCount)) ? 1 : -1;
        return _cloudState > 0 ? Cloud : null;
    }

    /// <summary>Room for the order in which <paramref name="count"/> patterns are compared.</summary>
    public Span<int> PatternOrder(int count)
    {
        if (_patternOrder.Length < count)
            _patternOrder = new int[count];
        return _patternOrder.AsSpan(0, count);
    }

    /// <summary>Room for a guess at each of <paramref name="count"/> patterns' distance.</summary>
    public Span<float> PatternGuesses(int count)
    {
        if (_patternGuesses.Length < count)
            _patternGuesses = new float[count];
        return _patternGuesses.AsSpan(0, count);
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
