/*
 * Checks what GestureDebugger writes to its label for matches and failures, and whether its label
 * and line are switched on. Matches are handed to it directly, while failures come from real taps
 * through the detector's OnRecognize event. LoadWithDebugger prepares the scene for both and runs
 * the component's first frame.
 */
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Combat.Drawing;
using Rig = Glyphblade.Game.Tests.Combat.Drawing.DrawingRig<Glyphblade.Game.Combat.Drawing.CustomDrawDetector>;

namespace Glyphblade.Game.Tests.Combat.Drawing;

public class GestureDebuggerTests
{
    /// <summary>
    /// The scores 0.125, 0.375 and 0.625 are exact in binary, so they give true ties: 12.5 becomes
    /// 12, 37.5 becomes 38 and 62.5 becomes 62. Rounding away from zero would show 13 and 63.
    /// </summary>
    [Theory]
    [InlineData(1f, "right\n100%")]
    [InlineData(0.934f, "right\n93%")]
    [InlineData(0.125f, "right\n12%")]
    [InlineData(0.375f, "right\n38%")]
    [InlineData(0.625f, "right\n62%")]
    public void Match_ShowsIdAndScorePercentRoundedHalfToEven(float score, string expected)
    {
        var (_, debugger, label) = LoadWithDebugger(debug: true);

        debugger.OnRecognize(new GestureMatch(new GesturePatternRef { id = "right" }, score, 0f));

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void FailedLift_ShowsGestureNotRecognizeForEverySizeTried()
    {
        var (rig, debugger, label) = LoadWithDebugger(debug: true);
        var shown = new List<string>();
        rig.Detector.OnRecognize.AddListener(debugger.OnRecognize);
        // Added after the debugger's listener, so the label already holds the new text when it is
        // read.
        rig.Detector.OnRecognize.AddListener(_ => shown.Add(label.Text));
        rig.Stroke(1, Rig.AreaPoint(0.2f, 0.2f));
        rig.Settle();
        // Drops the first tap's message; the second lift tries both strokes, then the last alone,
        // giving two.
        shown.Clear();

        rig.Stroke(1, Rig.AreaPoint(0.7f, 0.7f));
        rig.Settle();

        Assert.Equal(["Gesture Not Recognize", "Gesture Not Recognize"], shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FirstRun_ShowsTheLabelAndLineOnlyWhenDebugging(bool debug)
    {
        var (rig, debugger, label) = LoadWithDebugger(debug);

        Assert.Equal(debug, label.SceneObject.ActiveSelf);
        Assert.Equal(debug, debugger.line.ActiveSelf);
    }

    private static (Rig Rig, GestureDebugger Debugger, TextLabel Label) LoadWithDebugger(bool debug)
    {
        var rig = Rig.Load();
        var labelObject = rig.Engine.CreateObject("Result");
        var label = labelObject.AddComponent<TextLabel>();
        var holder = rig.Engine.CreateObject("Debugger");
        // Switched off while the fields are filled, so that the component first runs with all
        // three set.
        holder.SetActive(false);
        var debugger = holder.AddComponent<GestureDebugger>();
        debugger.debug = debug;
        debugger.textResult = label;
        debugger.line = rig.Engine.CreateObject("DebugLine");
        holder.SetActive(true);
        rig.Host.Step();
        return (rig, debugger, label);
    }
}
