/*
 * Registers a scene whose branch object is switched off while the scene is built, then records
 * which hooks a component in that branch receives. The text passed as the case name steers the
 * build: it decides when the branch is hidden and which object carries the recorder. Frames run
 * once with the branch hidden and again after it is shown.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Scenes;

/// <summary>A scene built with a branch switched off (a level waiting for its turn), shown later.</summary>
public class HiddenBranchTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("hidden before its children are made")]
    [InlineData("hidden after its children are made")]
    [InlineData("hidden, the recorder on a grandchild")]
    [InlineData("hidden, the recorder on the branch itself")]
    public void BranchHiddenDuringTheBuild_RunsEveryHookOnceShown(string how)
    {
        Recorder recorder = null!;
        SceneObject branch = null!;
        _host.Engine.Scenes.Register("Level", scene =>
        {
            branch = scene.CreateObject("Level 2");
            if (!how.Contains("after")) branch.SetActive(false);
            var holder = how.Contains("itself") ? branch
                : scene.CreateObject("Layer", branch.Transform);
            if (how.Contains("grandchild")) holder = scene.CreateObject("Strip", holder.Transform);
            recorder = holder.AddComponent<Recorder>();
            if (how.Contains("after")) branch.SetActive(false);
        });
        _host.Engine.Scenes.LoadScene("Level");
        _host.StepFrames(3, 0.001);
        Assert.Empty(recorder.Journal);

        branch.SetActive(true);
        // Frames of 0.025 s outlast the 0.02 s physics step, so both contain a Physics call,
        // whereas the three 0.001 s frames add up to just 0.003 s.
        _host.StepFrames(2, 0.025);
        Assert.Equal(["Created", "Enabled", "Started", "Physics", "Frame", "Late", "Physics", "Frame", "Late"], recorder.Journal);
    }
}
