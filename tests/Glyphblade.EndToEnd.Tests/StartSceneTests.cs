/*
 * Checks which scene the game opens for given launch options, and that registration keeps the menu
 * and the level at fixed indices.
 */
using Glyphblade.Engine.Loop;

namespace Glyphblade.EndToEnd.Tests;

public class StartSceneTests
{
    /// <summary>
    /// A named scene wins over autoplay: "Showcase" with autoplay on still opens "Showcase", not
    /// "MainLevel".
    /// </summary>
    [Theory]
    [InlineData(null, false, "Splash")]
    [InlineData(null, true, "MainLevel")]
    [InlineData("MainMenu", false, "MainMenu")]
    [InlineData("Showcase", true, "Showcase")]
    public void StartScene_TheOneAskedFor_ElseTheRunForTheBot_ElseTheSplash(string? scene, bool autoplay, string expected)
    {
        var engine = new GameEngine();
        var options = new LaunchOptions { Scene = scene, Autoplay = autoplay };
        GameScenes.Register(engine, options);

        Assert.Equal(expected, GameScenes.StartScene(engine, options));
        Assert.Equal((0, 1), (engine.Scenes.IndexOf("MainMenu"), engine.Scenes.IndexOf("MainLevel")));
    }
}
