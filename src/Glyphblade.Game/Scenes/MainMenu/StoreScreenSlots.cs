using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Scenes.Building;

namespace Glyphblade.Game.Scenes.MainMenu;

/// <summary>
/// Where the menu's Skins and Upgrades buttons lead. Each method builds its screen under
/// <paramref name="parent"/> (hidden; the menu shows it) and returns it; its Back (and Escape or a pad's
/// B) calls <paramref name="back"/>, which returns to the main menu. For now each screen says, in the
/// player's language, what it will hold.
/// </summary>
public static class StoreScreenSlots
{
    public static SceneObject OpenSkins(Transform parent, GameContent content, Action back) =>
        Placeholder(parent, content, "SkinsMenu", TextIds.SkinsTitle, TextIds.SkinsComing, back);

    public static SceneObject OpenUpgrades(Transform parent, GameContent content, Action back) =>
        Placeholder(parent, content, "UpgradesMenu", TextIds.UpgradesTitle, TextIds.UpgradesComing, back);

    private static SceneObject Placeholder(Transform parent, GameContent content, string name, string title, string body, Action back)
    {
        var screen = MenuWidgets.Screen(parent, name);
        var panel = MenuWidgets.Panel(screen.Transform, content, new Vector2(720, 400)).Transform;
        MenuWidgets.Title(panel, title, new Vector2(0, 44));
        UiFactory.TextLabel(panel, "Body", body, UiFactory.Centre, new Vector2(0, -10), new Vector2(640, 160), 22, MenuWidgets.Paper,
            TextAlignment.MiddleCenter);
        var backButton = MenuWidgets.Button(panel, content, "Back", TextIds.Back, UiFactory.BottomCentre, new Vector2(0, -56),
            new Vector2(220, 52), back, 26);
        MenuWidgets.Navigator(screen, [backButton], back);
        return screen;
    }
}
