using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Loop;
using Glyphblade.Game.Combat.Drawing;

namespace Glyphblade.Game.Tests.Combat.Drawing;

public class DrawDetectorRecognitionTests
{
    [Fact]
    public void Lift_AfterARightSwipe_RaisesRightOnceWithAnAcceptedScore()
    {
        var rig = DrawingRig<CustomDrawDetector>.Load();

        rig.Stroke(1, DrawingRig<CustomDrawDetector>.RightSwipe);
        rig.Settle();

        var result = Assert.Single(rig.Results);
        Assert.Equal("right", result.pattern?.id);
        Assert.True(result.score >= 0.8f, $"score {result.score}");
    }

    [Fact]
    public void Result_IsRaisedAtTheSetFrameAfterTheLift_NeverEarlier_AndWaitsThereForALateWorker()
    {
        const int Frames = 6;
        var rig = DrawingRig<GatedDrawDetector>.Load(d => d.recognitionFrames = Frames);

        rig.Stroke(1, DrawingRig<GatedDrawDetector>.RightSwipe);
        var lift = rig.Engine.Time.FrameCount;
        rig.StepUntil(() => rig.Detector.Entered == 1);
        var call = Assert.Single(rig.Detector.Calls);
        Assert.NotEqual(Environment.CurrentManagedThreadId, call.ThreadId);
        Assert.True(call.IsBackground);
        while (rig.Engine.Time.FrameCount < lift + Frames - 1) rig.Host.Step();
        Assert.Empty(rig.Results);

        // The worker is still held when the set frame comes: that frame waits for it.
        var opener = new Thread(() =>
        {
            Thread.Sleep(50);
            rig.Detector.Gate.Set();
        });
        opener.Start();
        rig.Host.Step();
        opener.Join();

        Assert.Equal(lift + Frames, rig.Engine.Time.FrameCount);
        Assert.Equal(["right"], rig.ResultIds);
        Assert.Equal(0, rig.Detector.PendingRecognitions);
    }

    [Fact]
    public void Result_OfAWorkerThatFinishedAtOnce_StillWaitsForTheSetFrame()
    {
        const int Frames = 4;
        var rig = DrawingRig<GatedDrawDetector>.Load(d => d.recognitionFrames = Frames);
        rig.Detector.Gate.Set();

        rig.Stroke(1, DrawingRig<GatedDrawDetector>.RightSwipe);
        var lift = rig.Engine.Time.FrameCount;
        var raisedAt = new List<int>();
        rig.Detector.OnRecognize.AddListener(_ => raisedAt.Add(rig.Engine.Time.FrameCount));
        for (var i = 0; i < Frames + 3; i++)
        {
            Thread.Sleep(2);
            rig.Host.Step();
        }

        Assert.Equal([lift + Frames], raisedAt);
    }

    [Fact]
    public void Lift_OfADrawingNoPatternTakes_AsksNoWorker_ButStillRaisesTheEmptyResultForThatSize()
    {
        var rig = DrawingRig<GatedDrawDetector>.Load();
        rig.Detector.Gate.Set();

        rig.Stroke(1, DrawingRig<GatedDrawDetector>.RightSwipe);
        rig.Settle();
        rig.Stroke(2, DrawingRig<GatedDrawDetector>.DownSwipe);
        rig.Settle();

        // Every arrow pattern has one stroke: the two-stroke try of the second lift is not worth a worker.
        Assert.All(rig.Detector.Calls, c => Assert.Single(c.Drawing.lines));
        Assert.Equal(2, rig.Detector.Calls.Count);
        Assert.Equal(["right", "", "down"], rig.ResultIds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FixedArea_ChoosesBetweenAreaFractionsAtOwnSizeAndPixelsWithScaleNormalized(bool fixedArea)
    {
        var rig = DrawingRig<GatedDrawDetector>.Load(d => d.fixedArea = fixedArea);
        // The minimum path is in the drawing's units: area fractions with a fixed area.
        if (fixedArea) rig.Recognizer.MinimumPathLength = 0.05f;
        rig.Detector.Gate.Set();

        rig.Stroke(1, DrawingRig<GatedDrawDetector>.RightSwipe);
        rig.Settle();

        var call = Assert.Single(rig.Detector.Calls);
        Assert.Equal(!fixedArea, call.NormalizeScale);
        var points = Assert.Single(call.Drawing.lines).points;
        var expectedStart = fixedArea ? new Vector2(0.1f, 0.5f) : DrawingRig<GatedDrawDetector>.AreaPoint(0.1f, 0.5f);
        Assert.Equal(expectedStart.X, points[0].X, 3);
        Assert.Equal(expectedStart.Y, points[0].Y, 3);
        // The arrow patterns are drawn in a unit box, so both ways recognize the swipe.
        Assert.Equal(["right"], rig.ResultIds);
    }

    [Fact]
    public void Snapshot_KeepsItsPoints_WhileAnotherFingerExtendsTheLiveStroke()
    {
        var rig = DrawingRig<GatedDrawDetector>.Load(d => d.recognitionFrames = 60);
        rig.Press(2, DrawingRig<GatedDrawDetector>.AreaPoint(0.1f, 0.1f));
        rig.Press(1, DrawingRig<GatedDrawDetector>.AreaPoint(0.2f, 0.2f));
        rig.MoveTo(1, DrawingRig<GatedDrawDetector>.AreaPoint(0.3f, 0.2f));
        rig.Lift(1);
        rig.StepUntil(() => rig.Detector.Entered == 1);
        var snapshot = Assert.Single(rig.Detector.Calls).Drawing;
        var liveStroke = rig.Detector.data.lines[^1];
        var pointsAtLift = liveStroke.points.Count;
        var snapshotPoints = snapshot.lines[^1].points.ToArray();

        // Both fingers fed the same last stroke; the one still down keeps extending it.
        rig.MoveTo(2, DrawingRig<GatedDrawDetector>.AreaPoint(0.6f, 0.6f));
        rig.MoveTo(2, DrawingRig<GatedDrawDetector>.AreaPoint(0.7f, 0.6f));

        Assert.Equal(pointsAtLift + 2, liveStroke.points.Count);
        // No pattern has two strokes: the worker's first try is the last stroke alone.
        Assert.Single(snapshot.lines);
        Assert.Equal(snapshotPoints, snapshot.lines[^1].points);
        Assert.Equal(DrawingRig<GatedDrawDetector>.AreaPoint(0.3f, 0.2f), snapshotPoints[^1]);
        Assert.DoesNotContain(snapshot.lines, s => rig.Detector.data.lines.Contains(s));
        rig.Detector.Gate.Set();
        rig.Settle();
    }

    [Fact]
    public void WorkerFailure_IsReportedOnTheMainThreadInsteadOfEndingTheProcess()
    {
        var rig = DrawingRig<GatedDrawDetector>.Load();
        rig.Detector.FailWith = new InvalidOperationException("recognizer broke");
        rig.Detector.Gate.Set();

        // The open gate lets the worker finish at any moment, even within the lift's own frame, so the
        // failure may surface while the stroke is still being fed in: both are inside the assertion.
        var failure = Assert.Throws<HandlerFailedException>(() =>
        {
            rig.Stroke(1, DrawingRig<GatedDrawDetector>.RightSwipe);
            rig.Settle();
        });

        Assert.Equal("recognizer broke", failure.InnerException?.Message);
        Assert.Empty(rig.Results);
    }
}
