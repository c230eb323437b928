using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Engine.Tests.Scenes;

/// <summary>A scene built in steps: one step a frame while a background load holds it back, all at
/// once otherwise, and the same scene either way.</summary>
public class SteppedBuildTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<(string Step, int Frame)> _steps = new();

    public SteppedBuildTests()
    {
        _host.Engine.Scenes.Register("Menu", scene => scene.CreateObject("menu"));
        _host.Engine.Scenes.Register("Level", Steps);
    }

    private IEnumerable<object?> Steps(Scene scene)
    {
        foreach (var name in new[] { "a", "b", "c" })
        {
            // Each step's objects go into the level, whatever else the frame in between made.
            _host.Engine.CreateObject($"level-{name}");
            _steps.Add((name, _host.Engine.Time.FrameCount));
            if (name != "c") yield return null;
        }
    }

    [Fact]
    public void PlainLoad_RunsEveryStepAtOnce()
    {
        _host.Engine.Scenes.LoadScene("Level");
        Assert.Equal(["a", "b", "c"], _steps.Select(s => s.Step));
        Assert.Single(_steps.Select(s => s.Frame).Distinct());
        Assert.Equal(["level-a", "level-b", "level-c"], _host.Engine.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Theory]
    [InlineData(10, 3)] // held long enough: a step a frame
    [InlineData(1, 2)]  // let in after the first step: the rest run on the letting-in frame
    public void HeldLoad_SpreadsTheSteps_AndGoesLiveWhole(int heldFrames, int framesWithSteps)
    {
        _host.Engine.Scenes.LoadScene("Menu");
        var load = _host.Engine.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        _host.StepFrames(heldFrames);
        Assert.Null(_host.Engine.Find("level-a"));
        // The menu's own objects made meanwhile stay in the menu.
        var menuLate = _host.Engine.CreateObject("menu-late");
        Assert.Equal("Menu", menuLate.Scene!.Name);

        load.AllowSceneActivation = true;
        _host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(["a", "b", "c"], _steps.Select(s => s.Step));
        Assert.Equal(framesWithSteps, _steps.Select(s => s.Frame).Distinct().Count());
        Assert.Equal(["level-a", "level-b", "level-c"], load.Scene!.RootObjects.Select(o => o.Name));
        Assert.NotNull(_host.Engine.Find("level-c"));
    }
}
