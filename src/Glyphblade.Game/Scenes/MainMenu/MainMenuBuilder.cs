using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Core;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.MainLevel;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.MainMenu;

/// <summary>
/// Builds "MainMenu": the harbour scenery with the hero, the menu canvas and its screens (main menu,
/// tutorial, the two stores), and the cover for switching screens. The numbers, and why:
/// - A run loads for two seconds behind the menu's fading canvas; then the scenery drops 18 units
///   (just more than the view's height) in 1.5 s, ease in, so it starts slowly and falls away like a
///   curtain, and the enemy on the right fades as it goes; after 3 s the menu switches off: the drop is
///   long over and the run's countdown is still on.
/// - The menu canvas draws over the run's HUD (order 20 against 10) while both are up.
/// </summary>
public static class MainMenuBuilder
{
    public const string SkinsMenuId = "SkinsMenu";
    public const string UpgradesMenuId = "UpgradesMenu";

    public static void Build(Scene scene, GameOptions options)
    {
        var engine = scene.Engine;
        var content = GameContent.For(engine);
        var skins = RunAssets.For(engine).Skins;

        var camera = WorldFactory.Camera(scene, new Vector3(0f, 0f, -10f), Color.FromHex("#1b1230"));
        camera.SceneObject.Name = "Menu Camera";
        var scenery = MenuSceneryBuilder.Build(scene, content, skins);

        var canvas = UiFactory.Canvas(scene, "MenuCanvas", sortingOrder: 20);
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var menu = canvas.SceneObject.AddComponent<MenuUIController>();
        menu.moreGamesUrl = options.MoreGamesUrl ?? "";
        menu.moveGFX = scenery.Root;
        menu.endPosition = new Vector3(0f, -18f, 0f);
        menu.mainMenuTime = 1.5f;
        menu.minLoadTime = 3f;
        menu.myCamera = camera.SceneObject;
        menu.animator = scenery.Hero;
        menu.rainbowAnimator = scenery.Rainbow;

        var root = canvas.Transform;
        var main = MainMenuScreenBuilder.Build(root, content, menu);
        menu.muteMusicText = main.MuteMusicLabel;
        menu.muteSFXText = main.MuteSfxLabel;
        void Back() => menu.GoToMenuWithFade(MenuUIController.MainMenuId);
        Container(menu, MenuUIController.MainMenuId, main.Root);
        Container(menu, MenuUIController.TutorialMenuId, TutorialScreenBuilder.Build(root, content, Back));
        Container(menu, SkinsMenuId, StoreScreenSlots.OpenSkins(root, content, Back));
        Container(menu, UpgradesMenuId, StoreScreenSlots.OpenUpgrades(root, content, Back));

        var cover = UiFactory.Cover(root, "Fader", Color.Black.WithAlpha(0f), raycastTarget: true);
        var fader = cover.SceneObject.AddComponent<FaderController>();
        fader.objectType = ObjectType.Image;
        menu.fader = fader;

        AudioManager.For(engine).ChangeMusic(MusicIds.MainMenu, 1.25f);
        // While the player reads the menu, so the run's first frames do not wait for the compiler.
        CodeWarmUp.Start(typeof(MainMenuBuilder).Assembly, typeof(Scene).Assembly);
        // And the run's arrow recognizer, whose patterns take a few milliseconds to prepare.
        Combat.ArrowRecognizerAhead.Start();
    }

    private static void Container(MenuUIController menu, string id, Engine.Objects.SceneObject screen) =>
        menu.menuContainers.Add(new MenuUIController.MenuContainer { id = id, menu = screen });
}
