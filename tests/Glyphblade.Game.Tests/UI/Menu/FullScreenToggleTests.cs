/*
 * Checks that the menu button, the window's real mode and the stored preference agree with one
 * another. FakeWindow takes the requests and reports the new mode through DisplayScreen, which is
 * how a change made outside the menu is noticed as well. The caption names the mode a press would
 * lead to, so "Window" means that full screen is on now, or is remembered when there is no window.
 */
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Loop;
using Glyphblade.Game.Meta;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.UI.Menu;

public class FullScreenToggleTests
{
    private const string Main = MenuUIController.MainMenuId;

    [Fact]
    public void MenuButton_SwitchesTheWindow_RemembersIt_AndNamesTheOtherMode_InBothLanguages()
    {
        var game = new MenuFixture();
        var window = new FakeWindow(game.Engine);
        FullScreenSetting.For(game.Engine).Host = window;
        game.Host.Step();
        Assert.Equal("Full screen", game.Caption(Main, "FullScreen"));

        game.Button(Main, "FullScreen").Click();
        game.Host.StepFrames(2);
        // Exactly one request: the window's own report of the change must not set off another.
        Assert.Equal([true], window.Requests);
        Assert.Equal("Window", game.Caption(Main, "FullScreen"));
        Assert.Equal(1, game.Engine.Preferences.GetInt(PreferenceKeys.FullScreen));

        // The mode stays the same here, so the caption has to change because of the language
        // alone.
        game.Button(Main, "Spanish").Click();
        game.Host.Step();
        Assert.Equal("Ventana", game.Caption(Main, "FullScreen"));
        game.Button(Main, "FullScreen").Click();
        game.Host.StepFrames(2);
        Assert.Equal([true, false], window.Requests);
        Assert.Equal("Pantalla completa", game.Caption(Main, "FullScreen"));
        Assert.Equal(0, game.Engine.Preferences.GetInt(PreferenceKeys.FullScreen));
    }

    [Fact]
    public void WindowSwitchedByItsOwnKeys_IsRememberedToo_ButHowItOpenedIsNot()
    {
        var game = new MenuFixture();
        var window = new FakeWindow(game.Engine);
        // Happens before the window is attached, so it counts as the mode it opened in and must
        // not be stored.
        window.SetFullScreen(true); // opened full screen for this launch only (--fullscreen)
        FullScreenSetting.For(game.Engine).Host = window;
        game.Host.StepFrames(3);
        Assert.False(game.Engine.Preferences.HasKey(PreferenceKeys.FullScreen));

        window.SetFullScreen(false); // F11
        game.Host.StepFrames(2);
        Assert.Equal(0, game.Engine.Preferences.GetInt(PreferenceKeys.FullScreen));
        // GetInt also gives 0 for a missing key, so this check is the one that proves something
        // was written.
        Assert.True(game.Engine.Preferences.HasKey(PreferenceKeys.FullScreen));
        Assert.Equal("Full screen", game.Caption(Main, "FullScreen"));
    }

    [Fact]
    public void WithoutAWindow_ThePressOnlyRecordsTheWishForTheNextLaunch()
    {
        // Stored before the menu loads; with no window to ask, the caption follows the remembered
        // value.
        var game = new MenuFixture(beforeLoad: e => e.Preferences.SetInt(PreferenceKeys.FullScreen, 1));
        game.Host.Step();
        Assert.True(FullScreenSetting.IsRemembered(game.Engine.Preferences));
        Assert.Equal("Window", game.Caption(Main, "FullScreen"));

        game.Button(Main, "FullScreen").Click();
        game.Host.Step();
        Assert.False(FullScreenSetting.IsRemembered(game.Engine.Preferences));
        Assert.Equal("Full screen", game.Caption(Main, "FullScreen"));
    }

    /// <summary>A window that switches at once and reports its mode the way the desktop host does.</summary>
    private sealed class FakeWindow(GameEngine engine) : IFullScreenHost
    {
        /// <summary>
        /// Also records the calls a test makes directly, not just those coming from the setting.
        /// </summary>
        public List<bool> Requests { get; } = new();

        public void SetFullScreen(bool on)
        {
            Requests.Add(on);
            var screen = DisplayScreen.Of(engine);
            // Passes the current size back in, so that nothing but the mode changes.
            screen.Update(screen.Width, screen.Height, on);
        }
    }
}
