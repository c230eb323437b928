using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta.Stores;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.Stores;

/// <summary>
/// What the two store screens share: the night-purple backdrop and panel, the title, the balance with
/// its coin, the feedback line and the Back button, all in canvas units (960×540, y down).
/// </summary>
internal static class StoreLayout
{
    public static readonly Color Backdrop = Color.FromHex("#1d1230");
    public static readonly Color Gold = Color.FromHex("#ffd27a");
    public static readonly Color Pale = Color.FromHex("#f7e8ff");
    public static readonly Color Ink = Color.FromHex("#2b1a33");
    public static readonly Color Warning = Color.FromHex("#ff8a7a");
    public static readonly SliceBorder Border = new(4, 4, 4, 4);

    /// <summary>A screen filling <paramref name="parent"/>: backdrop, title, balance; returns its root.</summary>
    public static RectTransform Screen(Transform parent, GameContent content, string name, string titleId, out CoinBalanceLabel balance)
    {
        var root = UiFactory.Cover(parent, name, Backdrop, raycastTarget: true).RectTransform;
        // Built switched off and switched on by the screen's builder once wired, so a screen built in
        // play (a menu opening it) starts with every field set.
        root.SceneObject.SetActive(false);
        Localized(UiFactory.Label(root, "Title", "", UiFactory.TopCentre, new Vector2(0, 22), new Vector2(600, 50), 40, Gold,
            TextAlignment.MiddleCenter), titleId);
        UiFactory.Image(root, "CoinIcon", content.Sprite("coin.spin"), UiFactory.TopRight, new Vector2(-40, 43), new Vector2(24, 24));
        var label = UiFactory.Label(root, "Coins", "0", UiFactory.TopRight, new Vector2(-74, 40), new Vector2(160, 30), 26, Gold,
            TextAlignment.MiddleRight);
        balance = label.SceneObject.AddComponent<CoinBalanceLabel>();
        balance.label = label;
        return root;
    }

    /// <summary>A button whose caption is the text of <paramref name="textId"/>.</summary>
    public static Button Button(Transform parent, GameContent content, string name, string textId, Vector2 anchor, Vector2 position,
        Vector2 size, Action onClick, int fontSize = 24)
    {
        var button = UiFactory.Button(parent, name, "", content.Sprite("ui.button"), Border, anchor, position, size, onClick);
        Localized(UiFactory.Label(button.Transform, "Caption", "", UiFactory.Centre, Vector2.Zero, size, fontSize, Ink,
            TextAlignment.MiddleCenter), textId);
        FocusMark(button, size, fontSize);
        return button;
    }

    /// <summary>The marks the keyboard and pad focus shows beside a button ("> Buy <").</summary>
    public static void FocusMark(Button button, Vector2 size, int fontSize)
    {
        var mark = UiFactory.Fill(button.Transform, MenuNavigator.FocusMarkName).SceneObject;
        UiFactory.Label(mark.Transform, "Left", ">", new Vector2(0f, 0.5f), new Vector2(-20f, 0f), new Vector2(20, size.Y), fontSize, Gold,
            TextAlignment.MiddleCenter);
        UiFactory.Label(mark.Transform, "Right", "<", new Vector2(1f, 0.5f), new Vector2(20f, 0f), new Vector2(20, size.Y), fontSize, Gold,
            TextAlignment.MiddleCenter);
        mark.SetActive(false);
    }

    public static Button? BackButton(Transform parent, GameContent content, Action? onBack) =>
        onBack == null ? null : Button(parent, content, "Back", TextIds.Back, UiFactory.TopLeft, new Vector2(90, 40), new Vector2(140, 44), onBack);

    /// <summary>Keyboard and pad use of a store: Up / Down move the focus through <paramref name="buttons"/>,
    /// Enter or A presses it, Escape or B goes back.</summary>
    public static MenuNavigator Navigator(RectTransform root, IEnumerable<Button?> buttons, Action? onBack)
    {
        var navigator = root.SceneObject.AddComponent<MenuNavigator>();
        foreach (var button in buttons)
            if (button != null) navigator.buttons.Add(button);
        navigator.horizontal = false;
        navigator.onCancel = onBack;
        return navigator;
    }

    /// <summary>Moves the focus off a button that has just become unusable (Buy once bought) to its
    /// neighbour that can be pressed.</summary>
    public static void KeepFocusUsable(MenuNavigator navigator)
    {
        if (navigator.FocusedButton is not { } focused || focused.Interactable) return;
        var before = navigator.Focused;
        navigator.Move(before == 0 ? +1 : -1);
    }

    public static StoreFeedback Feedback(Transform parent, Vector2 position)
    {
        var label = UiFactory.Label(parent, "Feedback", "", UiFactory.BottomCentre, position, new Vector2(800, 30), 22, Warning,
            TextAlignment.MiddleCenter);
        var feedback = parent.SceneObject.AddComponent<StoreFeedback>();
        feedback.message = label.SceneObject.AddComponent<LangText>();
        label.SceneObject.SetActive(false);
        return feedback;
    }

    public static LangText Localized(TextLabel label, string textId)
    {
        var text = label.SceneObject.AddComponent<LangText>();
        text.Identifier = textId;
        return text;
    }
}
