/*
 * Drives the main menu as a player would, through button clicks and key taps, and checks captions,
 * stored preferences, audio switches and the visible screen. Each test builds its own MenuFixture;
 * preferences that must exist when the menu is built go in through beforeLoad. Switches with a
 * fade take time, so those tests advance the host before reading CurrentMenu. Captions are looked
 * up by screen and button name.
 */
using Glyphblade.Engine.Input;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Scenes.MainMenu;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.UI.Menu;

public class MainMenuTests
{
    private const string Main = MenuUIController.MainMenuId;

    [Theory]
    [InlineData(false, "Music: on", "Sound: on")]
    [InlineData(true, "Music: off", "Sound: off")]
    public void MuteLabels_StartFromTheStoredSwitches(bool muted, string music, string sound)
    {
        var game = new MenuFixture(beforeLoad: e =>
        {
            // 1 stands for muted. The captions are read with no click in between, so they can only
            // come from these stored values.
            e.Preferences.SetInt(PreferenceKeys.MuteMusic, muted ? 1 : 0);
            e.Preferences.SetInt(PreferenceKeys.MuteSfx, muted ? 1 : 0);
        });

        Assert.Equal((music, sound), (game.Caption(Main, "MuteMusic"), game.Caption(Main, "MuteSfx")));
    }

    [Theory]
    [InlineData("Crimson", false)]
    [InlineData("Rainbow", true)]
    public void Hero_WearsTheStoredSkin(string skin, bool overlay)
    {
        var game = new MenuFixture(beforeLoad: e => e.Preferences.SetString(PreferenceKeys.CurrentSkin, skin));
        var hero = game.Menu.moveGFX!.Find("Hero")!.SceneObject;

        Assert.Equal($"hero@{skin}.menu", hero.GetComponent<Glyphblade.Engine.Animation.Animator>()!.Controller!.Name);
        Assert.Equal(overlay, hero.Transform.Find("Rainbow")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MuteButtons_ToggleLabelSwitchAndStoredValue_AndTwiceRestoresAll()
    {
        var game = new MenuFixture();
        var music = game.Button(Main, "MuteMusic");

        music.Click();
        Assert.Equal("Music: off", game.Caption(Main, "MuteMusic"));
        Assert.True(game.Audio.muteMusic);
        Assert.Equal(1, game.Engine.Preferences.GetInt(PreferenceKeys.MuteMusic));

        music.Click();
        // Music has been clicked twice and sound once, so the stored pair (0, 1) shows that the
        // switches do not affect each other.
        game.Button(Main, "MuteSfx").Click();
        Assert.Equal(("Music: on", "Sound: off"), (game.Caption(Main, "MuteMusic"), game.Caption(Main, "MuteSfx")));
        Assert.Equal((0, 1), (game.Engine.Preferences.GetInt(PreferenceKeys.MuteMusic), game.Engine.Preferences.GetInt(PreferenceKeys.MuteSfx)));
        Assert.False(game.Audio.muteMusic);
        Assert.True(game.Audio.muteSFX);
    }

    [Fact]
    public void Spanish_ReResolvesEveryLabel_HiddenScreensAndTheVersionToo()
    {
        var game = new MenuFixture();

        game.Button(Main, "Spanish").Click();
        // Clicked after the language switch, so the new on/off wording has to come out in Spanish
        // too.
        game.Button(Main, "MuteMusic").Click();
        game.Host.Step();
        // The button of the language in use is white and the other one has a different colour.
        Assert.NotEqual(game.Button(Main, "Spanish").NormalColor, game.Button(Main, "English").NormalColor);
        Assert.Equal(Glyphblade.Engine.Maths.Color.White, game.Button(Main, "Spanish").NormalColor);

        Assert.Equal(1, game.Engine.Preferences.GetInt(PreferenceKeys.Language));
        Assert.Equal(("Jugar", "Cómo se juega", "Música: no"),
            (game.Caption(Main, "Play"), game.Caption(Main, "Tutorial"), game.Caption(Main, "MuteMusic")));
        // This screen was hidden when the language changed, so its caption shows whether hidden
        // labels are resolved as well.
        game.Menu.GoToMenu(MainMenuBuilder.SkinsMenuId);
        game.Host.Step();
        Assert.Equal("Volver", game.Caption(MainMenuBuilder.SkinsMenuId, "Back"));
        game.Menu.GoToMenu(Main);
        Assert.StartsWith("Versión ", game.Screen(Main).Transform.Find("Version")!.SceneObject.GetComponent<TextLabel>()!.Text);

        game.Button(Main, "English").Click();
        Assert.Equal("Play", game.Caption(Main, "Play"));
    }

    /// <summary>
    /// A missing address, a file address and a script address all hide the button. The accepted one
    /// contains a space, so the result is compared as a Uri and not as raw text.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/glyphblade?from=menu&x=a b", true)]
    public void MoreGames_ShowsAndOpensOnlyAWebAddress(string? url, bool shown)
    {
        var game = new MenuFixture(url);

        Assert.Equal(shown, game.Screen(Main).Transform.Find("MoreGames") != null);
        // Called directly, even when there is no button, so the method itself has to refuse a bad
        // address.
        game.Menu.MoreGames();

        if (shown) Assert.Equal(new Uri(url!), Assert.Single(game.Opened));
        else Assert.Empty(game.Opened);
    }

    [Fact]
    public void Keys_MoveTheFocus_PressTheFocusedButton_AndEscapeGoesBack()
    {
        var game = new MenuFixture();
        var navigator = game.Screen(Main).GetComponent<MenuNavigator>()!;
        Assert.Equal("Play", navigator.FocusedButton!.SceneObject.Name);
        Assert.True(navigator.FocusedButton.Transform.Find(MenuNavigator.FocusMarkName)!.SceneObject.ActiveSelf);

        // Focus wraps around: up from Play lands on Spanish, and two steps down lead back through
        // Play to Skins.
        game.Tap(InputControl.ArrowUp);
        Assert.Equal("Spanish", navigator.FocusedButton!.SceneObject.Name);
        game.Tap(InputControl.ArrowDown);
        game.Tap(InputControl.ArrowDown);
        Assert.Equal("Skins", navigator.FocusedButton!.SceneObject.Name);
        Assert.False(game.Button(Main, "Play").Transform.Find(MenuNavigator.FocusMarkName)!.SceneObject.ActiveSelf);

        game.Tap(InputControl.Enter);
        // Long enough for the fade to finish, so the next key does not arrive in the middle of a
        // switch.
        game.Host.StepSeconds(0.6);
        Assert.Equal(MainMenuBuilder.SkinsMenuId, game.Menu.CurrentMenu);

        game.Tap(InputControl.Escape);
        game.Host.StepSeconds(0.6);
        Assert.Equal(Main, game.Menu.CurrentMenu);
    }

    [Fact]
    public void SwitchWithFade_CoversTheScreen_ThenShowsTheNewScreen()
    {
        var game = new MenuFixture();
        var cover = game.Menu.fader!.GetComponent<Image>()!;

        game.Menu.GoToMenuWithFade(MainMenuBuilder.UpgradesMenuId);
        // The old screen is still current at 0.2 seconds. By 0.3 the switch has happened behind a
        // nearly opaque cover, and by 0.6 the cover is clear.
        game.Host.StepSeconds(0.2);
        Assert.Equal(Main, game.Menu.CurrentMenu);
        Assert.InRange(cover.Color.A, 0.5f, 1f);

        game.Host.StepSeconds(0.1);
        Assert.Equal(MainMenuBuilder.UpgradesMenuId, game.Menu.CurrentMenu);
        Assert.True(cover.Color.A > 0.9f);
        game.Host.StepSeconds(0.3);
        Assert.Equal(0f, cover.Color.A, 3);
        // Compares the text identifier instead of the wording, so the check does not depend on the
        // language.
        Assert.Equal(TextIds.UpgradesTitle, game.Screen(MainMenuBuilder.UpgradesMenuId).Transform.Find("Title")!.SceneObject
            .GetComponent<LangText>()!.Identifier);
    }
}
