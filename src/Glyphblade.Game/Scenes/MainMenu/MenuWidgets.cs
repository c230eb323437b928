using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.MainMenu;

/// <summary>
/// The pieces every menu screen is made of: a dimmed panel, a title, buttons with a caption in the
/// player's language and a focus mark for keyboard and pad use, and the navigator that moves the focus.
/// </summary>
public static class MenuWidgets
{
    public static readonly Color Gold = Color.FromHex("#ffd27a");
    public static readonly Color Ink = Color.FromHex("#2b1a33");
    public static readonly Color Paper = Color.FromHex("#f7e8ff");
    /// <summary>A screen's panel: nearly opaque, so the scenery only glows through at the edges.</summary>
    public static readonly Color Dim = new(0.08f, 0.04f, 0.12f, 0.94f);

    /// <summary>A screen of its own: a full-window object, hidden until the menu opens it.</summary>
    public static SceneObject Screen(Transform parent, string name)
    {
        var screen = UiFactory.Fill(parent, name).SceneObject;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A framed panel centred on the screen.</summary>
    public static Image Panel(Transform parent, GameContent content, Vector2 size, Vector2? position = null)
    {
        var panel = UiFactory.Image(parent, "Panel", content.Sprite(SpriteNames.Panel), UiFactory.Centre, position ?? Vector2.Zero, size,
            Dim, raycastTarget: true);
        panel.Type = ImageType.Sliced;
        panel.Border = new SliceBorder(6, 6, 6, 6);
        panel.BorderScale = 3f;
        return panel;
    }

    public static TextLabel Title(Transform parent, string textId, Vector2 position, int fontSize = 44, Vector2? anchor = null) =>
        UiFactory.TextLabel(parent, "Title", textId, anchor ?? UiFactory.TopCentre, position, new Vector2(700, fontSize + 16), fontSize, Gold,
            TextAlignment.MiddleCenter);

    /// <summary>A button with a localized caption and a focus mark ("&gt; … &lt;" around it, hidden until
    /// the navigator focuses it).</summary>
    public static Button Button(Transform parent, GameContent content, string name, string textId, Vector2 anchor, Vector2 position,
        Vector2 size, Action onClick, int fontSize = 24)
    {
        var button = UiFactory.TextButton(parent, name, textId, content.Sprite(SpriteNames.Button), new SliceBorder(4, 4, 4, 4), anchor,
            position, size, onClick, fontSize);
        button.HighlightedColor = new Color(1f, 0.93f, 0.75f);
        var mark = UiFactory.Fill(button.Transform, MenuNavigator.FocusMarkName).SceneObject;
        UiFactory.Label(mark.Transform, "Left", ">", new Vector2(0f, 0.5f), new Vector2(-22f, 0f), new Vector2(20, size.Y), fontSize, Gold,
            TextAlignment.MiddleCenter);
        UiFactory.Label(mark.Transform, "Right", "<", new Vector2(1f, 0.5f), new Vector2(22f, 0f), new Vector2(20, size.Y), fontSize, Gold,
            TextAlignment.MiddleCenter);
        mark.SetActive(false);
        return button;
    }

    /// <summary>The text label of a button made by <see cref="Button"/>.</summary>
    public static LangText Caption(Button button) =>
        button.Transform.Find("Caption")!.SceneObject.GetComponent<LangText>()!;

    /// <summary>Keyboard and pad use of <paramref name="screen"/>'s buttons, in the order given.</summary>
    public static MenuNavigator Navigator(SceneObject screen, IEnumerable<Button> buttons, Action? onCancel, bool horizontal = true)
    {
        var navigator = screen.AddComponent<MenuNavigator>();
        navigator.buttons.AddRange(buttons);
        navigator.onCancel = onCancel;
        navigator.horizontal = horizontal;
        return navigator;
    }

    internal static Scene SceneOf(Transform transform) => transform.SceneObject.Scene!;
}
