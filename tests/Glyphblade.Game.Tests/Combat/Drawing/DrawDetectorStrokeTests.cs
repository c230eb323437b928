/*
 * Checks how CustomDrawDetector turns presses, moves and lifts into the strokes kept in
 * data.lines, and which results a lift raises. Tests build a rig, some with changed detector
 * settings, and drive fingers by hand, one engine frame per press, move or lift. Results arrive
 * some frames after the lift, so Settle steps until nothing is pending before they are read. Tests
 * around an inactive enemy step a fixed number of frames instead, because Settle returns without
 * stepping when nothing is pending.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Game.Combat.Drawing;
using static Glyphblade.Game.Combat.Drawing.CustomDrawDetector;
using Rig = Glyphblade.Game.Tests.Combat.Drawing.DrawingRig<Glyphblade.Game.Combat.Drawing.CustomDrawDetector>;

namespace Glyphblade.Game.Tests.Combat.Drawing;

public class DrawDetectorStrokeTests
{
    [Fact]
    public void TouchWithoutMovement_GivesTwoEqualPointsAndOneEmptyAttempt()
    {
        var rig = Rig.Load();
        var at = Rig.AreaPoint(0.5f, 0.5f);

        rig.Press(1, at);
        // Frames held without movement add no points of their own, so the tap still ends with two.
        rig.Host.StepFrames(3);
        rig.Lift(1);
        rig.Settle();

        var stroke = Assert.Single(rig.Detector.data.lines);
        Assert.Equal([at, at], stroke.points);
        Assert.Same(GestureMatch.Empty, Assert.Single(rig.Results));
    }

    /// <summary>
    /// The third press has to make room among two kept strokes: RemoveOld drops the one at 0.1 and
    /// leaves 0.2 and 0.3, while ClearAll leaves just the new one at 0.3.
    /// </summary>
    [Theory]
    [InlineData(RemoveStrategy.RemoveOld, new[] { 0.2f, 0.3f })]
    [InlineData(RemoveStrategy.ClearAll, new[] { 0.3f })]
    public void ThirdStrokeStart_WithTwoKept_DropsByTheRemoveStrategy(RemoveStrategy strategy, float[] keptStartsX)
    {
        var rig = Rig.Load(d => d.removeStrategy = strategy);
        rig.Stroke(1, Rig.AreaPoint(0.1f, 0.5f), Rig.AreaPoint(0.1f, 0.9f));
        rig.Stroke(1, Rig.AreaPoint(0.2f, 0.5f), Rig.AreaPoint(0.2f, 0.9f));
        Assert.Equal(2, rig.Detector.data.lines.Count);

        rig.Press(1, Rig.AreaPoint(0.3f, 0.5f));

        // Read while the finger is still down, which shows that room is made at the press and not
        // at the lift.
        var starts = rig.Detector.data.lines.Select(s => s.points[0]).ToArray();
        Assert.Equal(keptStartsX.Select(x => Rig.AreaPoint(x, 0.5f)), starts);
        rig.Lift(1);
        rig.Settle();
    }

    [Fact]
    public void MinLinesTwo_LiftAfterASingleStroke_RaisesNothing()
    {
        var rig = Rig.Load(d => d.MinLines = 2);

        rig.Stroke(1, Rig.RightSwipe);
        rig.Settle();

        // Below MinLines not even an empty result is raised, and the stroke is kept.
        Assert.Empty(rig.Results);
        Assert.Single(rig.Detector.data.lines);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void RecognizedDrawing_KeepsOlderStrokesOnlyWithoutClearNotRecognizedLines(bool clear, int strokesLeft)
    {
        var rig = Rig.Load(d => d.clearNotRecognizedLines = clear);
        rig.Stroke(1, Rig.AreaPoint(0.5f, 0.5f));
        rig.Settle();

        rig.Stroke(1, Rig.RightSwipe);
        rig.Settle();

        // The tap fails alone; with the swipe both strokes together fail, then the swipe alone matches.
        Assert.Equal(["", "", "right"], rig.ResultIds);
        Assert.Equal(strokesLeft, rig.Detector.data.lines.Count);
        // The swipe is the newest stroke under both settings; clearing removes the older tap.
        Assert.Equal(Rig.RightSwipe[0], rig.Detector.data.lines[^1].points[0]);
    }

    [Fact]
    public void FailedLift_RaisesTheSharedEmptyResultOncePerSizeTried()
    {
        var rig = Rig.Load(d => d.MaxLines = 3);
        rig.Stroke(1, Rig.AreaPoint(0.2f, 0.2f));
        rig.Stroke(1, Rig.AreaPoint(0.4f, 0.4f));
        rig.Settle();
        // The first two lifts try one and two sizes, and their three empty results would hide a
        // wrong count. The third lift then tries three strokes, two, and one.
        rig.Results.Clear();

        rig.Stroke(1, Rig.AreaPoint(0.6f, 0.6f));
        rig.Settle();

        Assert.Equal(3, rig.Results.Count);
        Assert.All(rig.Results, r => Assert.Same(GestureMatch.Empty, r));
    }

    [Fact]
    public void TwoQuickLifts_RunTwoRecognitionsAtOnce_EachRaisingItsOwnEvents()
    {
        // Results are read long after the lifts, so both workers can be held at the gate meanwhile.
        var rig = DrawingRig<GatedDrawDetector>.Load(d => d.recognitionFrames = 60);

        rig.Stroke(1, Rig.RightSwipe);
        rig.Stroke(2, Rig.DownSwipe);
        // One worker takes the lifts in turn: the second waits behind the first, held at the gate.
        rig.StepUntil(() => rig.Detector.Entered == 1);
        // Both lifts count as pending although just one has reached the gate.
        Assert.Equal(2, rig.Detector.PendingRecognitions);
        Assert.Empty(rig.Results);

        // The gate must open before Settle: the frame that raises a result waits for its worker,
        // which would otherwise sit there until the gate times out.
        rig.Detector.Gate.Set();
        rig.Settle();

        // The first lift matches its swipe; the second fails with both strokes, then matches its own.
        Assert.Equal(["", "down", "right"], rig.ResultIds.Order());
    }

    [Fact]
    public void TouchBeforeAnyEnemyIsActive_NeverDraws_EvenHeldIntoTheFight()
    {
        // The press was the player's jump: it neither extends the kept stroke of the last fight nor
        // makes an attempt when it lifts; the next press draws as usual.
        var rig = Rig.Load();
        rig.Stroke(1, Rig.RightSwipe);
        rig.Settle();
        rig.Results.Clear();
        var kept = Assert.Single(rig.Detector.data.lines);
        var keptPoints = kept.points.Count;

        rig.Enemy.enemyActive = false;
        rig.Press(1, Rig.AreaPoint(0.5f, 0.1f));
        // The finger stays down across this switch, so the detector has to remember that the touch
        // began without an active enemy.
        rig.Enemy.enemyActive = true;
        rig.MoveTo(1, Rig.AreaPoint(0.5f, 0.9f));
        rig.Lift(1);
        rig.Host.StepFrames(3);

        Assert.Same(kept, Assert.Single(rig.Detector.data.lines));
        Assert.Equal(keptPoints, kept.points.Count);
        Assert.Empty(rig.Results);

        rig.Stroke(1, Rig.DownSwipe);
        rig.Settle();
        // The kept swipe makes this a two-stroke drawing, which fails first and adds an empty
        // result, so the list holds more than "down".
        Assert.Contains("down", rig.ResultIds);
    }

    [Fact]
    public void Lift_WhenNoEnemyIsActiveAnyMore_KeepsTheStrokeAndStartsNoRecognition()
    {
        var rig = Rig.Load();
        rig.Press(1, Rig.AreaPoint(0.1f, 0.5f));
        rig.MoveTo(1, Rig.AreaPoint(0.9f, 0.5f));

        rig.Enemy.enemyActive = false;
        rig.Lift(1);
        rig.Host.StepFrames(5);

        Assert.Empty(rig.Results);
        // Results come later than the lift, so an empty list alone would not prove that no
        // recognition was started.
        Assert.Equal(0, rig.Detector.PendingRecognitions);
        Assert.Equal(2, Assert.Single(rig.Detector.data.lines).points.Count);
    }

    [Fact]
    public void Touch_WithNoEnemyActive_IsIgnoredEntirely()
    {
        var rig = Rig.Load(enemyActive: false);

        rig.Stroke(1, Rig.RightSwipe);
        rig.Host.StepFrames(5);

        Assert.Empty(rig.Detector.data.lines);
        Assert.Empty(rig.Results);
    }
}
