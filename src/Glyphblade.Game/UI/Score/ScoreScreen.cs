using System.Globalization;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Run;
using Glyphblade.Game.UI.Counters;
using Glyphblade.Game.World;

namespace Glyphblade.Game.UI.Score;

/// <summary>
/// The end of a run: counts the run's points up against the stored best, stores a new best with the
/// level reached ("TopScore", "TopLevel"), pays the score counter's bonus coins when the count ends,
/// and only then shows the way on (Replay / Menu). Started by a finished advertisement or by the scene
/// when no advertisement comes.
/// </summary>
public sealed class ScoreScreen : Component
{
    public TextCounter scoreText = null!;
    public TextCounter levelText = null!;
    public TextLabel topScoreText = null!;
    public TextLabel topLevelText = null!;

    /// <summary>Shown once the count has ended (Replay, Menu).</summary>
    public SceneObject? buttons;

    /// <summary>The rewarded card on offer beside Replay / Menu, once the run's advertising is bound to it.</summary>
    public RewardedCoinsOffer? rewardOffer;

    /// <summary>Where the points come from when no game manager is in the scene (the score scene on its own).</summary>
    public float fallbackPoints;

    /// <summary>Whether the last count was a new best.</summary>
    public bool WasNewBest { get; private set; }

    /// <summary>Whether the count has been started in this scene.</summary>
    public bool Started { get; private set; }

    protected override void OnCreated()
    {
        scoreText.Finished += OnCountEnded;
        buttons?.SetActive(false);
    }

    protected override void OnDestroyed() => scoreText.Finished -= OnCountEnded;

    /// <summary>Counts the run's points up and pays its bonus. Once per run: a second card ending (a
    /// rewarded one watched from the score screen) must not pay the same points twice.</summary>
    public void StartScoreAnimation()
    {
        if (Started) return;
        Started = true;
        var points = (int)(GameManager.TryGetInstance(Engine, out var game) ? game.Points : fallbackPoints);
        var phase = TransitionController.TryGetInstance(Engine, out var transition) ? transition.currentPhase : PreferenceKeys.TopLevelDefault;
        var prefs = Engine.Preferences;
        var topScore = prefs.GetInt(PreferenceKeys.TopScore, 0);
        var topLevel = prefs.GetInt(PreferenceKeys.TopLevel, PreferenceKeys.TopLevelDefault);
        var lang = LangResolver.For(Engine);
        var levelPrefix = lang.GetShownText(TextIds.LevelLabel);
        WasNewBest = topScore < points;
        buttons?.SetActive(false);
        if (WasNewBest)
        {
            prefs.SetInt(PreferenceKeys.TopScore, points);
            prefs.SetInt(PreferenceKeys.TopLevel, phase);
            scoreText.StartAnimation(points, lang.GetShownText(TextIds.NewTopScore), true);
            levelText.StartAnimation(phase, levelPrefix, false);
            topScoreText.Text = "";
            topLevelText.Text = "";
        }
        else
        {
            scoreText.StartAnimation(points, lang.GetShownText(TextIds.Score), true);
            levelText.StartAnimation(phase, levelPrefix, false);
            topScoreText.Text = lang.GetShownText(TextIds.TopScore).TrimEnd(' ') + " " + NumberPattern.Format(topScore, "000 000 000");
            topLevelText.Text = levelPrefix.TrimEnd(' ') + " " + NumberPattern.Format(topLevel, "00");
        }
    }

    private void OnCountEnded(TextCounter counter) => buttons?.SetActive(true);

    public override string ToString() => $"ScoreScreen ({scoreText?.score.ToString(CultureInfo.InvariantCulture)})";
}
