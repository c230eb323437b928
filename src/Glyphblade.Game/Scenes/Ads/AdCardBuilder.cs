using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta.Ads;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Stores;

namespace Glyphblade.Game.Scenes.Ads;

/// <summary>
/// Builds the advertising card on a canvas of its own above every other (sorting order 100), under the
/// advertising service's object so it outlives scene loads: a dark cover that takes every click, a
/// panel with the title, the promotion or the countdown, Close / Skip, and the "TEST" corner mark.
/// </summary>
public static class AdCardBuilder
{
    private static readonly Color Cover = new(0.05f, 0.02f, 0.09f, 0.94f);

    public static AdCard Build(Transform parent)
    {
        var engine = SceneParent.EngineOf(parent);
        var content = GameContent.For(engine);
        var holder = engine.CreateObject("AdCard", parent);
        // Built switched off, so no component starts before its fields are set (the card is made in play).
        holder.SetActive(false);
        holder.UseTransform<RectTransform>();
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        var root = UiFactory.Cover(holder.Transform, "Cover", Cover, raycastTarget: true).RectTransform;
        var panel = UiFactory.Image(root, "Panel", content.Sprite("ui.panel"), UiFactory.Centre, Vector2.Zero, new Vector2(640, 360));
        panel.Type = ImageType.Sliced;
        panel.Border = new SliceBorder(6, 6, 6, 6);
        panel.BorderScale = 3f;

        var card = holder.AddComponent<AdCard>();
        card.title = StoreLayout.Localized(UiFactory.Label(panel.Transform, "Title", "", UiFactory.TopCentre, new Vector2(0, 40), new Vector2(600, 44), 34,
            StoreLayout.Gold, TextAlignment.MiddleCenter), "");
        UiFactory.Image(panel.Transform, "Coin", content.Sprite("coin.spin"), UiFactory.Centre, new Vector2(0, -50), new Vector2(48, 48));
        card.body = StoreLayout.Localized(UiFactory.Label(panel.Transform, "Body", "", UiFactory.Centre, new Vector2(0, 14), new Vector2(600, 60), 22,
            StoreLayout.Pale, TextAlignment.MiddleCenter), "");
        card.countdown = StoreLayout.Localized(UiFactory.Label(panel.Transform, "Countdown", "", UiFactory.BottomCentre, new Vector2(0, -104),
            new Vector2(580, 36), 24, StoreLayout.Gold, TextAlignment.MiddleCenter), "");
        card.closeButton = StoreLayout.Button(panel.Transform, content, "Close", TextIds.AdClose, UiFactory.BottomCentre, new Vector2(0, -50),
            new Vector2(200, 52), () => { }, 26);
        card.skipButton = StoreLayout.Button(panel.Transform, content, "Skip", TextIds.AdSkip, UiFactory.BottomCentre, new Vector2(0, -50),
            new Vector2(200, 52), () => { }, 26);
        var mark = UiFactory.Label(root, "TestMark", "", UiFactory.TopLeft, new Vector2(70, 26), new Vector2(120, 30), 24,
            Color.FromHex("#ff5a3c"), TextAlignment.MiddleCenter);
        StoreLayout.Localized(mark, TextIds.AdTest);
        card.testMark = mark.SceneObject;
        return card;
    }
}
