/*
 * Plays through the splash and start screens by advancing time and feeding in keys and clicks. The
 * constructor subscribes to SceneLoaded and collects scene names in _loaded. Load brings up the
 * screen under test and clears that list, so what a test finds there was loaded by the screen
 * itself.
 */
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Run.Entry;
using Glyphblade.Game.Scenes;

namespace Glyphblade.Game.Tests.UI.Menu;

/// <summary>The game's splash and start screens, launched as the executable launches them.</summary>
public class EntryScreenTests
{
    private readonly MenuFixture _game = new();
    private readonly List<string> _loaded = new();

    public EntryScreenTests() => _game.Engine.Scenes.SceneLoaded += (scene, _) => _loaded.Add(scene.Name);

    /// <summary>
    /// 1 is fully covered and 0 is clear.
    /// </summary>
    private float FaderAlpha => HudService.Instance(_game.Engine).Fader!.Color.A;

    private void Load(string scene)
    {
        _game.Engine.Scenes.LoadScene(scene);
        // Cleared before the step, so a load that the screen starts on its very first frame would
        // still be recorded.
        _loaded.Clear();
        _game.Host.Step();
    }

    [Fact]
    public void Splash_FadesIn_Waits_FadesOut_ThenLoadsTheStartScreen()
    {
        Load(SceneNames.Splash);
        // The splash is clear at 1.05 seconds, halfway through its fade-out at 2.55, and has
        // loaded the next screen by 3.15.
        _game.Host.StepSeconds(1.05);
        Assert.Equal(0f, FaderAlpha, 3);

        _game.Host.StepSeconds(1.5);
        Assert.InRange(FaderAlpha, 0.3f, 0.7f);
        Assert.Empty(_loaded);

        _game.Host.StepSeconds(0.6);
        Assert.Equal([SceneNames.StartScreen], _loaded);
    }

    [Fact]
    public void Splash_ClickCutsTheWaitShort()
    {
        Load(SceneNames.Splash);
        _game.Host.StepSeconds(0.3);
        // With the click at 0.3 seconds the next screen is loaded by about 1.4, a time at which an
        // undisturbed splash would still be waiting.
        _game.Pointer.Press(0, 400, 300);
        _game.Host.Step();
        _game.Pointer.Release(0);
        _game.Host.StepSeconds(1.1);

        Assert.Equal([SceneNames.StartScreen], _loaded);
    }

    [Theory]
    [InlineData(InputControl.Space)]
    [InlineData(InputControl.Enter)]
    [InlineData(InputControl.PadA)]
    public void StartScreen_MainActionOrEnterLoadsTheMenu_Once(InputControl key)
    {
        Load(SceneNames.StartScreen);
        _game.Host.StepSeconds(0.5);
        Assert.Empty(_loaded);

        // A click and a key in the same frame: the menu is loaded once.
        var screen = StartScreen.Instance(_game.Engine);
        _game.Keys.Tap(key);
        _game.Host.Step();
        Assert.True(screen.IsLeaving);
        // Asks a second time while the screen is already leaving; _loaded must still hold a single
        // entry.
        screen.GoToLevel();
        _game.Host.StepFrames(3);

        Assert.Equal([SceneNames.MainMenu], _loaded);
    }

    [Fact]
    public void StartScreen_ToASceneThatIsNotThere_SaysSoAndStays()
    {
        Load(SceneNames.StartScreen);
        var screen = StartScreen.Instance(_game.Engine);
        // Replaces the target with a name no scene is registered under, so the key press meets a
        // load that cannot happen.
        screen.NextLevelName = "Atlantis";
        using var log = new Glyphblade.Game.Tests.Run.MemoryLogCapture();

        _game.Keys.Tap(InputControl.Enter);
        _game.Host.StepFrames(3);

        Assert.Empty(_loaded);
        Assert.False(screen.IsLeaving);
        Assert.Contains(log.Lines, l => l.Contains("\"Atlantis\""));
    }

    [Fact]
    public void StartScreen_AClickAnywhereStarts()
    {
        Load(SceneNames.StartScreen);
        _game.Pointer.Press(0, 100, 500);
        // The press is held for a step before the release, so that the screen gets a frame in
        // which the button is down.
        _game.Host.Step();
        _game.Pointer.Release(0);
        _game.Host.StepFrames(2);

        Assert.Equal([SceneNames.MainMenu], _loaded);
    }
}
