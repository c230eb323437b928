using System.Numerics;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta.Rewards;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Stores;
using Glyphblade.Game.UI;
using Glyphblade.Game.UI.PopUps;

namespace Glyphblade.Game.Scenes.Rewards;

/// <summary>
/// The menu's gifts: the pop-up (a framed card over a dimmed screen with its title, body and OK) and the
/// daily and one-time reward controller that feeds it, on a canvas above the menu's own (put into
/// every "MainMenu" as it loads by <see cref="MenuMetaHooks"/>).
/// </summary>
public static class RewardsBuilder
{
    public static DailyRewardController Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "PopUpCanvas", sortingOrder: 50);
        // Built switched off and switched on once wired: the menu is already running.
        canvas.SceneObject.SetActive(false);
        var popUps = BuildPopUp(canvas.Transform);
        var rewards = canvas.SceneObject.AddComponent<DailyRewardController>();
        rewards.popUpController = popUps;
        canvas.SceneObject.SetActive(true);
        return rewards;
    }

    public static PopUpController BuildPopUp(Transform parent)
    {
        var content = GameContent.For(SceneParent.EngineOf(parent));
        var root = UiFactory.Cover(parent, "PopUp", new Engine.Maths.Color(0.05f, 0.02f, 0.09f, 0.7f), raycastTarget: true);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var fader = root.SceneObject.AddComponent<FaderController>();
        fader.objectType = ObjectType.CanvasGroup;
        fader.canvasGroup = group;
        var panel = UiFactory.Image(root.Transform, "Panel", content.Sprite("ui.panel"), UiFactory.Centre, Vector2.Zero, new Vector2(560, 300));
        panel.Type = ImageType.Sliced;
        panel.Border = new SliceBorder(6, 6, 6, 6);
        panel.BorderScale = 3f;

        var controller = parent.SceneObject.AddComponent<PopUpController>();
        controller.faderController = fader;
        controller.titleText = UiFactory.Label(panel.Transform, "Title", "", UiFactory.TopCentre, new Vector2(0, 44), new Vector2(520, 44), 34,
            StoreLayout.Gold, TextAlignment.MiddleCenter);
        controller.bodyText = UiFactory.Label(panel.Transform, "Body", "", UiFactory.Centre, new Vector2(0, -4), new Vector2(520, 110), 24,
            StoreLayout.Pale, TextAlignment.MiddleCenter);
        controller.bodyTransform = controller.bodyText.Transform;
        var ok = StoreLayout.Button(panel.Transform, content, "Ok", TextIds.Ok, UiFactory.BottomCentre, new Vector2(0, -46), new Vector2(180, 52),
            controller.HidePopUp, 28);
        var navigator = root.SceneObject.AddComponent<MenuNavigator>();
        navigator.buttons.Add(ok);
        navigator.onCancel = controller.HidePopUp;
        controller.navigator = navigator;
        root.SceneObject.SetActive(false);
        return controller;
    }

    /// <summary>The menu's gifts over an empty backdrop, for screenshots: a fresh save gets the daily pop-up.</summary>
    public static void BuildPreview(Scene scene)
    {
        UiFactory.Cover(UiFactory.Canvas(scene, "Canvas").Transform, "Backdrop", StoreLayout.Backdrop);
        var canvas = UiFactory.Canvas(scene, "PopUpCanvas", sortingOrder: 50);
        var popUps = BuildPopUp(canvas.Transform);
        canvas.SceneObject.AddComponent<DailyRewardController>().popUpController = popUps;
    }
}
