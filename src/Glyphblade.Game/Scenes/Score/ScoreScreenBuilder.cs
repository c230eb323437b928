using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Core;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Run;
using Glyphblade.Game.UI.Score;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Stores;
using Glyphblade.Game.UI.Counters;

namespace Glyphblade.Game.Scenes.Score;

/// <summary>
/// Builds the score panel under a parent (the run's game-over screen): the points counting up, the
/// level reached, the best so far, the bonus-coin line and, once the count has ended, Replay and Menu.
/// </summary>
public static class ScoreScreenBuilder
{
    /// <summary>
    /// Two seconds of counting: long enough to feel the points add up and hear the ticks, short enough
    /// not to keep a player who wants to replay. The curve eases in and out so the last digits settle.
    /// </summary>
    private const float CountSeconds = 2f;

    public sealed record Built(ScoreScreen Screen, Button Replay, Button Menu, Button Reward);

    public static Built Build(Transform parent, Action onReplay, Action onMenu)
    {
        var content = GameContent.For(SceneParent.EngineOf(parent));
        var panel = UiFactory.Image(parent, "ScorePanel", content.Sprite("ui.panel"), UiFactory.Centre, new Vector2(0, 88), new Vector2(580, 330));
        // Switched on once wired (see the end), so a panel built in play starts with its fields set.
        panel.SceneObject.SetActive(false);
        panel.Type = ImageType.Sliced;
        panel.Border = new SliceBorder(6, 6, 6, 6);
        panel.BorderScale = 3f;
        var root = panel.Transform;
        var screen = panel.SceneObject.AddComponent<ScoreScreen>();

        var bonus = UiFactory.Label(root, "BonusCoins", "", UiFactory.TopCentre, new Vector2(0, 100), new Vector2(520, 30), 24,
            StoreLayout.Gold, TextAlignment.MiddleCenter);
        StoreLayout.Localized(bonus, "");
        var combo = bonus.SceneObject.AddComponent<CoinComboText>();
        combo.textLabel = bonus;
        combo.sfxFrame = new SFXFrame { id = SoundIds.BonusCoin };

        screen.scoreText = Counter(root, "Score", new Vector2(0, 20), 30, StoreLayout.Gold, "000 000 000", combo);
        screen.levelText = Counter(root, "Level", new Vector2(0, 60), 24, StoreLayout.Pale, "00", null);
        screen.topScoreText = UiFactory.Label(root, "TopScore", "", UiFactory.TopCentre, new Vector2(0, 136), new Vector2(520, 26), 22,
            StoreLayout.Pale.WithAlpha(0.8f), TextAlignment.MiddleCenter);
        screen.topLevelText = UiFactory.Label(root, "TopLevel", "", UiFactory.TopCentre, new Vector2(0, 162), new Vector2(520, 26), 22,
            StoreLayout.Pale.WithAlpha(0.8f), TextAlignment.MiddleCenter);
        var buttons = UiFactory.Panel(root, "Buttons", UiFactory.BottomCentre, UiFactory.BottomCentre, new Vector2(0, -18), new Vector2(520, 60));
        var replay = StoreLayout.Button(buttons, content, "Replay", TextIds.Replay, UiFactory.Centre, new Vector2(-130, 0), new Vector2(220, 56), onReplay, 28);
        var menu = StoreLayout.Button(buttons, content, "Menu", TextIds.Menu, UiFactory.Centre, new Vector2(130, 0), new Vector2(220, 56), onMenu, 28);
        var reward = RewardOffer(panel.SceneObject, buttons, content);
        screen.rewardOffer = reward;
        screen.buttons = buttons.SceneObject;
        panel.SceneObject.SetActive(true);
        return new Built(screen, replay, menu, reward.button);
    }

    /// <summary>The score panel on its own with a sample run of 25 340 points, started at once, with the
    /// rewarded card on offer as at the end of a run: for screenshots.</summary>
    public static void BuildPreview(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas");
        UiFactory.Cover(canvas.Transform, "Backdrop", StoreLayout.Backdrop);
        var built = Build(canvas.Transform, scene.Engine.Quit, scene.Engine.Quit);
        built.Screen.fallbackPoints = 25340f;
        var ads = canvas.SceneObject.AddComponent<Meta.Ads.AdsManager>();
        ads.cardFactory = Ads.AdCardBuilder.Build;
        built.Screen.rewardOffer!.ads = ads;
        built.Screen.SceneObject.AddComponent<StartScoreOnFirstFrame>().screen = built.Screen;
    }

    /// <summary>"Watch a card: +N coins" above Replay / Menu, and the line that takes its place once paid.</summary>
    private static RewardedCoinsOffer RewardOffer(SceneObject panel, Transform buttons, GameContent content)
    {
        var offer = panel.AddComponent<RewardedCoinsOffer>();
        offer.button = StoreLayout.Button(buttons, content, "Reward", TextIds.WatchReward, UiFactory.Centre, new Vector2(0, -60),
            new Vector2(440, 46), () => { }, 24);
        offer.caption = offer.button.Transform.Find("Caption")!.SceneObject.GetComponent<LangText>()!;
        var paid = UiFactory.Label(buttons, "RewardPaid", "", UiFactory.Centre, new Vector2(0, -60), new Vector2(520, 46), 24,
            StoreLayout.Gold, TextAlignment.MiddleCenter);
        offer.paid = StoreLayout.Localized(paid, TextIds.RewardPaid);
        return offer;
    }

    private static TextCounter Counter(Transform root, string name, Vector2 position, int fontSize, Color color, string pattern, CoinComboText? combo)
    {
        var label = UiFactory.Label(root, name, "", UiFactory.TopCentre, position, new Vector2(520, 36), fontSize, color, TextAlignment.MiddleCenter);
        var counter = label.SceneObject.AddComponent<TextCounter>();
        counter.text = label;
        counter.totalTime = CountSeconds;
        counter.curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        counter.stringStructure = pattern;
        counter.coinComboText = combo;
        counter.sfxFrame = combo != null ? new SFXFrame { id = SoundIds.Counter } : null;
        counter.endSfxFrame = combo != null ? new SFXFrame { id = SoundIds.CounterEnd } : null;
        counter.append = "";
        counter.ShowScore();
        return counter;
    }
}
