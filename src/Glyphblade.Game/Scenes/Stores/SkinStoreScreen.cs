using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Animation;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Stores;
using Glyphblade.Game.Player;
using Glyphblade.Game.Scenes.Building;

namespace Glyphblade.Game.Scenes.Stores;

/// <summary>
/// Builds the skin store screen under a parent (a menu's canvas, or the store scene's own): the hero in
/// his store animation between two arrows, his name and place in the list, the price or "Equipped",
/// Buy and Equip, the balance and a line that says why a purchase did not go through.
/// </summary>
public static class SkinStoreScreen
{
    /// <summary>The hero's idle frame is 20×26 pixels; eight canvas units a pixel fills the middle of the screen.</summary>
    private const float PreviewScale = 8f;

    public static SkinStoreUI Build(Transform parent, Action? onBack = null)
    {
        var engine = SceneParent.EngineOf(parent);
        var content = GameContent.For(engine);
        var root = StoreLayout.Screen(parent, content, "SkinStore", TextIds.SkinsTitle, out var balance);
        var store = root.SceneObject.AddComponent<SkinStoreUI>();
        store.skinDatabase = MetaAssets.Skins(engine);
        store.coinText = balance;

        var idle = content.Sprite(SpriteNames.HeroIdle);
        var size = new Vector2(idle.Width, idle.Height) * PreviewScale;
        store.playerExample = Preview(root, "Preview", size, content, HeroAnimations.ForStore(content, SkinData.MainId), rainbow: false);
        var overlay = Preview(root, "RainbowOverlay", size, content, null, rainbow: true);
        store.rainbowOverlay = overlay.SceneObject;
        store.rainbowAnimatorController = HeroAnimations.ForStoreOverlay(content);

        store.nameText = UiFactory.Label(root, "Name", "", UiFactory.TopCentre, new Vector2(0, 80), new Vector2(500, 30), 26,
            StoreLayout.Pale, TextAlignment.MiddleCenter);
        store.priceText = UiFactory.Label(root, "Price", "", UiFactory.BottomCentre, new Vector2(0, -150), new Vector2(500, 34), 28,
            StoreLayout.Gold, TextAlignment.MiddleCenter);
        UiFactory.Button(root, "Previous", "<", content.Sprite("ui.button"), StoreLayout.Border, UiFactory.Centre, new Vector2(-250, -10),
            new Vector2(64, 64), store.SetLastSkin, 36);
        UiFactory.Button(root, "Next", ">", content.Sprite("ui.button"), StoreLayout.Border, UiFactory.Centre, new Vector2(250, -10),
            new Vector2(64, 64), store.SetNextSkin, 36);
        store.buyButton = StoreLayout.Button(root, content, "Buy", TextIds.Buy, UiFactory.BottomCentre, new Vector2(-110, -96),
            new Vector2(190, 52), store.BuySkin, 28);
        store.acceptButton = StoreLayout.Button(root, content, "Equip", TextIds.Equip, UiFactory.BottomCentre, new Vector2(110, -96),
            new Vector2(190, 52), () => store.SetSkin(true), 28);
        store.feedback = StoreLayout.Feedback(root, new Vector2(0, -52));
        StoreLayout.Localized(UiFactory.Label(root, "Hint", "", UiFactory.BottomCentre, new Vector2(0, -20), new Vector2(800, 24), 18,
            StoreLayout.Pale.WithAlpha(0.6f), TextAlignment.MiddleCenter), TextIds.SkinsHint);
        var back = StoreLayout.BackButton(root, content, onBack);
        var navigator = StoreLayout.Navigator(root, [store.buyButton, store.acceptButton, back], onBack);
        store.Shown += () => StoreLayout.KeepFocusUsable(navigator);
        root.SceneObject.SetActive(true);
        return store;
    }

    /// <summary>An image that shows an animator's frames; the animator writes into a renderer kept switched off.</summary>
    private static Animator Preview(RectTransform root, string name, Vector2 size, GameContent content, AnimatorController? controller, bool rainbow)
    {
        var image = UiFactory.Image(root, name, content.Sprite(SpriteNames.HeroIdle), UiFactory.Centre, new Vector2(0, -20), size);
        var renderer = image.SceneObject.AddComponent<SpriteRenderer>();
        renderer.Enabled = false;
        var animator = image.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        var copy = image.SceneObject.AddComponent<AnimatedImage>();
        copy.source = renderer;
        copy.target = image;
        copy.copyColor = rainbow;
        if (rainbow)
        {
            var tint = image.SceneObject.AddComponent<RainbowTint>();
            tint.spriteRenderer = renderer;
        }
        return animator;
    }
}
