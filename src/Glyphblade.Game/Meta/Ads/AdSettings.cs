using Glyphblade.Game.Meta.Catalogues;

namespace Glyphblade.Game.Meta.Ads;

/// <summary>
/// The advertising settings, read from Content/Meta/ads.json: the game id per platform, the placements,
/// how many game overs come between two interstitials, the test-mode flag and the cards' timings. None
/// of it is built into the code.
/// </summary>
[Serializable]
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    public string androidGameId = "";
    public string iosGameId = "";

    /// <summary>The placement of interstitials (the service's default placement).</summary>
    public string interstitialPlacement = "";
    public string rewardedAndroid = "";
    public string rewardedIos = "";
    public int gameOverLimit = -1;
    public bool testMode;

    /// <summary>Seconds of real time before an interstitial can be closed.</summary>
    public float interstitialCloseSeconds = -1f;

    /// <summary>Seconds of real time a rewarded card runs before it pays.</summary>
    public float rewardedSeconds = -1f;

    /// <summary>Coins a rewarded card pays when watched to the end (the score panel's offer).</summary>
    public int rewardedCoins = -1;

    private static readonly Lazy<AdSettings> ShippedSettings = new(() => Read(CatalogueFile<AdSettings>.Shipped(FileName)));

    /// <exception cref="CatalogueException">The shipped file is malformed.</exception>
    public static AdSettings Shipped => ShippedSettings.Value;

    /// <exception cref="CatalogueException">The text is malformed or a value is missing or out of range.</exception>
    public static AdSettings Parse(string json, string fileName = FileName) => Read(CatalogueFile<AdSettings>.Parse(json, fileName));

    /// <summary>Every placement the service can show.</summary>
    public bool IsPlacement(string placementId) =>
        placementId.Length > 0 && (placementId == interstitialPlacement || placementId == rewardedAndroid || placementId == rewardedIos);

    public bool IsRewarded(string placementId) => placementId.Length > 0 && (placementId == rewardedAndroid || placementId == rewardedIos);

    private static AdSettings Read(CatalogueFile<AdSettings> file)
    {
        var s = file.Document;
        foreach (var (field, value) in new[] { ("androidGameId", s.androidGameId), ("iosGameId", s.iosGameId),
                     ("interstitialPlacement", s.interstitialPlacement), ("rewardedAndroid", s.rewardedAndroid), ("rewardedIos", s.rewardedIos) })
            if (string.IsNullOrWhiteSpace(value)) throw file.Fault(field, "missing or empty");
        if (s.gameOverLimit < 0) throw file.Fault("gameOverLimit", "missing or negative");
        if (s.interstitialCloseSeconds < 0f) throw file.Fault("interstitialCloseSeconds", "missing or negative");
        if (s.rewardedSeconds <= 0f) throw file.Fault("rewardedSeconds", "missing or not above 0");
        if (s.rewardedCoins <= 0 || s.rewardedCoins > CoinBalance.MaxAward)
            throw file.Fault("rewardedCoins", $"missing or not between 1 and {CoinBalance.MaxAward}");
        return s;
    }
}
