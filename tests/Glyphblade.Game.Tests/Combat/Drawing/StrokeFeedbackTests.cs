/*
 * Checks how StrokeFeedback recolours the detector's strokes after a verdict, holds that colour,
 * fades it and finally empties data.lines, and when the detector raises AttemptEnded. Load
 * attaches the feedback to the detector's own object and records each attempt's outcome. Time
 * passes only through stepped frames, so hold and fade lengths are converted from seconds to frame
 * counts.
 */
using Glyphblade.Engine.Maths;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Combat.Drawing;
using Rig = Glyphblade.Game.Tests.Combat.Drawing.DrawingRig<Glyphblade.Game.Combat.Drawing.CustomDrawDetector>;

namespace Glyphblade.Game.Tests.Combat.Drawing;

public class StrokeFeedbackTests
{
    private static readonly Color DrawColor = Color.FromHex("#9be7ff");

    private static (Rig Rig, StrokeFeedback Feedback, List<bool> Attempts) Load()
    {
        // The rig assigns the line before it calls this configuration, so the colour is in place
        // before the first frame.
        var rig = Rig.Load(d => d.line.Color = DrawColor);
        var feedback = rig.Detector.SceneObject.AddComponent<StrokeFeedback>();
        feedback.detector = rig.Detector;
        var attempts = new List<bool>();
        rig.Detector.AttemptEnded += attempts.Add;
        return (rig, feedback, attempts);
    }

    [Theory]
    [InlineData(StrokeVerdict.Miss)]
    [InlineData(StrokeVerdict.Hit)]
    public void Verdict_FlashesTheStrokes_ThenFadesThemOutAndDropsThem(StrokeVerdict verdict)
    {
        var (rig, feedback, attempts) = Load();
        rig.Stroke(1, Rig.RightSwipe);
        rig.Settle();
        Assert.Equal([true], attempts);

        feedback.Show(verdict);
        var flash = verdict == StrokeVerdict.Miss ? StrokeFeedback.MissColor : StrokeFeedback.HitColor;
        Assert.All(rig.Detector.lines, l => Assert.Equal(flash, l.Color));

        // Frames of 1/60 s: still flashing through the hold, fading after it, gone within the fade.
        var hold = verdict == StrokeVerdict.Miss ? feedback.missHoldSeconds : feedback.hitHoldSeconds;
        // Stops one frame short of the hold's end: a hold of 0.5 s would be 30 frames, of which 29
        // are stepped.
        rig.Host.StepFrames((int)(hold * 60f) - 1);
        Assert.Equal(flash, feedback.CurrentColor);
        // Thirty frames per second of fade is half its length, so the alpha should be near the
        // middle.
        rig.Host.StepFrames((int)(feedback.fadeSeconds * 30f));
        Assert.InRange(feedback.CurrentColor.A, 0.2f, 0.8f);
        // The other half, plus two frames to make up for the one held back and for rounding down.
        rig.Host.StepFrames((int)(feedback.fadeSeconds * 30f) + 2);

        Assert.False(feedback.IsShowing);
        Assert.Empty(rig.Detector.data.lines);
        Assert.Equal(DrawColor, feedback.CurrentColor);
    }

    [Fact]
    public void NewStroke_DuringTheFade_BringsTheDrawingBackInItsOwnColour_AndKeepsItsStrokes()
    {
        var (rig, feedback, _) = Load();
        rig.Stroke(1, Rig.RightSwipe);
        rig.Settle();
        feedback.Show(StrokeVerdict.Miss);
        rig.Host.StepFrames(5);

        rig.Press(2, Rig.AreaPoint(0.5f, 0.1f));

        // The press alone ends the feedback, before any lift or recognition.
        Assert.False(feedback.IsShowing);
        Assert.Equal(2, rig.Detector.data.lines.Count);
        Assert.All(rig.Detector.lines, l => Assert.Equal(DrawColor, l.Color));
    }

    [Fact]
    public void AttemptEnded_IsRaisedOncePerLift_AfterItsResults_WithWhetherOneWasRecognized()
    {
        var (rig, _, attempts) = Load();
        var order = new List<string>();
        rig.Detector.OnRecognize.AddListener(r => order.Add(r.IsEmpty ? "empty" : "match"));
        rig.Detector.AttemptEnded += ok => order.Add($"ended {ok}");

        rig.Stroke(1, Rig.RightSwipe);
        rig.Settle();
        // This stroke is 0.01 of the 400-pixel width, or 4 pixels, under the recognizer's minimum
        // of 5. With the first swipe kept, two sizes are tried and both fail.
        rig.Stroke(2, Rig.Swipe(new(0.2f, 0.2f), new(0.21f, 0.2f)));
        rig.Settle();

        Assert.Equal([true, false], attempts);
        Assert.Equal(["match", "ended True", "empty", "empty", "ended False"], order);
    }

    [Fact]
    public void DrawingLeftWhenTheFightEnds_WithoutAVerdict_FadesOutToo()
    {
        var (rig, feedback, _) = Load();
        rig.Press(1, Rig.AreaPoint(0.2f, 0.5f));
        rig.MoveTo(1, Rig.AreaPoint(0.6f, 0.5f));

        // The countdown runs out with the finger still down: the lift then tries nothing.
        rig.Enemy.enemyActive = false;
        rig.Lift(1);
        // Show is not called, so the fade has to start by itself within this second. IsShowing
        // would also be false if nothing had started; the emptied stroke list is the proof.
        rig.Host.StepFrames(60);

        Assert.False(feedback.IsShowing);
        Assert.Empty(rig.Detector.data.lines);
    }
}
