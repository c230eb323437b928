/*
 * Drives the gesture recorder's screen in a headless engine, with a hand-fed pointer in place of
 * real touches, and checks both what it shows and what it writes to disk. Open builds a new
 * engine, pointer and loaded screen for one output path; Swipe plays a complete stroke into it,
 * which the test then names with Commit before drawing the next. Files go under a fresh GUID name
 * in the temp folder, so runs do not collide.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Scenes;
using Glyphblade.Game.Scenes.Tools;

namespace Glyphblade.Game.Tests.Tools;

public class GestureRecorderScreenTests
{
    [Fact]
    public void Drawing_ShowsItsLiveScoreAgainstEveryRecordedPattern()
    {
        string output = Path.Combine(Path.GetTempPath(), $"glyphblade-recorder-{Guid.NewGuid():N}.json");
        (HeadlessHost host, ManualPointerSource pointer, GestureRecorderScreen screen) = Open(output);
        Assert.Equal("No patterns recorded yet.", screen.scores!.Text);

        // A tap is not kept, and the screen says so instead of failing.
        Swipe(host, pointer, new(300, 200), new(300, 200));
        screen.Commit("up");
        Assert.StartsWith("Not kept", screen.status!.Text);
        screen.Clear();
        Swipe(host, pointer, new(300, 200), new(500, 200));
        screen.Commit("right");
        Swipe(host, pointer, new(300, 200), new(300, 400));
        screen.Commit("down");
        // Switched between two identical downward swipes and not switched back, which is why the
        // label read at the end says any order and direction.
        screen.ToggleStrokeRules();
        Swipe(host, pointer, new(300, 200), new(300, 400));
        screen.Commit("down");

        // Halfway through a rightward swipe the read-out already ranks "right" first.
        pointer.Press(1, 320, 210);
        host.Step();
        // 100 px of the 200 px recorded for "right", begun off its start point and with no
        // release, so the scores read below belong to an unfinished stroke.
        pointer.Move(1, 420, 205);
        host.Step();

        string[] lines = screen.scores.Text.Split('\n');
        // One line that is no pattern's, then one each for the three kept strokes; the rejected
        // tap adds none.
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("right #1: ", lines[1]);
        Assert.EndsWith("passes", lines[1]);
        Assert.DoesNotContain("passes", lines[2] + lines[3]);
        Assert.Contains(lines, line => line.StartsWith("down #2: ", StringComparison.Ordinal));
        Assert.Equal("Strokes: any order and direction", screen.strokeRules!.Text);
        File.Delete(output);
    }

    [Fact]
    public void Save_KeepsThePatternsTheFileHeldAndLeavesAnUnreadableFileAlone()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"glyphblade-recorder-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            string earlier = Path.Combine(folder, "gestures.json");
            var first = new GestureRecorder();
            first.BeginStroke(new(0, 0));
            first.EndStroke(new(0, 80));
            first.Commit("down");
            first.Save(earlier);
            // JSON cut off inside an object, so it cannot be parsed.
            string broken = Path.Combine(folder, "broken.json");
            File.WriteAllText(broken, "{ \"patterns\": [ { \"id\": ");

            foreach (string path in new[] { earlier, broken })
            {
                (HeadlessHost host, ManualPointerSource pointer, GestureRecorderScreen screen) = Open(path);
                Swipe(host, pointer, new(300, 200), new(500, 200));
                screen.Commit("right");
                screen.Save();
            }

            // Saving keeps the order: the earlier "down" stays first and the new "right" follows
            // it.
            Assert.Equal(["down", "right"], GesturePatternLibrary.Load(earlier).Select(p => p.id));
            Assert.Equal("{ \"patterns\": [ { \"id\": ", File.ReadAllText(broken));
            // The stroke drawn over the broken file is still saved, to a sibling with "-new" in
            // its name.
            Assert.Equal(["right"], GesturePatternLibrary.Load(Path.Combine(folder, "broken-new.json")).Select(p => p.id));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (HeadlessHost, ManualPointerSource, GestureRecorderScreen) Open(string outputPath)
    {
        var engine = new GameEngine();
        var host = new HeadlessHost(engine, strict: false);
        var pointer = new ManualPointerSource();
        GameSetup.Register(engine, new GameOptions { RecordGesturesPath = outputPath });
        engine.Scenes.LoadScene(SceneNames.GestureRecorder);
        // Set before the first frame is stepped, so those frames already read the manual pointer.
        TouchInput.For(engine).Source = pointer;
        host.StepFrames(3);
        return (host, pointer, engine.FindFirst<GestureRecorderScreen>()!);
    }

    private static void Swipe(HeadlessHost host, ManualPointerSource pointer, Vector2 from, Vector2 to)
    {
        pointer.Press(1, from);
        host.Step();
        for (int step = 1; step <= 4; step++)
        {
            // One quarter of the way per frame: from x 300 to 500 the moves are 350, 400, 450 and
            // 500. The last one must reach the end point, as Release is given no position. With
            // equal ends the pointer stays put, which makes a tap.
            pointer.Move(1, Vector2.Lerp(from, to, step / 4f));
            host.Step();
        }
        pointer.Release(1);
        host.Step();
    }
}
