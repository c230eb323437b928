/*
 * Checks when the label with the expected gesture is enabled. Load sets the diagnostics option,
 * puts the label and ExpectedGestureText on one object in a run scene, and swaps in a key source
 * the test controls before the run starts. The tests then tap G or end the run, step the host and
 * read label.Enabled.
 */
using Glyphblade.Engine.Input;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.Tests.Run;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.UI;

public class ExpectedGestureTextTests
{
    /// <summary>
    /// Each press flips the state the option started with, so two presses end where they began.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void ReadOut_IsOffUnlessAskedFor_AndTheKeyTogglesIt(bool option, int presses, bool shown)
    {
        var (run, label, keys) = Load(option);

        for (var i = 0; i < presses; i++)
        {
            // Stepping after each tap keeps two taps from merging into one press.
            keys.Tap(InputControl.G);
            run.Host.StepFrames(2);
        }

        Assert.Equal(shown, label.Enabled);
    }

    [Fact]
    public void ReadOut_IsNeverShownOnceTheRunIsOver()
    {
        var (run, label, _) = Load(option: true);
        Assert.True(label.Enabled);

        run.Game.SetStatus(GameStatus.GameOver);
        run.Host.Step();

        Assert.False(label.Enabled);
    }

    private static (RunScene Run, TextLabel Label, ManualControlSource Keys) Load(bool option)
    {
        TextLabel label = null!;
        var keys = new ManualControlSource();
        var run = RunScene.Load(new RunScene.Options
        {
            Extra = scene =>
            {
                GameDiagnostics.For(scene.Engine).ShowExpectedGesture = option;
                var holder = scene.CreateObject("Gesture");
                label = holder.AddComponent<TextLabel>();
                holder.AddComponent<ExpectedGestureText>();
            },
        });
        InputButtons.For(run.Engine).Source = keys;
        run.Start();
        return (run, label, keys);
    }
}
