/*
 * Checks that the main menu scene comes up with its meta features working: saved preferences, the
 * daily gift and the skin store. One fixture runs through them in order, because the coins the
 * gift pays are the balance the store must show later.
 */
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Rewards;
using Glyphblade.Game.Meta.Stores;
using Glyphblade.Game.UI.PopUps;

namespace Glyphblade.Game.Tests.UI.Menu;

public class MenuMetaTests
{
    [Fact]
    public void MainMenu_GetsItsGiftsAndPreferences_AndTheStoresOpenFromIt()
    {
        // The skin is saved before the scenes are registered and loaded, so the catalogue can read
        // it as owned.
        var game = new MenuFixture(beforeLoad: engine =>
            engine.Preferences.SetString("Jade", """{"id":"Jade","isAvailable":true}"""));

        Assert.NotNull(game.Engine.FindFirst<PreferencesManager>());
        Assert.True(MetaAssets.Skins(game.Engine).GetSkinById("Jade")!.isAvailable);
        game.Host.StepSeconds(1.5);
        var popUps = game.Engine.FindFirst<PopUpController>()!;
        Assert.True(popUps.isActive);
        Assert.Equal(DailyRewardController.DailyCoins, CoinBalance.Read(game.Engine.Preferences));

        // The gift pop-up is closed before the test moves to the store.
        game.Keys.Tap(Glyphblade.Engine.Input.InputControl.Escape);
        game.Host.StepSeconds(0.5);
        Assert.False(popUps.isActive);
        game.Menu.GoToMenu(Glyphblade.Game.Scenes.MainMenu.MainMenuBuilder.SkinsMenuId);
        game.Host.Step();
        var store = game.Screen(Glyphblade.Game.Scenes.MainMenu.MainMenuBuilder.SkinsMenuId).GetComponent<SkinStoreUI>()!;
        Assert.Equal("Main", store.skinId);
        Assert.Equal(DailyRewardController.DailyCoins, store.coinText!.Shown);
    }
}
