using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// One stroke of a drawing: the points in the order they were drawn, plus whether the stroke is closed
/// (its last point joins its first). Points are in whatever 2D space the caller draws in; the game draws
/// in screen coordinates, where y grows downwards.
/// </summary>
/// <remarks>
/// A plain record, not thread-safe: the recognizer copies the points it needs when a recognition starts,
/// so the drawing side may go on appending to <see cref="points"/> on its own thread.
/// </remarks>
public sealed class StrokeLine
{
    /// <summary>The stroke's points in drawing order.</summary>
    public List<Vector2> points;

    /// <summary>True when the stroke is a closed loop: matching treats it as ending back at its first point.</summary>
    public bool closed;

    public StrokeLine()
    {
        points = new List<Vector2>();
    }

    /// <summary>Creates a stroke that owns a copy of <paramref name="strokePoints"/>.</summary>
    public StrokeLine(IEnumerable<Vector2> strokePoints, bool isClosed = false)
    {
        points = new List<Vector2>(strokePoints);
        closed = isClosed;
    }

    /// <summary>A new stroke with its own copy of the points and the same closed flag.</summary>
    public StrokeLine Clone() => new(points, closed);
}
