/*
 * Checks that LevelSelector can reset the high score without a run in progress, deleting the
 * stored value and raising its event once.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Run.Entry;

namespace Glyphblade.Game.Tests.UI.Menu;

public class LevelSelectorTests
{
    [Fact]
    public void ResetScore_ForgetsTheHighScore_AndSaysSo_WhileTheOthersNeedARun()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        engine.Preferences.SetFloat(LevelSelector.HighScoreKey, 1234f);
        var resets = 0;
        GameEventBus.For(engine).AddListener(LevelSelector.HighScoreResetEvent, _ => resets++);
        var selector = engine.CreateObject("Selector").AddComponent<LevelSelector>();
        host.Step();

        selector.ResetScore();
        // With no run present, these two must get through without throwing or raising the reset
        // event again.
        selector.GoToLevel();
        selector.Resume();
        host.Step();

        Assert.False(engine.Preferences.HasKey(LevelSelector.HighScoreKey));
        Assert.Equal(1, resets);
    }
}
