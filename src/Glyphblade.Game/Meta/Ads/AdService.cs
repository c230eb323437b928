using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Meta.Ads;

/// <summary>
/// The game's advertising service: no network and no tracking, it shows the game's own full-screen
/// cards (<see cref="AdCard"/>) over whatever scene runs. Kept across scene loads; reach it with
/// <c>AdService.For(engine)</c>. A placement is ready once the service is initialised, when the settings
/// know it and no card is showing; showing one that is not ready reports <see cref="ShowResult.Failed"/>
/// to the listeners at once.
/// </summary>
public sealed class AdService : EngineSingleton<AdService>
{
    /// <summary>The settings: placements and card timings.</summary>
    public AdSettings settings = null!;

    /// <summary>Builds the card under the service's canvas; set by the game's set-up.</summary>
    public Func<Transform, AdCard>? cardFactory;

    private readonly List<IAdListener> _listeners = new();
    private AdCard? _card;
    private int _promoTurn;

    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public string GameId { get; private set; } = "";

    /// <summary>The card, once one was shown.</summary>
    public AdCard? Card => _card;

    public void AddListener(IAdListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IAdListener listener) => _listeners.Remove(listener);

    public void Initialize(string gameId, bool testMode)
    {
        settings ??= AdSettings.Shipped;
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        // Made now rather than at the first show, so showing one costs no building in play.
        if (cardFactory != null) CardOrBuild();
        Log.Info($"Ads: the game's own cards{(testMode ? ", test mode" : "")} (game id {gameId})");
        foreach (var listener in _listeners.ToArray()) listener.OnAdReady(settings.interstitialPlacement);
    }

    public bool IsReady() => IsReady(settings?.interstitialPlacement ?? "");

    public bool IsReady(string placementId) =>
        IsInitialized && cardFactory != null && settings.IsPlacement(placementId) && !(_card?.IsShowing ?? false);

    public void Show() => Show(settings?.interstitialPlacement ?? "");

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            var why = !IsInitialized ? "not initialised" : cardFactory == null ? "no card to show" : (_card?.IsShowing ?? false) ? "a card is showing" : "unknown placement";
            Notify(l => l.OnAdError($"Ad \"{placementId}\" cannot show: {why}"));
            Finish(placementId, ShowResult.Failed);
            return;
        }
        var card = CardOrBuild();
        Notify(l => l.OnAdStarted(placementId));
        if (settings.IsRewarded(placementId)) card.ShowRewarded(placementId, settings.rewardedSeconds, TestMode);
        else
        {
            var (textId, name, price) = NextPromotion();
            card.ShowInterstitial(placementId, settings.interstitialCloseSeconds, TestMode, textId, name, price);
        }
    }

    private AdCard CardOrBuild()
    {
        if (_card is { IsDestroyed: false }) return _card;
        _card = cardFactory!(Transform);
        _card.ended = Finish;
        return _card;
    }

    /// <summary>Something the player does not own yet, in turn: skins first, then upgrades.</summary>
    private (string TextId, string Name, int Price) NextPromotion()
    {
        var skins = MetaAssets.Skins(Engine).skins.Where(s => !s.IsUsable).ToList();
        var upgrades = MetaAssets.Upgrades(Engine).upgrades.Where(u => !u.bought).ToList();
        var count = skins.Count + upgrades.Count;
        var lang = Lang.LangResolver.For(Engine);
        if (count == 0) return (Lang.TextIds.AdPromoSkin, lang.GetShownText(Lang.TextIds.Skin(SkinData.MainId)), 0);
        var turn = _promoTurn++ % count;
        if (turn < skins.Count) return (Lang.TextIds.AdPromoSkin, lang.GetShownText(Lang.TextIds.Skin(skins[turn].id)), skins[turn].price);
        var upgrade = upgrades[turn - skins.Count];
        return (Lang.TextIds.AdPromoUpgrade, lang.GetShownText(UpgradeTextId(upgrade.upgradeType)), upgrade.price);
    }

    private static string UpgradeTextId(UpgradesStore.UpgradeType type) => type switch
    {
        UpgradesStore.UpgradeType.CoinKill => Lang.TextIds.UpgradeCoinKill,
        UpgradesStore.UpgradeType.ExtraLife => Lang.TextIds.UpgradeExtraLife,
        UpgradesStore.UpgradeType.SlowMo => Lang.TextIds.UpgradeSlowMo,
        _ => Lang.TextIds.UpgradeSpeed,
    };

    private void Finish(string placementId, ShowResult result) => Notify(l => l.OnAdFinished(placementId, result));

    private void Notify(Action<IAdListener> call)
    {
        foreach (var listener in _listeners.ToArray()) call(listener);
    }
}
