using Glyphblade.Engine.App;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Meta.Ads;

/// <summary>
/// Connects a scene to the advertising service: an interstitial after every <see cref="gameOverLimit"/>
/// game overs (counted across launches under "GameOvers"), a rewarded card on request, and, whenever a
/// card ends, the scene's score screen (<see cref="adFinished"/>). A rewarded card that is watched to the
/// end pays what its caller bound to it; skipped or failed, it pays nothing.
/// </summary>
public sealed class AdsManager : Component, IAdListener
{
    public const string GameOversKey = PreferenceKeys.GameOvers;
    public const string InterstitialNotReadyLog = "Interstitial ad not ready at the moment! Please try again later!";
    public const string RewardedNotReadyLog = "Rewarded video is not ready at the moment! Please try again later!";
    public const string FailedWarning = "The ad did not finish due to an error.";
    public const string FinishedLog = "ADS FINISHED";

    /// <summary>The settings the ids, placements, limit and test flag come from (the shipped file unless set).</summary>
    public AdSettings? settings;

    public string android = "";
    public string ios = "";
    public int gameOverLimit = 3;
    public bool testMode = true;

    /// <summary>Builds the card, for a service that has none yet.</summary>
    public Func<Transform, AdCard>? cardFactory;

    /// <summary>Whatever the scene binds to the end of a card: the score screen's count.</summary>
    public Action? adFinished;

    public string gameId = "";
    public string myPlacementId = "";

    private Action? _reward;

    protected override void OnCreated()
    {
        var s = settings ??= AdSettings.Shipped;
        if (android.Length == 0) android = s.androidGameId;
        if (ios.Length == 0) ios = s.iosGameId;
        gameOverLimit = s.gameOverLimit;
        testMode = s.testMode;
        // The desktop has no store of its own; its cards carry the first platform's id and placement.
        Log.Info($"Running on {AppInfo.Platform}: the Android game id and rewarded placement");
        (gameId, myPlacementId) = (android, settings!.rewardedAndroid);
        var service = AdService.For(Engine);
        service.settings = settings!;
        service.cardFactory ??= cardFactory;
        service.AddListener(this);
        service.Initialize(gameId, testMode);
    }

    protected override void OnDestroyed()
    {
        if (AdService.TryGet(Engine, out var service)) service.RemoveListener(this);
    }

    /// <summary>One more game over; the interstitial when the count reaches the limit. Returns whether
    /// an interstitial is showing (the score screen then waits for it).</summary>
    public bool GameOver()
    {
        var n = AddInt(GameOversKey, 1);
        if (n < gameOverLimit) return false;
        var shown = ShowInterstitialAd();
        Engine.Preferences.SetInt(GameOversKey, 0);
        return shown;
    }

    public int AddInt(string pref, int val) => Engine.Preferences.AddInt(pref, val);

    public bool ShowInterstitialAd()
    {
        var service = AdService.For(Engine);
        if (!service.IsReady())
        {
            Log.Info(InterstitialNotReadyLog);
            return false;
        }
        service.Show();
        return true;
    }

    /// <summary>Shows the rewarded card; <paramref name="reward"/> runs only if it is watched to the end.</summary>
    public bool ShowRewardedAd(Action? reward = null)
    {
        var service = AdService.For(Engine);
        if (!service.IsReady(myPlacementId))
        {
            Log.Info(RewardedNotReadyLog);
            return false;
        }
        _reward = reward;
        service.Show(myPlacementId);
        return true;
    }

    public void OnAdReady(string placementId) { }

    public void OnAdError(string message) => Log.Info("Ads error: " + message);

    public void OnAdStarted(string placementId) => Log.Info("Ad started: " + placementId);

    public void OnAdFinished(string placementId, ShowResult result)
    {
        if (result == ShowResult.Failed) Log.Warning(FailedWarning);
        if (placementId == myPlacementId)
        {
            var reward = _reward;
            _reward = null;
            if (result == ShowResult.Finished) reward?.Invoke();
        }
        adFinished?.Invoke();
        Log.Info(FinishedLog);
    }
}
