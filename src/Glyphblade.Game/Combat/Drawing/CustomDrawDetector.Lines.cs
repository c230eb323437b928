using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.Combat.Drawing;

public partial class CustomDrawDetector
{
    private DrawingArea _areaForLines;
    private Func<Vector2, Vector2>? _toLinePoint;

    /// <summary>
    /// Re-draws every poly-line from <see cref="data"/>: line i shows stroke i mapped through
    /// <see cref="RealToLine"/>, lines beyond the strokes show nothing. Missing lines are added as copies
    /// of <see cref="line"/> under its parent; lines are never removed. Allocates nothing once the lines
    /// and their buffers exist (it runs on every finger update).
    /// </summary>
    public void UpdateLines()
    {
        EnsureLinesReady();
        var strokes = data.lines;
        while (lines.Count < strokes.Count) AddLineCopy();

        _areaForLines = DrawingArea.Of(rectTransform);
        _toLinePoint ??= point => _areaForLines.ToFraction(point);
        for (var i = 0; i < lines.Count; i++)
        {
            if (i < strokes.Count) lines[i].ShowStroke(strokes[i].points, _toLinePoint);
            else lines[i].ShowNothing();
        }
    }

    /// <summary>
    /// A window point as a fraction of the drawing area: the point is taken into the area's local
    /// coordinates, then x' = (x - xMin) / width and y' = (y - yMin) / height (0 at the top edge), each
    /// clamped to 0..1. A zero-sized side maps to 0.
    /// </summary>
    public Vector2 RealToLine(Vector2 position)
    {
        EnsureLinesReady();
        return DrawingArea.Of(rectTransform).ToFraction(position);
    }

    /// <summary>The lift position as it is recorded: unchanged.</summary>
    public Vector2 FixedPosition(Vector2 position) => position;

    /// <summary>Drops every kept stroke and re-draws (the lines then show nothing). For wiring; the game
    /// itself leaves the last drawing on screen until the next stroke begins.</summary>
    public void ClearLines()
    {
        DropStrokes(0, data.lines.Count);
        UpdateLines();
    }

    private void AddLineCopy()
    {
        var copy = Engine.Instantiate(line.SceneObject, line.Transform.Parent);
        lines.Add(copy.GetComponent<LinePolyline>()!);
    }

    /// <summary>The drawing area's placement read once: window points to fractions of its rectangle.</summary>
    private readonly struct DrawingArea
    {
        private readonly Matrix4x4 _windowToLocal;
        private readonly UiRect _rect;

        private DrawingArea(Matrix4x4 windowToLocal, UiRect rect)
        {
            _windowToLocal = windowToLocal;
            _rect = rect;
        }

        public static DrawingArea Of(RectTransform area)
        {
            // The layout is brought up to date first, so a moved or resized area is read where it is now.
            area.EnsureLaidOut();
            return new DrawingArea(area.WorldToLocalMatrix, area.Rect);
        }

        public Vector2 ToFraction(Vector2 windowPoint)
        {
            var local = Vector3.Transform(new Vector3(windowPoint, 0f), _windowToLocal);
            return new Vector2(Fraction(local.X, _rect.XMin, _rect.Width), Fraction(local.Y, _rect.YMin, _rect.Height));
        }

        /// <summary>Maps every point of <paramref name="stroke"/> into <paramref name="into"/> (emptied
        /// first), with the same closed flag.</summary>
        public void ToFractions(StrokeLine stroke, StrokeLine into)
        {
            into.closed = stroke.closed;
            into.points.Clear();
            var points = stroke.points;
            for (var i = 0; i < points.Count; i++) into.points.Add(ToFraction(points[i]));
        }

        private static float Fraction(float value, float min, float size) =>
            size == 0f ? 0f : Math.Clamp((value - min) / size, 0f, 1f);
    }
}
