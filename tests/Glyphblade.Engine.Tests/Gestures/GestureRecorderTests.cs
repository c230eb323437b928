/*
 * Checks the path from live input to stored patterns. BeginStroke, AddPoint and EndStroke build up
 * Drawing; Commit turns it into a named pattern and empties Drawing for the next one. ToJson and
 * Save write the committed patterns in the format GesturePatternLibrary reads, and ScoreDrawing
 * compares the drawing in progress with them.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Engine.Tests.Gestures;

public class GestureRecorderTests
{
    [Fact]
    public void Commit_RecordedStrokes_BecomeAPatternTheRecognizerFinds()
    {
        var recorder = new GestureRecorder();
        recorder.BeginStroke(new(10, 10));
        // Repeats the start point, and the next call holds a NaN. Both are dropped, so the first
        // stroke keeps three points.
        recorder.AddPoint(new(10, 10));
        recorder.AddPoint(new(float.NaN, 4));
        recorder.AddPoint(new(60, 12));
        recorder.EndStroke(new(110, 10));
        recorder.BeginStroke(new(60, 0));
        recorder.EndStroke(new(60, 80));

        GesturePatternRef cross = recorder.Commit("cross", useLinesOrder: false, useLinesDirections: false);

        Assert.Equal([3, 2], cross.gesture.lines.Select(s => s.points.Count));
        Assert.Empty(recorder.Drawing.lines);
        var recognizer = new StrokeRecognizer(GesturePatternLibrary.Parse(recorder.ToJson(), "recorded"));
        // The strokes come in the other order and the vertical one runs upwards; with order and
        // directions free the score is still 1 after rounding.
        GestureMatch match = recognizer.Recognize(DrawingData.FromStrokes([new(60, 80), new(60, 0)], [new(10, 10), new(60, 12), new(110, 10)]), true);
        Assert.Equal(("cross", 1f), (match.pattern!.id, MathF.Round(match.score, 3)));
    }

    [Fact]
    public void Commit_TapOnly_ThrowsAndKeepsTheDrawing()
    {
        var recorder = new GestureRecorder();
        recorder.BeginStroke(new(5, 5));
        recorder.EndStroke(new(5, 5));

        // A tap has no length and cannot become a pattern, but the refused drawing is kept. The
        // empty id below is checked before the drawing, as the tap would otherwise give
        // InvalidOperationException again.
        Assert.Throws<InvalidOperationException>(() => recorder.Commit("tap"));
        Assert.Single(recorder.Drawing.lines);
        Assert.Empty(recorder.Recorded);
        Assert.Throws<ArgumentException>(() => recorder.Commit(""));
    }

    [Fact]
    public void Save_WritesEveryCommittedPattern()
    {
        var recorder = new GestureRecorder();
        foreach (string id in new[] { "right", "right", "down" })
        {
            recorder.BeginStroke(Vector2.Zero);
            recorder.EndStroke(id == "down" ? new(0, 50) : new(50, 0));
            recorder.Commit(id);
        }
        string path = Path.Combine(Path.GetTempPath(), $"glyphblade-recorded-{Guid.NewGuid():N}.json");
        try
        {
            recorder.Save(path);
            Assert.Equal(["right", "right", "down"], GesturePatternLibrary.Load(path).Select(p => p.id));
        }
        finally
        {
            // File.Delete accepts a missing file, so a Save that fails before writing still shows
            // its own error.
            File.Delete(path);
        }
    }

    [Fact]
    public void ScoreDrawing_ScoresTheDrawingInProgressAgainstEachRecordedPattern()
    {
        var recorder = new GestureRecorder();
        recorder.BeginStroke(new(0, 0));
        recorder.EndStroke(new(100, 0));
        recorder.Commit("right");
        recorder.BeginStroke(new(0, 0));
        recorder.EndStroke(new(0, 100));
        recorder.Commit("down");
        var scores = new float[2];

        // Commit has emptied the drawing, so both patterns score 0 but are still counted.
        Assert.Equal(2, recorder.ScoreDrawing(scores));
        Assert.Equal([0f, 0f], scores);

        recorder.BeginStroke(new(0, 0));
        // The stroke is still open here. 3 across 60 is a tilt of about 3 degrees, close to right,
        // which has index 0 because it was committed first.
        recorder.AddPoint(new(60, 3));
        Assert.Equal(2, recorder.ScoreDrawing(scores));
        Assert.InRange(scores[0], 0.9f, 1f);
        Assert.InRange(scores[1], 0f, 0.5f);
    }
}
