using BenchmarkDotNet.Attributes;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Scenes;

namespace Glyphblade.Bench;

/// <summary>
/// The two costly frames of starting a run from the menu, headless on a manual clock: the frame that
/// prepares the held-back "MainLevel" (its scene is built beside the menu) and the frame that lets it
/// in (everything in it is created, enabled and started). Each must stay well inside a frame's budget
/// so the run arrives behind the menu without a visible hitch. Also the menu's own first frame, the
/// start-up cost of the game's front door.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[WarmupCount(3)]
[IterationCount(20)]
public class MenuRunStartBench
{
    private HeadlessHost _host = null!;
    private GameEngine _engine = null!;
    private SceneLoadOperation _load = null!;

    private void Menu()
    {
        _engine = new GameEngine();
        _host = new HeadlessHost(_engine, strict: false);
        _engine.Preferences.SetInt(PreferenceKeys.FirstTime, 1);
        GameSetup.Register(_engine, new GameOptions());
        _engine.Scenes.LoadScene(SceneNames.MainMenu);
    }

    [IterationSetup(Target = nameof(MenuFirstFrame))]
    public void SetUpMenu()
    {
        _engine = new GameEngine();
        _host = new HeadlessHost(_engine, strict: false);
        GameSetup.Register(_engine, new GameOptions());
    }

    [Benchmark]
    public void MenuFirstFrame()
    {
        _engine.Scenes.LoadScene(SceneNames.MainMenu);
        _host.Step();
    }

    [IterationSetup(Target = nameof(PrepareTheRun))]
    public void SetUpPrepare()
    {
        Menu();
        _host.StepFrames(10);
        _load = _engine.Scenes.LoadSceneAsync(SceneNames.MainLevel, LoadSceneMode.Additive);
        _load.AllowSceneActivation = false;
    }

    /// <summary>The frame after the request: the run's scene is built, held back.</summary>
    [Benchmark]
    public void PrepareTheRun() => _host.Step();

    [IterationSetup(Target = nameof(LetTheRunIn))]
    public void SetUpLetIn()
    {
        SetUpPrepare();
        // The menu holds the run back for two seconds while it fades: the held scene's pools make
        // their copies over those frames, so the letting-in frame only warms them.
        _host.StepFrames(2 * 60);
        _load.AllowSceneActivation = true;
    }

    /// <summary>The frame the held-back run goes live.</summary>
    [Benchmark]
    public void LetTheRunIn() => _host.Step();

    [IterationCleanup]
    public void CleanUp() => _host.Quit();
}
