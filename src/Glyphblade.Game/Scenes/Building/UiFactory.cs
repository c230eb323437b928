/*
 * Builds UI objects in code: each call creates a named scene object, gives it a rectangle, adds
 * the graphic component and hands that back for the caller to adjust. Screens start with a canvas
 * and pass its transform, or that of an element below it, as the parent of the next call. Elements
 * of fixed size get their rectangle from Panel and stretched ones from Fill; buttons and localised
 * texts are then composed from the plain image and label helpers. The class holds no changing
 * state, but a parent must exist, and be in a scene, before its children are made.
 */
using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Scenes.Building;

/// <summary>
/// Small helpers that put UI elements together the way a designer would lay them out. Positions are
/// canvas units (the reference resolution is 960×540), y down, anchors and pivots from the top-left.
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// Fractions of a rectangle's width and height, used both as the anchor in the parent and as
    /// the pivot in the element. With y down, 1 is the bottom edge, so BottomCentre is (0.5, 1).
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.UseTransform<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle anchored at one point of its parent.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        // The scene is read off the parent, so a parent outside every scene fails here.
        var obj = parent.SceneObject.Scene!.CreateObject(name, parent);
        return obj.UseTransform<RectTransform>().Place(anchor, pivot, position, size);
    }

    /// <summary>A rectangle stretched over its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var obj = parent.SceneObject.Scene!.CreateObject(name, parent);
        return obj.UseTransform<RectTransform>().Stretch();
    }

    /// <summary>
    /// The anchor doubles as the pivot, so the position is the offset between the same point of
    /// parent and label. At BottomCentre, (0, -50) puts the label's bottom edge 50 units above the
    /// parent's.
    /// </summary>
    public static TextLabel Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, int fontSize = 20, Color? color = null, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var rect = Panel(parent, name, anchor, anchor, position, size);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Anchor and pivot are one point, as in Label. A null sprite is allowed, for a plain band of
    /// colour. Clicks are ignored unless raycastTarget is set.
    /// </summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool raycastTarget = false)
    {
        var rect = Panel(parent, name, anchor, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A full-window image (faders, dimmers).</summary>
    public static Image Cover(Transform parent, string name, Color color, bool raycastTarget = false)
    {
        // Follows the parent's size, so it covers the window only when the parent does.
        var rect = Fill(parent, name);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A nine-sliced button with a centred caption.</summary>
    public static Button Button(Transform parent, string name, string caption, Sprite? background, SliceBorder border,
        Vector2 anchor, Vector2 position, Vector2 size, Action onClick, int fontSize = 20)
    {
        // The image is the button's click area, so it has to be a raycast target, which Image
        // leaves off by default.
        var image = Image(parent, name, background, anchor, position, size, raycastTarget: true);
        image.Type = ImageType.Sliced;
        image.Border = border;
        image.BorderScale = 3f;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick += onClick;
        // An empty caption creates no child at all. TextButton finds this child by the name
        // "Caption", so the two must change together.
        if (caption.Length > 0)
            Label(image.Transform, "Caption", caption, Centre, Vector2.Zero, size, fontSize, Color.FromHex("#2b1a33"), TextAlignment.MiddleCenter);
        return button;
    }

    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="textId"/> in the player's language.</summary>
    public static LangText Localize(TextGraphic label, string textId)
    {
        var text = label.SceneObject.AddComponent<LangText>();
        text.Identifier = textId;
        return text;
    }

    /// <summary>A label showing the text of <paramref name="textId"/> in the player's language.</summary>
    public static TextLabel TextLabel(Transform parent, string name, string textId, Vector2 anchor, Vector2 position,
        Vector2 size, int fontSize = 20, Color? color = null, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        // The id itself is the label's first text, until LangText replaces it.
        var label = Label(parent, name, textId, anchor, position, size, fontSize, color, alignment);
        Localize(label, textId);
        return label;
    }

    /// <summary>A button whose caption shows the text of <paramref name="textId"/> in the player's language.</summary>
    public static Button TextButton(Transform parent, string name, string textId, Sprite? background, SliceBorder border,
        Vector2 anchor, Vector2 position, Vector2 size, Action onClick, int fontSize = 20)
    {
        // The id goes in as the caption so that Button creates the child looked up next; an empty
        // id would leave nothing to find.
        var button = Button(parent, name, textId, background, border, anchor, position, size, onClick, fontSize);
        Localize(button.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!, textId);
        return button;
    }
}
