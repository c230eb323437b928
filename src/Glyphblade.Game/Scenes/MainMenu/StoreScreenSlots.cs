using Glyphblade.Engine.Objects;
using Glyphblade.Game.Content;
using Glyphblade.Game.Scenes.Stores;

namespace Glyphblade.Game.Scenes.MainMenu;

/// <summary>
/// Where the menu's Skins and Upgrades buttons lead. Each method builds its screen under
/// <paramref name="parent"/> (hidden; the menu shows it) and returns it; its Back (and Escape or a pad's
/// B) calls <paramref name="back"/>, which returns to the main menu.
/// </summary>
public static class StoreScreenSlots
{
    public static SceneObject OpenSkins(Transform parent, GameContent content, Action back) =>
        Hidden(SkinStoreScreen.Build(parent, back).SceneObject);

    public static SceneObject OpenUpgrades(Transform parent, GameContent content, Action back) =>
        Hidden(UpgradeStoreScreen.Build(parent, back).SceneObject);

    private static SceneObject Hidden(SceneObject screen)
    {
        screen.SetActive(false);
        return screen;
    }
}
