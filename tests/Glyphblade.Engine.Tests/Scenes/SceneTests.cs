/*
 * Checks when scene loads take effect and when the components inside them start running. The
 * constructor registers "Menu" and "Level", both filled by Populate, whose recorders write into
 * one shared journal, so the order of hooks across objects and scenes can be read from a single
 * list. Plain loads outside a frame are finished when the call returns, those asked for inside a
 * frame wait for its end, and background loads need stepped frames and permission to activate.
 * Registration order matters, because it also gives the build indexes.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public SceneTests()
    {
        _host.Engine.Scenes.Register("Menu", scene => Populate(scene, "menu"));
        _host.Engine.Scenes.Register("Level", scene => Populate(scene, "level"));
    }

    private void Populate(Scene scene, string prefix)
    {
        // The journal may already hold entries from an earlier scene, so the check compares
        // against this starting count and not against zero.
        var before = _journal.Count;
        foreach (var name in new[] { "a", "b" })
        {
            var r = scene.CreateObject($"{prefix}-{name}").AddComponent<Recorder>();
            r.Label = name;
            // Redirecting the journal after AddComponent loses no entries, because hooks wait
            // until the build callback has returned.
            r.Journal = _journal;
            // Nothing may run while the scene is being built.
            Assert.Equal(before, _journal.Count);
        }
    }

    [Fact]
    public void LoadedScene_CreatesAndEnablesAllObjectsAfterBuilding_ThenStartsThemBeforeFirstFrame()
    {
        _host.Engine.Scenes.LoadScene("Menu");
        Assert.Equal(["a.Created", "a.Enabled", "b.Created", "b.Enabled"], _journal);
        // A 0.001 s frame is too short for a physics step, so Started is followed directly by
        // Frame.
        _host.Step(0.001);
        // Skips the four Created and Enabled entries from the load. Both objects must start before
        // either gets its first frame.
        Assert.Equal(["a.Started", "b.Started", "a.Frame", "b.Frame"], _journal.Skip(4).Take(4));
        Assert.Equal("Menu", _host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void SingleLoad_DestroysOldScene_ButKeepsObjectsKeptAcrossLoads()
    {
        _host.Engine.Scenes.LoadScene("Menu");
        var keeper = _host.Engine.Find("menu-a")!;
        _host.Engine.KeepAcrossLoads(keeper);
        // Index 1 is "Level": "Menu" was registered first and has index 0.
        _host.Engine.Scenes.LoadScene(1);
        Assert.False(keeper.IsDestroyed);
        Assert.Contains("b.Destroyed", _journal);
        Assert.Null(_host.Engine.Find("menu-b"));
        Assert.NotNull(_host.Engine.Find("level-a"));
        Assert.Equal(1, _host.Engine.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void LoadRequestedDuringFrame_HappensAtEndOfThatFrame()
    {
        _host.Engine.Scenes.LoadScene("Menu");
        // The component's OnFrame asks for a plain load of "Level" while the frame is still
        // running, and its own object belongs to the scene being replaced.
        var loader = _host.Engine.Find("menu-a")!.AddComponent<LoadOnFrame>();
        _host.Step();
        Assert.True(loader.IsDestroyed);
        Assert.Equal("Level", _host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AsyncAdditiveLoad_HoldsAtNinetyPercentUntilAllowed()
    {
        _host.Engine.Scenes.LoadScene("Menu");
        var op = _host.Engine.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive);
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;
        _host.StepFrames(5);
        // A held load stops at 0.9 however many frames pass; the last tenth is reached on
        // activation.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Null(_host.Engine.Find("level-a"));

        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.NotNull(_host.Engine.Find("menu-a"));
        Assert.NotNull(_host.Engine.Find("level-a"));
        // An additive load leaves the active scene alone, so switching to "Level" takes the
        // explicit SetActiveScene call.
        Assert.Equal("Menu", _host.Engine.Scenes.ActiveScene.Name);
        _host.Engine.Scenes.SetActiveScene(op.Scene!);
        Assert.Equal("Level", _host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void HeldLoad_IsBuiltOnItsPreparingFrame_ButRunsNothingUntilLetIn()
    {
        var built = new List<int>();
        var engine = _host.Engine;
        engine.Scenes.Register("Heavy", scene =>
        {
            built.Add(engine.Time.FrameCount);
            scene.CreateObject("heavy-a").AddComponent<CountingComponent>();
        });
        engine.Scenes.LoadScene("Menu");
        var op = engine.Scenes.LoadSceneAsync("Heavy", LoadSceneMode.Additive);
        op.AllowSceneActivation = false;

        _host.StepFrames(3);
        // The build callback has run, yet neither lookups nor the loaded scene list show its
        // result, even when inactive objects are included.
        Assert.Single(built);
        Assert.Null(engine.Find("heavy-a"));
        Assert.Null(engine.FindFirst<CountingComponent>(includeInactive: true));
        Assert.DoesNotContain(engine.Scenes.LoadedScenes, s => s.Name == "Heavy");

        op.AllowSceneActivation = true;
        _host.Step();
        // Still one entry: activation uses the objects already built and does not call the builder
        // again.
        Assert.Single(built);
        Assert.Equal(1, engine.FindFirst<CountingComponent>()!.Enablings);
    }

    private sealed class CountingComponent : Component
    {
        public int Enablings;

        protected internal override void OnEnabled() => Enablings++;
    }

    [Fact]
    public void UnknownScene_FailsWithItsName()
    {
        var e = Assert.Throws<ArgumentException>(() => _host.Engine.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    private sealed class LoadOnFrame : Component
    {
        protected internal override void OnFrame() => Engine.Scenes.LoadScene("Level");
    }
}
