/*
 * Drives the built-in ad card from start to finish on a headless host, through the AdsManager that
 * a Rig places in a small scene. GameOver counts finished runs and shows an interstitial at the
 * limit, while ShowRewardedAd shows a card that pays when its time runs out. Either way the end of
 * a card calls adFinished, which the Rig records as "score". Tests step the host after showing a
 * card and read its labels by their path.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Ads;
using Glyphblade.Game.Scenes.Ads;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Tests.Run;

namespace Glyphblade.Game.Tests.Meta.Ads;

public class AdCardTests
{
    /// <summary>
    /// Rig swaps the limit by searching for the exact text "gameOverLimit": 3, so a change to that
    /// spacing or number here would leave the limit as written without any error.
    /// </summary>
    private const string Settings = """
        { "androidGameId": "1000001", "iosGameId": "1000002", "interstitialPlacement": "video",
          "rewardedAndroid": "Rewarded_Android", "rewardedIos": "Rewarded_iOS", "gameOverLimit": 3,
          "testMode": true, "interstitialCloseSeconds": 3, "rewardedSeconds": 5, "rewardedCoins": 50 }
        """;

    [Fact]
    public void Interstitial_NamesTheSkinInThePlayersLanguage()
    {
        var rig = new Rig(limit: 1);
        // Rig has stored English by now, so the switch to Spanish must come before the card is
        // shown. The limit of 1 makes the very first game over show it.
        Glyphblade.Game.Lang.LangResolver.For(rig.Host.Engine).ChangeLanguage(1);

        Assert.True(rig.Ads.GameOver());
        rig.Host.Step();

        Assert.Equal("El aspecto Carmesí: tuyo por 300 monedas", rig.Text("Cover/Panel/Body"));
    }

    private sealed class Rig
    {
        public HeadlessHost Host { get; } = new();
        public AdsManager Ads { get; private set; } = null!;
        public List<string> Finished { get; } = new();
        public int Paid;

        public Rig(int limit = 3, bool withCard = true, double frameTime = 1.0 / 60.0)
        {
            Host.FrameTime = frameTime;
            // Storing 0 fixes the language to English before the scene loads, so the expected
            // texts do not depend on the machine's language.
            Host.Engine.Preferences.SetInt(LangResolver.PreferenceKey, 0);
            var settings = AdSettings.Parse(Settings.Replace("\"gameOverLimit\": 3", $"\"gameOverLimit\": {limit}"));
            // The scene function runs inside LoadScene, so Ads is null until then. Settings, card
            // factory and callback are all set before the first step.
            Host.Engine.Scenes.Register("Ads", scene =>
            {
                var canvas = UiFactory.Canvas(scene);
                Ads = canvas.SceneObject.AddComponent<AdsManager>();
                Ads.settings = settings;
                // Without a factory there is no card, and the manager then reports its ads as not
                // ready.
                if (withCard) Ads.cardFactory = AdCardBuilder.Build;
                Ads.adFinished = () => Finished.Add("score");
            });
            Host.Engine.Scenes.LoadScene("Ads");
            Host.Step();
        }

        /// <summary>
        /// Read this only when a card has been built; the null-forgiving mark hides a missing one
        /// from the compiler, not at run time.
        /// </summary>
        public AdCard Card => AdService.For(Host.Engine).Card!;
        public string Text(string path) => Card.Transform.Find(path)!.SceneObject.GetComponent<TextLabel>()!.Text;
        public int GameOvers => Host.Engine.Preferences.GetInt(PreferenceKeys.GameOvers);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Interstitial_AtTheLimit_ShowsAPromotion_ClosableOnlyAfterItsWait_ThenTheScoreScreen(int fps)
    {
        var rig = new Rig(limit: 3, frameTime: 1.0 / fps);

        // With a limit of 3 the stored count goes 1, 2, and the third call shows the ad and sets
        // it back to 0.
        Assert.False(rig.Ads.GameOver());
        Assert.False(rig.Ads.GameOver());
        Assert.Equal(2, rig.GameOvers);
        Assert.True(rig.Ads.GameOver());
        Assert.Equal(0, rig.GameOvers);

        rig.Host.Step();
        var card = rig.Card;
        Assert.True(card.SceneObject.ActiveInHierarchy);
        Assert.True(card.testMark!.ActiveInHierarchy);
        Assert.Equal("TEST", rig.Text("Cover/TestMark"));
        Assert.Equal("New in the store", rig.Text("Cover/Panel/Title"));
        Assert.Equal("The Crimson look: yours for 300 coins", rig.Text("Cover/Panel/Body"));
        Assert.Equal("Close in 3", rig.Text("Cover/Panel/Countdown"));
        // The wait is still running, so this call must leave the card showing.
        card.Close();
        Assert.True(card.IsShowing);

        // The extra 0.05 s is longer than one frame at 30 fps (about 0.033 s), so the 3 s wait is
        // over at all three rates.
        rig.Host.StepSeconds(3.05);
        Assert.Equal("", rig.Text("Cover/Panel/Countdown"));
        Assert.True(card.closeButton.Interactable);
        card.closeButton.Click();

        Assert.False(card.SceneObject.ActiveInHierarchy);
        Assert.Equal(["score"], rig.Finished);
    }

    [Fact]
    public void Rewarded_RunningOut_PaysWhatTheCallerBound_AndSkipPaysNothing()
    {
        var rig = new Rig();

        Assert.True(rig.Ads.ShowRewardedAd(() => rig.Paid += 50));
        rig.Host.Step();
        Assert.Equal("Your reward in 5 s", rig.Text("Cover/Panel/Countdown"));
        rig.Host.StepSeconds(2.0);
        // About 3 s remain here, a little less if the first step counted, and the label must still
        // read 3; cutting off the fraction could show 2.
        Assert.Equal("Your reward in 3 s", rig.Text("Cover/Panel/Countdown"));
        rig.Host.StepSeconds(3.1);
        // The pair holds the coins paid and the number of finished cards. Skipping raises only the
        // second number, so the score screen follows whether or not the reward was paid.
        Assert.Equal((50, 1), (rig.Paid, rig.Finished.Count));

        Assert.True(rig.Ads.ShowRewardedAd(() => rig.Paid += 50));
        rig.Host.StepSeconds(1.0);
        rig.Card.skipButton.Click();
        Assert.Equal((50, 2), (rig.Paid, rig.Finished.Count));

        var keys = new Glyphblade.Engine.Input.ManualControlSource();
        // Escape has to act like the skip button, so the host gets a control source that the test
        // can press by hand. The card is stepped once before the tap and once after it to let the
        // key be read.
        rig.Host.Engine.Buttons.Source = keys;
        Assert.True(rig.Ads.ShowRewardedAd(() => rig.Paid += 50));
        rig.Host.Step();
        keys.Tap(Glyphblade.Engine.Input.InputControl.Escape);
        rig.Host.Step();
        Assert.Equal((50, 3), (rig.Paid, rig.Finished.Count));
    }

    [Fact]
    public void NotReady_LogsAndShowsNothing_AndAFailedShowStillStartsTheScoreAfterItsWarning()
    {
        using var log = new MemoryLogCapture();
        var rig = new Rig(limit: 1, withCard: false);

        Assert.False(rig.Ads.GameOver());
        // The limit of 1 was reached, and the counter reads 0 even though no ad could be shown.
        Assert.Equal(0, rig.GameOvers);
        Assert.False(rig.Ads.ShowRewardedAd());
        Assert.Contains(AdsManager.InterstitialNotReadyLog, log.Lines);
        Assert.Contains(AdsManager.RewardedNotReadyLog, log.Lines);

        // Calling the service directly goes past the manager's readiness check, so the show itself
        // fails and the manager has to handle that.
        AdService.For(rig.Host.Engine).Show("video");

        Assert.Equal(["score"], rig.Finished);
        var warning = log.Lines.ToList().IndexOf(AdsManager.FailedWarning);
        // IndexOf gives -1 for a missing line, so this holds only if both lines were logged and
        // the warning came first.
        Assert.True(warning >= 0 && warning < log.Lines.ToList().IndexOf(AdsManager.FinishedLog));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void LimitOfZeroOrOne_EveryGameOverTriesAnInterstitial(int limit)
    {
        var rig = new Rig(limit);

        Assert.True(rig.Ads.GameOver());
        // This first Close comes inside the 3 s wait and does nothing; the one after 3.1 s closes
        // the card, which frees the way for the next game over.
        rig.Card.Close();
        rig.Host.StepSeconds(3.1);
        rig.Card.Close();
        Assert.True(rig.Ads.GameOver());
    }
}
