using Glyphblade.Engine.Objects;
using Glyphblade.Game.Meta.Ads;
using Glyphblade.Game.Run;
using Glyphblade.Game.UI.Score;
using Glyphblade.Game.Scenes.Ads;

namespace Glyphblade.Game.Scenes.Score;

/// <summary>
/// What happens when the last life is lost: the game over is counted for the interstitial; when one
/// shows, the score screen starts as it ends, otherwise at once. The score panel's rewarded offer
/// shows its card through the same manager.
/// </summary>
public static class EndOfRun
{
    public static AdsManager Bind(SceneObject managers, LevelManager level, ScoreScreen score)
    {
        var ads = managers.AddComponent<AdsManager>();
        ads.cardFactory = AdCardBuilder.Build;
        ads.adFinished = () =>
        {
            if (!score.IsDestroyed) score.StartScoreAnimation();
        };
        if (score.rewardOffer != null) score.rewardOffer.ads = ads;
        // Once the panel's buttons show, its keys are the panel's: Up, Space and the pad's A move or press
        // the focus there, and must not also replay the run behind a press of "Menu" or of the offer.
        level.gameOverInputHeld = () =>
            score.buttons is { IsDestroyed: false, ActiveInHierarchy: true }
            || score.rewardOffer is { IsDestroyed: false, HoldsRunKeys: true };
        level.OnGameOver += () =>
        {
            if (!ads.GameOver()) score.StartScoreAnimation();
        };
        return ads;
    }
}
