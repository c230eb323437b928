using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A growable buffer of points holding strokes joined into one path, in a chosen order and direction.
/// The jump from one stroke's end to the next stroke's start is part of the path, so the order and the
/// directions of the strokes shape it. Reused between recognitions; it only allocates when it grows.
/// </summary>
internal sealed class GesturePath
{
    private Vector2[] _points = new Vector2[256];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Appends a stroke's finite points (NaN and infinities are skipped), closing a closed stroke back to its
    /// first point, reversed when asked. Returns whether any point was added.
    /// </summary>
    /// <remarks>
    /// The list may belong to a drawing that another thread is still appending to: the point count is read
    /// once and points are read by index, so points added meanwhile are left out. Should the list shrink
    /// under us, the stroke ends where the read failed.
    /// </remarks>
    public bool AppendStroke(List<Vector2>? strokePoints, bool closed, bool reversed)
    {
        if (strokePoints is null)
            return false;
        int start = Count;
        int available = strokePoints.Count;
        try
        {
            for (int i = 0; i < available; i++)
            {
                Vector2 point = strokePoints[i];
                if (float.IsFinite(point.X) && float.IsFinite(point.Y))
                    Add(point);
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // The list was emptied while being read: keep what was read.
        }
        int added = Count - start;
        if (added == 0)
            return false;
        if (closed && added >= 2)
            Add(_points[start]);
        if (reversed)
            Array.Reverse(_points, start, Count - start);
        return true;
    }

    /// <summary>Appends points copied from another path, in reverse order when asked.</summary>
    public void AppendRange(ReadOnlySpan<Vector2> points, bool reversed)
    {
        int start = Count;
        foreach (Vector2 point in points)
            Add(point);
        if (reversed)
            Array.Reverse(_points, start, Count - start);
    }

    /// <summary>
    /// Resamples the path into <paramref name="output"/>.Length points evenly spaced along it (first and last
    /// points kept). Returns false when the path has no usable length (a tap, a single point, no points) or
    /// is shorter than <paramref name="minimumLength"/>.
    /// </summary>
    public bool TryResample(Span<Vector2> output, float minimumLength = 0f)
    {
        ReadOnlySpan<Vector2> path = Points;
        if (path.Length < 2 || output.Length < 2)
            return false;

        float length = 0f, extent = 0f;
        for (int i = 1; i < path.Length; i++)
            length += Vector2.Distance(path[i - 1], path[i]);
        foreach (Vector2 point in path)
            extent = MathF.Max(extent, MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y)));
        // Shorter than float noise at this coordinate size: no direction can be read from it.
        if (!(length > 1e-6f * MathF.Max(1f, extent)) || length < minimumLength)
            return false;

        // Targets are taken as multiples of the step, so rounding never accumulates; the walk sums the
        // same segments in the same order as the length, so the last inner target always lies inside.
        int last = output.Length - 1;
        float step = length / last;
        output[0] = path[0];
        int next = 1;
        float walked = 0f;
        for (int i = 1; i < path.Length && next < last; i++)
        {
            Vector2 from = path[i - 1];
            Vector2 to = path[i];
            float segment = Vector2.Distance(from, to);
            while (next < last && walked + segment >= next * step)
            {
                float t = segment > 0f ? (next * step - walked) / segment : 0f;
                output[next++] = Vector2.Lerp(from, to, t);
            }
            walked += segment;
        }
        while (next < last)
            output[next++] = path[^1];
        output[last] = path[^1];
        return true;
    }

    private void Add(Vector2 point)
    {
        if (Count == _points.Length)
            Array.Resize(ref _points, _points.Length * 2);
        _points[Count++] = point;
    }
}
