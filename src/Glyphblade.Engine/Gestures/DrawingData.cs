using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A drawing: its strokes in the order they were drawn. Both a player's drawing and a stored pattern's
/// shape are kept in this form.
/// </summary>
public sealed class DrawingData
{
    /// <summary>The strokes, oldest first.</summary>
    public List<StrokeLine> lines;

    public DrawingData()
    {
        lines = new List<StrokeLine>();
    }

    /// <summary>Creates a drawing holding the given stroke objects (shared, not copied).</summary>
    public DrawingData(IEnumerable<StrokeLine> strokes)
    {
        lines = new List<StrokeLine>(strokes);
    }

    /// <summary>Creates a drawing of open strokes, each given by its points (copied).</summary>
    public static DrawingData FromStrokes(params IEnumerable<Vector2>[] strokes)
    {
        var drawing = new DrawingData();
        foreach (var stroke in strokes)
            drawing.lines.Add(new StrokeLine(stroke));
        return drawing;
    }

    /// <summary>A deep copy: new stroke objects with their own point lists.</summary>
    public DrawingData Clone()
    {
        var copy = new DrawingData();
        foreach (var stroke in lines)
            copy.lines.Add(stroke.Clone());
        return copy;
    }

    /// <summary>All points of all strokes, in drawing order.</summary>
    public List<Vector2> AllPoints()
    {
        var all = new List<Vector2>();
        foreach (var stroke in lines)
            all.AddRange(stroke.points);
        return all;
    }
}
