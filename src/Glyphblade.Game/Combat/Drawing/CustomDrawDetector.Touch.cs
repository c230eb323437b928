using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Input;

namespace Glyphblade.Game.Combat.Drawing;

public partial class CustomDrawDetector
{
    /// <summary>
    /// A finger went down: while an enemy is active (and the press is not flagged as a tap) the press is
    /// one that draws (<see cref="DrawingPresses"/>) and a new stroke starts at the finger. With <see cref="maxLines"/> strokes or more already kept, one removal is made
    /// first: the oldest stroke (<see cref="RemoveStrategy.RemoveOld"/>) or all of them
    /// (<see cref="RemoveStrategy.ClearAll"/>).
    /// </summary>
    public void OnFingerDown(Finger finger)
    {
        if (!isEnemyActive() || finger.Tap) return;
        _drawingPresses.Began(finger.Index);
        EnsureLinesReady();
        var strokes = data.lines;
        if (strokes.Count >= maxLines)
        {
            if (removeStrategy == RemoveStrategy.ClearAll) DropStrokes(0, strokes.Count);
            else DropStrokes(0, 1);
        }
        strokes.Add(NewStroke());
        AppendUnlessSame(strokes[^1], finger.ScreenPosition);
        StrokeStarted?.Invoke();
        UpdateLines();
    }

    /// <summary>
    /// A finger that is down (moved or not, every frame): while an enemy is active its position extends
    /// the last kept stroke, when its press is one that draws. Every drawing finger feeds that same
    /// stroke; a press that went down before any enemy was active was a jump and draws nothing.
    /// </summary>
    public void OnFingerUpdate(Finger finger)
    {
        if (!isEnemyActive() || data.lines.Count == 0 || !_drawingPresses.Draws(finger.Index)) return;
        EnsureLinesReady();
        AppendUnlessSame(data.lines[^1], finger.ScreenPosition);
        UpdateLines();
    }

    /// <summary>
    /// A finger lifted: while an enemy is active and a stroke is kept, the stroke ends at the lift position
    /// and its recognition starts. Two lifts close together run two recognitions, each on its own copy.
    /// A lift with no enemy active (its countdown ran out mid-stroke) leaves the stroke kept and unmatched,
    /// and the lift of a press that began before the enemy was active (a jump) tries nothing.
    /// </summary>
    public void OnFingerUp(Finger finger)
    {
        var drew = _drawingPresses.Ended(finger.Index);
        if (!drew || !isEnemyActive() || data.lines.Count == 0) return;
        EnsureLinesReady();
        EndStroke(finger.ScreenPosition);
    }

    /// <summary>Appends <paramref name="point"/> to <paramref name="stroke"/> unless it is the stroke's last point.</summary>
    private static void AppendUnlessSame(StrokeLine stroke, Vector2 point)
    {
        var points = stroke.points;
        if (points.Count > 0 && IsSamePoint(points[^1], point)) return;
        points.Add(point);
    }

    /// <summary>True when the two screen points are closer than 1e-5 pixels.</summary>
    private static bool IsSamePoint(Vector2 a, Vector2 b)
    {
        double dx = a.X - b.X;
        double dy = a.Y - b.Y;
        return dx * dx + dy * dy < SamePointSquaredDistance;
    }

    /// <summary>A stroke to draw into: a spare one (its points buffer kept, so drawing allocates nothing
    /// once a few strokes have been drawn), or a new one.</summary>
    private StrokeLine NewStroke()
    {
        if (_spareStrokes.Count == 0) return new StrokeLine();
        var stroke = _spareStrokes.Pop();
        stroke.points.Clear();
        stroke.closed = false;
        return stroke;
    }

    /// <summary>Removes <paramref name="count"/> kept strokes from <paramref name="index"/>, keeping them as
    /// spares unless a lift still waiting for its results may keep them again.</summary>
    private void DropStrokes(int index, int count)
    {
        var strokes = data.lines;
        if (_pending.Count == 0)
            for (var i = index; i < index + count; i++) _spareStrokes.Push(strokes[i]);
        strokes.RemoveRange(index, count);
    }
}
