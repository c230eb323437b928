using System.Numerics;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A UI poly-line that shows one drawn stroke. A stroke is recorded in whatever space the drawing uses
/// (window pixels for touches); the line shows it through a mapping into its own point space, usually
/// fractions of a drawing area with <see cref="PolyLine.RelativeSize"/> on. Copies of one template
/// line show the further strokes of a drawing, so lines are reused, never rebuilt: showing a stroke
/// refills the buffer the line keeps and allocates nothing once that buffer has grown.
/// </summary>
public class LinePolyline : PolyLine
{
    /// <summary>
    /// Shows <paramref name="strokePoints"/> in drawing order, each mapped by <paramref name="toLinePoint"/>
    /// into the line's point space, and marks the line for re-drawing (also when the stroke is empty).
    /// </summary>
    public void ShowStroke(IReadOnlyList<Vector2> strokePoints, Func<Vector2, Vector2> toLinePoint)
    {
        ArgumentNullException.ThrowIfNull(strokePoints);
        ArgumentNullException.ThrowIfNull(toLinePoint);
        ClearPoints();
        for (var i = 0; i < strokePoints.Count; i++) AddPoint(toLinePoint(strokePoints[i]));
    }

    /// <summary>Shows nothing (an empty point list) and marks the line for re-drawing.</summary>
    public void ShowNothing() => ClearPoints();

    /// <summary>
    /// Sets the line up to show strokes mapped into fractions of its rectangle: relative size on, one
    /// connected line rather than separate segments, and marks it for re-drawing.
    /// </summary>
    public void UseRelativeConnectedPoints()
    {
        RelativeSize = true;
        LineList = false;
        SetVerticesDirty();
    }
}
