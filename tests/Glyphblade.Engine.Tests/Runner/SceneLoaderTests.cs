/*
 * Checks scene changes with and without a registered loading screen. With one, the loader enters
 * it at once and returns an operation that finishes as the host steps; without one, it loads the
 * target directly and returns null.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class SceneLoaderTests
{
    [Fact]
    public void LoadScene_WithLoadingScreen_ShowsItThenArrivesInSingleMode()
    {
        var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Register("Menu", _ => { });
        scenes.Register(SceneLoader.LoadingScreenSceneName, _ => { });
        scenes.Register("Level", _ => { });
        scenes.LoadScene("Menu");

        var operation = SceneLoader.LoadScene(host.Engine, "Level");

        Assert.NotNull(operation);
        // The loading screen is active before any step, while the level arrives only in the frames
        // that follow.
        Assert.Equal(SceneLoader.LoadingScreenSceneName, scenes.ActiveScene.Name);
        Assert.True(host.StepUntil(() => operation!.IsDone, maxFrames: 5));
        Assert.Equal("Level", scenes.ActiveScene.Name);
        // The final load replaces everything, so neither the menu nor the loading screen stays
        // loaded.
        Assert.DoesNotContain(scenes.LoadedScenes, s => s.Name is "Menu" or SceneLoader.LoadingScreenSceneName);
    }

    [Fact]
    public void LoadScene_WithoutLoadingScreen_LoadsDirectly()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Level", _ => { });
        Assert.Null(SceneLoader.LoadScene(host.Engine, "Level"));
        Assert.Equal("Level", host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void LoadScene_UnknownName_ThrowsBeforeLeaving()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(SceneLoader.LoadingScreenSceneName, _ => { });
        Assert.Throws<ArgumentException>(() => SceneLoader.LoadScene(host.Engine, "Nowhere"));
        // The target name is checked before the loading screen is entered, so a bad name leaves
        // the player where they were.
        Assert.NotEqual(SceneLoader.LoadingScreenSceneName, host.Engine.Scenes.ActiveScene.Name);
    }
}
