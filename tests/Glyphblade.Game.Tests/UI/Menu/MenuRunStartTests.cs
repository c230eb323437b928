/*
 * Follows the path from the main menu into a run and back, driving the real scenes on a manual
 * clock and checking the state at chosen moments. A first start goes through the tutorial, while a
 * later one fades the menu straight away. Either way the run's scene loads beside the menu, which
 * is switched off only afterwards. The FirstTime preference picks the path, so tests that want the
 * later start set it before the menu loads.
 */
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes;
using Glyphblade.Game.Scenes.MainMenu;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.UI.Menu;

public class MenuRunStartTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void FirstStart_ShowsTheTutorial_ThenLoadsTheRunBesideTheMenu_AndSwitchesTheMenuOff(int fps)
    {
        var game = new MenuFixture();
        // Waits are given in seconds, so the checkpoints below fall at the same times at 30, 60
        // and 144 frames a second.
        game.Host.FrameTime = 1.0 / fps;
        var menu = game.Menu;

        menu.GoToScene();
        game.Host.StepSeconds(1);
        Assert.Equal(MenuUIController.TutorialMenuId, menu.CurrentMenu);
        Assert.False(menu.isLoading);
        Assert.False(game.HasRun);

        // Closing the tutorial is what starts the load; until then isLoading is false and no run
        // exists.
        game.Button(MenuUIController.TutorialMenuId, "Panel/Done").Click();
        game.Host.StepSeconds(0.6);
        Assert.Equal(MenuUIController.MainMenuId, menu.CurrentMenu);
        Assert.Equal(0f, menu.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(menu.isLoading);
        Assert.Equal(1, game.Engine.Preferences.GetInt(PreferenceKeys.FirstTime));
        Assert.Equal(MusicIds.City, game.Audio.CurrentMusicId);

        game.Host.StepSeconds(2.2);
        Assert.True(game.HasRun);
        Assert.Equal(SceneNames.MainLevel, game.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(game.Engine.Scenes.GetSceneByName(SceneNames.MainMenu));
        Assert.Equal("The City", Glyphblade.Engine.Runner.HudService.Instance(game.Engine).LevelNameLabel!.Text);

        // Six seconds after the click (0.6 + 2.2 + 3.2) the menu and its camera are off, though
        // the menu's scene was still loaded beside the run.
        game.Host.StepSeconds(3.2);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.False(menu.myCamera!.ActiveSelf);
        Assert.Equal(menu.endPosition, menu.moveGFX!.LocalPosition);
    }

    [Fact]
    public void LaterStart_FadesTheMenuAway_AndASecondPressLoadsNothingMore()
    {
        var game = new MenuFixture(beforeLoad: e => e.Preferences.SetInt(PreferenceKeys.FirstTime, 1));
        var menu = game.Menu;

        game.Button(MenuUIController.MainMenuId, "Play").Click();
        game.Host.StepSeconds(1);
        Assert.Equal(MenuUIController.MainMenuId, menu.CurrentMenu);
        Assert.InRange(menu.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);
        Assert.True(menu.isLoading);

        // Both calls arrive while isLoading is true, so neither may start a second load nor change
        // the screen.
        menu.GoToScene();
        menu.GoToMenu(MenuUIController.TutorialMenuId);
        game.Host.StepSeconds(3);
        Assert.Equal(MenuUIController.MainMenuId, menu.CurrentMenu);
        Assert.Single(game.Engine.Scenes.LoadedScenes, s => s.Name == SceneNames.MainLevel);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(3f, true)]
    public void SceneryOnTheRight_FadesOnlyWhenTheMenuStaysPastOneSecond(float minLoadTime, bool fades)
    {
        var game = new MenuFixture(beforeLoad: e => e.Preferences.SetInt(PreferenceKeys.FirstTime, 1));
        game.Menu.minLoadTime = minLoadTime;
        var enemy = game.Menu.moveGFX!.Find("Enemy")!.SceneObject.GetComponent<SpriteRenderer>()!;

        game.Menu.GoToScene();
        // The wait grows with minLoadTime: 4.1 seconds for 0.5 and 6.6 for 3, enough in both cases
        // for the menu to be switched off before the colour is read.
        game.Host.StepSeconds(2.1 + minLoadTime + 1.5);

        Assert.False(game.Menu.SceneObject.ActiveSelf);
        Assert.Equal(fades ? 0f : 1f, enemy.Color.A, 3);
    }

    [Fact]
    public void PauseThenMenuByKeys_LoadsTheMenuAlone_WithItsSong()
    {
        var game = new MenuFixture(beforeLoad: e => e.Preferences.SetInt(PreferenceKeys.FirstTime, 1));
        game.Menu.GoToScene();
        // Past the run's countdown.
        game.Host.StepSeconds(8);

        game.Tap(InputControl.Escape);
        Assert.Equal(GameStatus.Paused, GameManager.Instance(game.Engine).Status);
        game.Tap(InputControl.ArrowDown);
        game.Tap(InputControl.Enter);
        game.Host.StepSeconds(1.5);

        // The engine's own DontDestroyOnLoad scene is left out of the comparison. The fixture
        // looks Menu up on each use, so the checks below read the controller that is loaded now.
        Assert.Equal([SceneNames.MainMenu], game.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "DontDestroyOnLoad"));
        Assert.Equal(MusicIds.MainMenu, game.Audio.CurrentMusicId);
        Assert.True(game.Menu.SceneObject.ActiveSelf);
        Assert.False(game.Menu.isLoading);
    }
}
