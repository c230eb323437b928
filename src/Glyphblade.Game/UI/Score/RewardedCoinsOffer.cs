using System.Globalization;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Ads;

namespace Glyphblade.Game.UI.Score;

/// <summary>
/// The score panel's "Watch a card: +N coins": shown beside Replay / Menu only while the rewarded card
/// is ready and has not been watched in this run. Pressing it shows the card; the coins are paid only
/// when the card runs to its end, and a skipped card is not offered again. While the card shows, the
/// menus' keys rest, so the press that ends the card does not also press Replay behind it.
/// </summary>
public sealed class RewardedCoinsOffer : Component, IAdListener
{
    public Button button = null!;
    public LangText caption = null!;

    /// <summary>"+N coins for watching!", shown where the button was once the card has paid.</summary>
    public LangText paid = null!;

    /// <summary>The run's advertising manager; the offer stays hidden without one.</summary>
    public AdsManager? ads;

    /// <summary>Whether the card was shown in this run (watched or skipped).</summary>
    public bool Used { get; private set; }

    /// <summary>Whether the card paid its coins in this run.</summary>
    public bool Paid { get; private set; }

    /// <summary>Whether the run's own keys must wait: a card shows, or the keys' focus is on this button.
    /// The pad's A presses the focused button and is the run's main action too, which replays after a
    /// game over; it must open the card, not reload the run behind it.</summary>
    public bool HoldsRunKeys =>
        (AdService.TryGet(Engine, out var service) && service.Card is { IsShowing: true })
        || (button.SceneObject.ActiveInHierarchy && Navigator()?.FocusedButton == button);

    private MenuNavigator? _navigator;
    private readonly List<MenuNavigator> _found = new();
    private readonly List<MenuNavigator> _resting = new();
    private readonly string[] _amount = new string[1];
    private int _coins;
    private bool _listening;

    protected override void OnCreated()
    {
        button.OnClick += Watch;
        paid.SceneObject.SetActive(false);
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    protected override void OnDestroyed()
    {
        button.OnClick -= Watch;
        if (_listening && AdService.TryGet(Engine, out var service)) service.RemoveListener(this);
        ResumeKeys();
    }

    /// <summary>Shows the rewarded card, if it is on offer.</summary>
    public void Watch()
    {
        if (!Offered()) return;
        var coins = _coins;
        var service = AdService.For(Engine);
        if (!_listening)
        {
            service.AddListener(this);
            _listening = true;
        }
        RestKeys();
        if (!ads!.ShowRewardedAd(() => Pay(coins)))
        {
            ResumeKeys();
            return;
        }
        Used = true;
        button.SceneObject.SetActive(false);
    }

    private void Pay(int coins)
    {
        CoinBalance.Award(Engine.Preferences, coins);
        Paid = true;
        paid.Arguments = _amount;
        paid.SceneObject.SetActive(true);
        paid.SetLanguage();
    }

    private bool Offered() =>
        !Used && ads is { IsDestroyed: false } && AdService.TryGet(Engine, out var service) && service.IsReady(ads.myPlacementId);

    private void Refresh()
    {
        var offered = Offered();
        if (offered && ads!.settings != null && _coins != ads.settings.rewardedCoins)
        {
            _coins = ads.settings.rewardedCoins;
            _amount[0] = _coins.ToString(CultureInfo.InvariantCulture);
            caption.Arguments = _amount;
            caption.SetLanguage();
        }
        if (button.SceneObject.ActiveSelf != offered) button.SceneObject.SetActive(offered);
    }

    private MenuNavigator? Navigator()
    {
        if (_navigator is { IsDestroyed: false }) return _navigator;
        _found.Clear();
        Engine.FindAll(_found, includeInactive: true);
        _navigator = _found.FirstOrDefault(n => n.buttons.Contains(button));
        return _navigator;
    }

    private void RestKeys()
    {
        _found.Clear();
        Engine.FindAll(_found);
        foreach (var navigator in _found)
        {
            if (!navigator.Enabled) continue;
            navigator.Enabled = false;
            _resting.Add(navigator);
        }
    }

    private void ResumeKeys()
    {
        foreach (var navigator in _resting)
            if (!navigator.IsDestroyed) navigator.Enabled = true;
        _resting.Clear();
    }

    void IAdListener.OnAdFinished(string placementId, ShowResult result)
    {
        if (ads != null && placementId == ads.myPlacementId) ResumeKeys();
    }

    void IAdListener.OnAdReady(string placementId) { }

    void IAdListener.OnAdError(string message) { }

    void IAdListener.OnAdStarted(string placementId) { }
}
