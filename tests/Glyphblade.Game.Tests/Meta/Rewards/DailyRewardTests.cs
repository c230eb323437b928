/*
 * Runs the menu's daily reward controller on a headless engine with a clock the test sets, then
 * checks the coins paid, the stored moment and the pop-up texts. The nested rig seeds the
 * preferences, loads a "Menu" scene that builds the pop-up and the controller, and leaves time
 * standing until a test steps the host. Payment comes between 1.3 and 1.4 seconds after loading,
 * so tests that only need the outcome step 1.5. Engine time and the controller's clock are
 * separate: stepping frames does not move the clock.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Rewards;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Rewards;
using Glyphblade.Game.Tests.Run;
using Glyphblade.Game.UI.PopUps;

namespace Glyphblade.Game.Tests.Meta.Rewards;

public class DailyRewardTests
{
    private sealed class Rig
    {
        public HeadlessHost Host { get; } = new();
        public PreferenceStore Prefs => Host.Engine.Preferences;
        /// <summary>
        /// Null until the "Menu" builder has run, which the constructor brings about through
        /// LoadScene.
        /// </summary>
        public DailyRewardController Rewards { get; private set; } = null!;
        public PopUpController PopUps => (PopUpController)Rewards.popUpController!;
        /// <summary>
        /// A plain field read through the clock delegate, so assigning it after loading changes the
        /// time the controller sees next.
        /// </summary>
        public DateTime Now;

        public Rig(DateTime now, Action<PreferenceStore>? before = null, bool oneTime = true, int language = 0)
        {
            Now = now;
            Prefs.SetInt(LangResolver.PreferenceKey, language);
            // Runs after the language is set and before the scene loads, so the controller starts
            // on a store already holding the test's values.
            before?.Invoke(Prefs);
            Host.Engine.Scenes.Register("Menu", scene =>
            {
                var canvas = UiFactory.Canvas(scene, "PopUpCanvas");
                var popUps = RewardsBuilder.BuildPopUp(canvas.Transform);
                Rewards = canvas.SceneObject.AddComponent<DailyRewardController>();
                Rewards.popUpController = popUps;
                Rewards.oneTimeReward = oneTime;
                // The lambda captures the rig and not a copied value; passing the constructor's
                // now instead would freeze the clock.
                Rewards.clock = () => Now;
            });
            Host.Engine.Scenes.LoadScene("Menu");
        }

        public int Coins => CoinBalance.Read(Prefs);
        public string Title => PopUps.titleText.Text;
        public string Body => PopUps.bodyText.Text;

        /// <summary>
        /// Gives the pop-up 0.2 seconds on screen before hiding it and 0.3 afterwards, so a queued
        /// pop-up has taken its place when this returns.
        /// </summary>
        public void Close()
        {
            Host.StepSeconds(0.2);
            PopUps.HidePopUp();
            Host.StepSeconds(0.3);
        }
    }

    /// <summary>
    /// Midnight of an ordinary day, from which tests build their moments by adding days, hours and
    /// minutes.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 10, 0, 0, 0, DateTimeKind.Local);

    [Fact]
    public void FirstLaunch_AfterTheDelay_PaysTheDailyGift_StoresTheMoment_AndSaysSo()
    {
        using var log = new MemoryLogCapture();
        var rig = new Rig(Day.AddHours(9));

        // Brackets the delay: nothing is paid by 1.3 seconds, and the gift is there one tenth
        // later.
        rig.Host.StepSeconds(1.3);
        Assert.Equal(0, rig.Coins);
        rig.Host.StepSeconds(0.1);

        Assert.Equal(15, rig.Coins);
        Assert.Contains("!", log.Lines);
        Assert.True(StoredDate.TryRead(rig.Prefs.GetString(PreferenceKeys.LastDateTime), out var stored));
        Assert.Equal(Day.AddHours(9), stored);
        rig.Host.Step();
        Assert.Equal(("Daily reward", "Welcome to Glyphblade!\nHere are 15 coins to start."), (rig.Title, rig.Body));
        Assert.True(rig.PopUps.isActive);
    }

    [Theory]
    [InlineData(-1, 23, 59, 0, 0, 1, 15)]   // yesterday 23:59, now 00:01: a new calendar day
    [InlineData(0, 0, 1, 0, 23, 59, 0)]     // today 00:01, now 23:59: the same day
    [InlineData(2, 9, 0, 0, 9, 0, 0)]       // the stored day lies ahead (the clock went back): nothing
    [InlineData(-9, 12, 0, 0, 8, 0, 15)]    // nine days away: still one gift
    public void DayBoundaries(int storedDay, int storedHour, int storedMinute, int nowDay, int nowHour, int nowMinute, int paid)
    {
        // Both moments are offsets from Day. In the first row, 9 March 23:59 and 10 March 00:01
        // are two minutes apart yet pay 15, while the second row's 23 hours and 58 minutes within
        // 10 March pay nothing: the calendar date decides, not the time elapsed.
        var rig = new Rig(Day.AddDays(nowDay).AddHours(nowHour).AddMinutes(nowMinute), prefs =>
            prefs.SetString(PreferenceKeys.LastDateTime, StoredDate.Write(Day.AddDays(storedDay).AddHours(storedHour).AddMinutes(storedMinute))));

        rig.Host.StepSeconds(1.5);
        Assert.Equal(paid, rig.Coins);

        // The menu stays open a few minutes: the same start day, so nothing more.
        rig.Now = rig.Now.AddMinutes(3);
        // The clock was moved 3 minutes by hand, and 185 seconds of engine time cover the same
        // span, so a repeated check would have had time to pay again.
        rig.Host.StepSeconds(185, 0.1);
        Assert.Equal(paid, rig.Coins);
    }

    [Fact]
    public void UnreadableStoredMoment_CountsAsAbsent()
    {
        var rig = new Rig(Day, prefs => prefs.SetString(PreferenceKeys.LastDateTime, "yesterday"));

        rig.Host.StepSeconds(1.5);

        Assert.Equal(15, rig.Coins);
        // The unreadable text has been replaced by a moment that parses, so the next start
        // compares real dates.
        Assert.True(StoredDate.TryRead(rig.Prefs.GetString(PreferenceKeys.LastDateTime), out _));
    }

    [Theory]
    [InlineData(true, 1, false, 215)]   // played before, never checked: both gifts
    [InlineData(true, 0, false, 15)]    // a fresh install: the check runs first and the gift never comes
    [InlineData(true, 1, true, 15)]     // already checked once
    [InlineData(false, 1, false, 15)]   // this controller may not pay it
    public void OneTimeGift_OnlyForAPlayerWhoHasPlayed_AndNeverHadTheCheck(bool allowed, int firstTime, bool checkedBefore, int coins)
    {
        // The daily gift of 15 is due in all four rows because no last moment is stored; 215 is
        // that plus 200 for the one-time gift.
        var rig = new Rig(Day, prefs =>
        {
            prefs.SetInt(PreferenceKeys.FirstTime, firstTime);
            // The stored value is 0, and that is already enough to withhold the one-time gift.
            if (checkedBefore) prefs.SetInt(PreferenceKeys.OneTimeReward, 0);
        }, oneTime: allowed);

        rig.Host.StepSeconds(1.5);

        Assert.Equal(coins, rig.Coins);
        // The key is there afterwards if the check ran or the test seeded it. The last row has
        // neither, so a controller barred from paying leaves no mark.
        Assert.Equal(allowed || checkedBefore, rig.Prefs.HasKey(PreferenceKeys.OneTimeReward));
    }

    [Fact]
    public void BothGifts_QueueInOrder_OneTimeFirst_EachShownAfterTheLastClosed_InThePlayersLanguage()
    {
        var rig = new Rig(Day, prefs => prefs.SetInt(PreferenceKeys.FirstTime, 1), language: 1);

        rig.Host.StepSeconds(1.5);
        Assert.Equal("¡Te damos la bienvenida!", rig.Title);
        // One pop-up is showing and the daily one waits behind it, so the queue holds a single
        // entry.
        Assert.Single(rig.PopUps.popUpQueue);

        rig.Close();
        Assert.Equal("Premio diario", rig.Title);
        Assert.True(rig.PopUps.isActive);
        rig.Close();
        Assert.False(rig.PopUps.isActive);
        // Once the queue is empty the fader's object is switched off too, not just the pop-up's
        // flag.
        Assert.False(rig.PopUps.faderController.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0, "Welcome to Glyphblade!\nHere are 15 coins to start.")]
    [InlineData(false, 1, "¡Te damos la bienvenida a Glyphblade!\nAquí tienes 15 monedas para empezar.")]
    [InlineData(true, 0, "Thanks for coming back today!\nHere are 15 coins.")]
    [InlineData(true, 1, "¡Gracias por volver hoy!\nAquí tienes 15 monedas.")]
    public void DailyGift_GreetsAFirstLaunch_AndWelcomesBackALaterDay(bool visitedBefore, int language, string body)
    {
        var rig = new Rig(Day.AddHours(9), prefs =>
        {
            // Without this key the controller greets a first launch. With yesterday's moment the
            // gift is still due, but the text welcomes the player back.
            if (visitedBefore) prefs.SetString(PreferenceKeys.LastDateTime, StoredDate.Write(Day.AddDays(-1)));
        }, oneTime: false, language: language);

        rig.Host.StepSeconds(1.5);

        Assert.Equal(body, rig.Body);
    }

    [Fact]
    public void LeavingTheMenu_StoresTheMomentItLeft()
    {
        var rig = new Rig(Day.AddHours(10), prefs => prefs.SetString(PreferenceKeys.LastDateTime, StoredDate.Write(Day.AddHours(8))));
        rig.Host.StepSeconds(1.5);
        rig.Now = Day.AddHours(11);

        // Disabling the component stands for leaving the menu, and it stores the clock's time at
        // that point: 11:00, not the 10:00 of loading or the seeded 08:00.
        rig.Rewards.Enabled = false;

        Assert.True(StoredDate.TryRead(rig.Prefs.GetString(PreferenceKeys.LastDateTime), out var stored));
        Assert.Equal(Day.AddHours(11), stored);
    }

    /// <summary>
    /// A DateTime of Local kind has the top bit set in its 64-bit binary form, so it reads as a
    /// negative number. Day must stay Local for this to hold.
    /// </summary>
    [Fact]
    public void StoredForm_IsTheNegativeLocalBinaryNumber() =>
        Assert.StartsWith("-", StoredDate.Write(Day));

    /// <summary>
    /// The input holds a backslash followed by the letter n, two characters, which become one real
    /// line break.
    /// </summary>
    [Fact]
    public void EscapedLineBreaks_BreakTheLine() =>
        Assert.Equal("one\ntwo", PopUpController.LineBreaks("one\\ntwo"));
}
