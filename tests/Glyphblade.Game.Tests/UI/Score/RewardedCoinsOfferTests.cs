/*
 * Tests the offer of coins for watching a card on a game-over panel built without a run around it.
 * Rig registers a small scene with the panel, its key navigator and an ads manager, plays the
 * score count to its end and leaves the buttons showing. The tests then watch the card, skip it,
 * or have none to show, and check the coins, the offer's Used flag and whether the button is
 * visible. Time moves only when the rig's host is stepped.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Ads;
using Glyphblade.Game.Scenes.Ads;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.MainMenu;
using Glyphblade.Game.Scenes.Score;
using Glyphblade.Game.UI;
using Glyphblade.Game.UI.Score;

namespace Glyphblade.Game.Tests.UI.Score;

public class RewardedCoinsOfferTests
{
    /// <summary>
    /// The tests lean on two of these values: rewardedSeconds 5 sets how long the card must be
    /// watched, and rewardedCoins 40 sets the payment and the number in the captions.
    /// </summary>
    private const string Settings = """
        { "androidGameId": "1000001", "iosGameId": "1000002", "interstitialPlacement": "video",
          "rewardedAndroid": "Rewarded_Android", "rewardedIos": "Rewarded_iOS", "gameOverLimit": 3,
          "testMode": true, "interstitialCloseSeconds": 3, "rewardedSeconds": 5, "rewardedCoins": 40 }
        """;

    /// <summary>The game-over panel as a run builds it: the score panel, its keys, and the run's ads manager.</summary>
    private sealed class Rig
    {
        public HeadlessHost Host { get; } = new();
        public ManualControlSource Keys { get; } = new();
        public ScoreScreenBuilder.Built Panel { get; private set; } = null!;
        public MenuNavigator Navigator { get; private set; } = null!;
        public int Replays;

        /// <summary>
        /// The key source and the language are set before the scene loads, because the captions are
        /// made while it is being built.
        /// </summary>
        public Rig(bool withCard = true, int language = 0)
        {
            Host.Engine.Buttons.Source = Keys;
            Host.Engine.Preferences.SetInt(LangResolver.PreferenceKey, language);
            // This body runs when LoadScene is called below, and it fills in Panel and Navigator;
            // both are null until then.
            Host.Engine.Scenes.Register("GameOver", scene =>
            {
                var canvas = UiFactory.Canvas(scene);
                Panel = ScoreScreenBuilder.Build(canvas.Transform, () => Replays++, () => { });
                Panel.Screen.fallbackPoints = 100f;
                Navigator = MenuWidgets.Navigator(canvas.SceneObject, [Panel.Replay, Panel.Menu, Panel.Reward], onCancel: null);
                var ads = canvas.SceneObject.AddComponent<AdsManager>();
                ads.settings = AdSettings.Parse(Settings);
                // Without a factory the manager has no card to show, which is how the hidden offer
                // is tested.
                if (withCard) ads.cardFactory = AdCardBuilder.Build;
                ads.adFinished = () => Panel.Screen.StartScoreAnimation();
                Panel.Screen.rewardOffer!.ads = ads;
            });
            Host.Engine.Scenes.LoadScene("GameOver");
            Host.Step();
            Panel.Screen.StartScoreAnimation();
            // The buttons stay hidden while the score counts up, so the constructor returns only
            // once a test can press them.
            Assert.True(Host.StepUntil(() => Panel.Screen.buttons!.ActiveSelf, 2000));
            Host.Step();
        }

        public RewardedCoinsOffer Offer => Panel.Screen.rewardOffer!;
        public AdCard Card => AdService.For(Host.Engine).Card!;
        public int Coins => Host.Engine.Preferences.GetInt(PreferenceKeys.Coins);

        public void Press(InputControl control)
        {
            Keys.Tap(control);
            Host.StepFrames(2);
        }
    }

    [Fact]
    public void ReachedByKeys_PaysOnlyWhenWatchedToTheEnd_ThenIsNotOfferedAgain_AndKeysUnderTheCardRest()
    {
        var rig = new Rig();
        // Read after the score count has finished, so that later differences come from the card.
        var coins = rig.Coins;
        Assert.True(rig.Panel.Reward.SceneObject.ActiveInHierarchy);
        Assert.Equal("Watch a card: +40 coins", MenuWidgets.Caption(rig.Panel.Reward).SceneObject.GetComponent<TextLabel>()!.Text);

        // Focus starts on Replay, and two steps right pass Menu and reach the reward button.
        rig.Press(InputControl.ArrowRight);
        rig.Press(InputControl.ArrowRight);
        Assert.Same(rig.Panel.Reward, rig.Navigator.FocusedButton);
        rig.Press(InputControl.Enter);
        Assert.True(rig.Card.IsShowing);
        Assert.False(rig.Panel.Reward.SceneObject.ActiveSelf);

        // Enter does nothing behind the card: no replay starts mid-card.
        rig.Press(InputControl.Enter);
        // The card is still running, so nothing has been replayed and nothing paid.
        Assert.Equal((0, coins), (rig.Replays, rig.Coins));

        // Just over the card's 5 seconds: it closes by itself and pays its 40 coins.
        rig.Host.StepSeconds(5.1);
        Assert.False(rig.Card.IsShowing);
        Assert.Equal(coins + 40, rig.Coins);
        Assert.Equal("+40 coins for watching!", rig.Offer.paid.SceneObject.GetComponent<TextLabel>()!.Text);
        Assert.True(rig.Offer.paid.SceneObject.ActiveInHierarchy);

        rig.Host.StepSeconds(1.0);
        Assert.False(rig.Panel.Reward.SceneObject.ActiveSelf);
        Assert.Equal(coins + 40, rig.Coins); // the score's own bonus is not paid a second time
        // With the card gone the same key works on the panel again, and one press gives one
        // replay.
        rig.Press(InputControl.Enter);
        Assert.Equal(1, rig.Replays);
    }

    [Fact]
    public void Skipped_PaysNothing_AndIsNotOfferedAgainThisRun()
    {
        var rig = new Rig();
        var coins = rig.Coins;

        rig.Panel.Reward.Click();
        rig.Host.StepSeconds(1.0);
        // Skipped after about 1 of the 5 seconds, so no coins are due.
        rig.Card.skipButton.Click();
        rig.Host.StepSeconds(1.0);

        Assert.Equal(coins, rig.Coins);
        // Opening the card uses the offer up whether or not it is watched to the end.
        Assert.True(rig.Offer.Used);
        Assert.False(rig.Panel.Reward.SceneObject.ActiveSelf);
        Assert.False(rig.Offer.paid.SceneObject.ActiveSelf);
        Assert.True(rig.Navigator.Enabled);
        // A click on the hidden button must not bring the card back.
        rig.Panel.Reward.Click();
        Assert.False(rig.Card.IsShowing);
    }

    [Fact]
    public void NoCardReady_TheOfferStaysHidden()
    {
        var rig = new Rig(withCard: false);

        Assert.False(rig.Panel.Reward.SceneObject.ActiveSelf);
        // The click is made on a hidden button and must leave the offer unused.
        rig.Panel.Reward.Click();
        Assert.False(rig.Offer.Used);
        Assert.Same(rig.Panel.Replay, rig.Navigator.FocusedButton);
    }

    [Fact]
    public void Caption_IsInThePlayersLanguage()
    {
        var rig = new Rig(language: 1);

        // The amount still comes from the settings; only the words change with the language.
        Assert.Equal("Ver un anuncio: +40 monedas", MenuWidgets.Caption(rig.Panel.Reward).SceneObject.GetComponent<TextLabel>()!.Text);
    }
}
