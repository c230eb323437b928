/*
 * Checks the digit patterns used for scores, and the score screen from its count-up to what it
 * stores and pays out. Rig writes the preferences first, then loads a scene in which
 * ScoreScreenBuilder builds the screen with the given points. Count starts the animation and steps
 * the host until neither counter is running. The tests then compare the labels with the stored
 * best score, best level and coins.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Run;
using Glyphblade.Game.UI.Score;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Score;
using Glyphblade.Game.UI.Counters;

namespace Glyphblade.Game.Tests.UI.Counters;

public class ScoreScreenTests
{
    /// <summary>
    /// Digits fill the places from the right and spaces are copied, so 1234 becomes "000 001 234".
    /// Ten digits in nine places leave one over, which joins the first group: "1234 567 890". A
    /// minus sign goes in front of the padded digits, as in "-05".
    /// </summary>
    [Theory]
    [InlineData(1234, "000 000 000", "000 001 234")]
    [InlineData(0, "000 000 000", "000 000 000")]
    [InlineData(7, "00", "07")]
    [InlineData(123, "00", "123")]
    [InlineData(1234567890, "000 000 000", "1234 567 890")]
    [InlineData(-5, "00", "-05")]
    public void NumberPattern_FillsDigitPlaces_CopiesTheRest_PutsExtraDigitsInFront(long value, string pattern, string expected) =>
        Assert.Equal(expected, NumberPattern.Format(value, pattern));

    private sealed class Rig
    {
        public HeadlessHost Host { get; }
        public ScoreScreen Screen { get; private set; } = null!;

        public Rig(float points, int? topScore = null, int? topLevel = null, double frameTime = 1.0 / 60.0)
        {
            Host = new HeadlessHost { FrameTime = frameTime };
            var prefs = Host.Engine.Preferences;
            // The expected captions are English, so the language is stored here rather than left
            // to be resolved.
            prefs.SetInt(LangResolver.PreferenceKey, 0);
            // Null leaves the key absent, which is not the same as storing 0: the first-run test
            // checks that the key is still missing afterwards.
            if (topScore != null) prefs.SetInt(PreferenceKeys.TopScore, topScore.Value);
            if (topLevel != null) prefs.SetInt(PreferenceKeys.TopLevel, topLevel.Value);
            Host.Engine.Scenes.Register("Score", scene =>
            {
                Screen = ScoreScreenBuilder.Build(UiFactory.Canvas(scene).Transform, () => { }, () => { }).Screen;
                Screen.fallbackPoints = points;
            });
            Host.Engine.Scenes.LoadScene("Score");
            Host.Step();
        }

        public void Count()
        {
            // The bound of 2000 makes a counter that never finishes fail the test instead of
            // hanging it.
            Screen.StartScoreAnimation();
            Assert.True(Host.StepUntil(() => !Screen.scoreText.IsCounting && !Screen.levelText.IsCounting, 2000));
        }

        public int Coins => Host.Engine.Preferences.GetInt(PreferenceKeys.Coins);
        public string Bonus => Screen.Transform.Find("BonusCoins")!.SceneObject.GetComponent<TextLabel>()!.Text;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void NewBest_CountsUp_StoresScoreAndLevel_PaysOneCoinPerThreshold_ThenShowsTheButtons(int fps)
    {
        // The fraction is cut off, not rounded: 25000.9 is stored and shown as 25000. No best
        // level is stored beforehand, so the 1 read later was written by this run.
        var rig = new Rig(25000.9f, topScore: 100, frameTime: 1.0 / fps);
        Assert.False(rig.Screen.buttons!.ActiveSelf);

        rig.Count();

        Assert.True(rig.Screen.WasNewBest);
        Assert.Equal((25000, 1), (rig.Host.Engine.Preferences.GetInt(PreferenceKeys.TopScore), rig.Host.Engine.Preferences.GetInt(PreferenceKeys.TopLevel)));
        Assert.Equal("New record: 000 025 000", rig.Screen.scoreText.text.Text);
        Assert.Equal("Level: 01", rig.Screen.levelText.text.Text);
        Assert.Equal(("", ""), (rig.Screen.topScoreText.Text, rig.Screen.topLevelText.Text));
        Assert.Equal(2, rig.Coins);
        Assert.Equal("Bonus Coins: 2!", rig.Bonus);
        Assert.True(rig.Screen.buttons.ActiveSelf);

        // A second start on the same screen must not pay again, so the coins stay at 2.
        rig.Screen.StartScoreAnimation();
        rig.Host.StepSeconds(3);
        Assert.Equal(2, rig.Coins);
    }

    [Fact]
    public void PointsEqualToTheBest_AreNoNewBest_AndShowTheStoredBest()
    {
        // A tie is not a record. The stored level 7 must survive as well, rather than be replaced
        // by the level of this run.
        var rig = new Rig(9999f, topScore: 9999, topLevel: 7);

        rig.Count();

        Assert.False(rig.Screen.WasNewBest);
        Assert.Equal("Score: 000 009 999", rig.Screen.scoreText.text.Text);
        Assert.Equal(("Best: 000 009 999", "Level: 07"), (rig.Screen.topScoreText.Text, rig.Screen.topLevelText.Text));
        Assert.Equal((9999, 7), (rig.Host.Engine.Preferences.GetInt(PreferenceKeys.TopScore), rig.Host.Engine.Preferences.GetInt(PreferenceKeys.TopLevel)));
        Assert.Equal(0, rig.Coins);
        Assert.Equal("", rig.Bonus);
    }

    [Fact]
    public void FirstRunOfNothing_ShowsLevelOneAndAZeroBest_StoresNothing()
    {
        // 0.7 is cut to 0, which does not beat a missing best, so the screen shows defaults and
        // writes no top score.
        var rig = new Rig(0.7f);

        rig.Count();

        Assert.Equal(("Best: 000 000 000", "Level: 01"), (rig.Screen.topScoreText.Text, rig.Screen.topLevelText.Text));
        Assert.False(rig.Host.Engine.Preferences.HasKey(PreferenceKeys.TopScore));
    }

    [Fact]
    public void Counting_BetweenBonuses_AllocatesNothing()
    {
        var rig = new Rig(9000f);
        rig.Screen.StartScoreAnimation();
        // These frames take the start of the animation out of the measurement.
        rig.Host.StepFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepFrames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the measured frames really were counting frames; a finished counter would
        // allocate little for the wrong reason.
        Assert.True(rig.Screen.scoreText.IsCounting);
        // The limit is 1920 bytes in total, so an average of 64 bytes a frame already fails.
        Assert.True(allocated < 30 * 64, $"{allocated} bytes over 30 frames of counting");
    }
}
