using System.Numerics;
using Glyphblade.Engine.App;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.MainMenu;

/// <summary>
/// The main menu screen: the title, a column of the big choices on the right (Play, Skins, Upgrades,
/// How to play, Full screen, Quit) clear of the hero on the left, and a row of settings along the bottom (music,
/// sound, English, Español, and "more games" when a page is configured), with the version in a corner.
/// Buttons are 48 canvas units high with 24-unit captions: easy to read and hit at 960×540.
/// </summary>
internal static class MainMenuScreenBuilder
{
    private const float ColumnX = 200f;

    public sealed record Screen(SceneObject Root, Button Play, LangText MuteMusicLabel, LangText MuteSfxLabel, Button? MoreGames);

    public static Screen Build(Transform parent, GameContent content, MenuUIController menu)
    {
        var screen = MenuWidgets.Screen(parent, MenuUIController.MainMenuId);
        screen.SetActive(true);
        var root = screen.Transform;
        MenuWidgets.Title(root, TextIds.MenuTitle, new Vector2(ColumnX, 40), 64);

        var size = new Vector2(260, 48);
        Button Column(string name, string id, float y, Action click, int font = 24) =>
            MenuWidgets.Button(root, content, name, id, UiFactory.Centre, new Vector2(ColumnX, y), size, click, font);
        var play = Column("Play", TextIds.Play, -110, menu.GoToScene, 30);
        var skins = Column("Skins", TextIds.Skins, -54, () => menu.GoToMenuWithFade(MainMenuBuilder.SkinsMenuId));
        var upgrades = Column("Upgrades", TextIds.Upgrades, 2, () => menu.GoToMenuWithFade(MainMenuBuilder.UpgradesMenuId));
        var tutorial = Column("Tutorial", TextIds.Tutorial, 58, () => menu.GoToMenuWithFade(MenuUIController.TutorialMenuId));
        FullScreenButton toggle = null!;
        var fullScreen = Column("FullScreen", TextIds.FullScreen, 114, () => toggle.Press());
        toggle = fullScreen.SceneObject.AddComponent<FullScreenButton>();
        toggle.caption = MenuWidgets.Caption(fullScreen);
        var quit = Column("Quit", TextIds.Quit, 170, menu.Quit);

        // The settings row, centred whether or not "more games" is there.
        var small = new Vector2(170, 40);
        var settings = menu.HasMoreGames ? 5 : 4;
        var slot = 0;
        Button Setting(string name, string id, Action click) =>
            MenuWidgets.Button(root, content, name, id, UiFactory.BottomCentre, new Vector2((slot++ - (settings - 1) / 2f) * 180f, -24), small,
                click, 20);
        var music = Setting("MuteMusic", TextIds.MuteMusic, menu.MuteMusic);
        var sound = Setting("MuteSfx", TextIds.MuteSfx, menu.MuteSFX);
        var english = Setting("English", TextIds.English, () => menu.ChangeLanguage(0));
        var spanish = Setting("Spanish", TextIds.Spanish, () => menu.ChangeLanguage(1));
        screen.AddComponent<LanguageButtons>().buttons.AddRange([english, spanish]);
        var more = menu.HasMoreGames ? Setting("MoreGames", TextIds.MoreGames, menu.MoreGames) : null;

        var version = UiFactory.TextLabel(root, "Version", TextIds.Version, UiFactory.TopLeft, new Vector2(12, 10), new Vector2(300, 20), 16,
            MenuWidgets.Paper);
        version.SceneObject.GetComponent<LangText>()!.Arguments = [AppInfo.Version];

        var order = new List<Button> { play, skins, upgrades, tutorial, fullScreen, quit, music, sound, english, spanish };
        if (more != null) order.Add(more);
        MenuWidgets.Navigator(screen, order, onCancel: null, horizontal: false);
        return new Screen(screen, play, MenuWidgets.Caption(music), MenuWidgets.Caption(sound), more);
    }
}
