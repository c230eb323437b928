using System.Globalization;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Meta.Ads;

/// <summary>
/// The game's own full-screen advertisement card. An interstitial promotes a skin or an upgrade and
/// can be closed once its wait is over (Finished). A rewarded card counts down in view; running out is
/// Finished, Skip is Skipped. Counts real time, so a paused or slowed game does not stretch it. In test
/// mode the card wears a "TEST" mark.
/// </summary>
public sealed class AdCard : Component
{
    public LangText title = null!;
    public LangText body = null!;
    public LangText countdown = null!;
    public Button closeButton = null!;
    public Button skipButton = null!;
    public SceneObject? testMark;

    /// <summary>The placement shown, "" when the card is hidden.</summary>
    public string Placement { get; private set; } = "";

    public bool IsRewarded { get; private set; }

    /// <summary>Seconds of real time left of the wait (interstitial) or of the countdown (rewarded).</summary>
    public float Remaining { get; private set; }

    public bool IsShowing => Placement.Length > 0;

    /// <summary>Called once when the card ends, with the placement and the result.</summary>
    public Action<string, ShowResult>? ended;

    private readonly string[] _seconds = new string[1];
    private readonly string[] _promo = new string[2];
    private int _shownSeconds = -1;

    protected override void OnCreated()
    {
        closeButton.OnClick += Close;
        skipButton.OnClick += Skip;
    }

    protected override void OnDestroyed()
    {
        closeButton.OnClick -= Close;
        skipButton.OnClick -= Skip;
    }

    public void ShowInterstitial(string placement, float closeAfter, bool testMode, string promoTextId, string promoName, int promoPrice)
    {
        Begin(placement, rewarded: false, closeAfter, testMode);
        title.SetIdentifier(TextIds.AdPromoTitle);
        _promo[0] = promoName;
        _promo[1] = promoPrice.ToString(CultureInfo.InvariantCulture);
        body.Arguments = _promo;
        body.SetIdentifier(promoTextId);
        skipButton.SceneObject.SetActive(false);
        closeButton.SceneObject.SetActive(true);
        ShowCountdown();
    }

    public void ShowRewarded(string placement, float seconds, bool testMode)
    {
        Begin(placement, rewarded: true, seconds, testMode);
        title.SetIdentifier(TextIds.AdRewardedTitle);
        body.Arguments = null;
        body.SetIdentifier("");
        skipButton.SceneObject.SetActive(true);
        closeButton.SceneObject.SetActive(false);
        ShowCountdown();
    }

    /// <summary>The interstitial's close: only once its wait is over.</summary>
    public void Close()
    {
        if (!IsShowing || IsRewarded || Remaining > 0f) return;
        End(ShowResult.Finished);
    }

    /// <summary>The rewarded card's Skip: ends it unpaid.</summary>
    public void Skip()
    {
        if (!IsShowing || !IsRewarded) return;
        End(ShowResult.Skipped);
    }

    protected override void OnFrame()
    {
        if (!IsShowing) return;
        // Keys and pads too: Escape or B skips a rewarded card; Enter, A, Escape or B closes an
        // interstitial once it allows it.
        var buttons = Engine.Buttons;
        var cancel = buttons.GetButtonDown(ButtonNames.Cancel);
        if (IsRewarded && cancel) Skip();
        else if (!IsRewarded && (cancel || buttons.GetButtonDown(ButtonNames.Submit))) Close();
        if (!IsShowing || Remaining <= 0f) return;
        Remaining = MathF.Max(0f, Remaining - Time.UnscaledDeltaTime);
        if (Remaining <= 0f && IsRewarded)
        {
            End(ShowResult.Finished);
            return;
        }
        ShowCountdown();
    }

    private void Begin(string placement, bool rewarded, float seconds, bool testMode)
    {
        Placement = placement;
        IsRewarded = rewarded;
        Remaining = MathF.Max(0f, seconds);
        _shownSeconds = -1;
        testMark?.SetActive(testMode);
        SceneObject.SetActive(true);
    }

    private void ShowCountdown()
    {
        var seconds = (int)MathF.Ceiling(Remaining);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        closeButton.Interactable = !IsRewarded && seconds == 0;
        _seconds[0] = seconds.ToString(CultureInfo.InvariantCulture);
        countdown.Arguments = _seconds;
        // Once it may close, the lit button says so; the line above it empties.
        countdown.SetIdentifier(IsRewarded ? TextIds.AdRewardIn : seconds > 0 ? TextIds.AdCloseIn : "");
    }

    private void End(ShowResult result)
    {
        var placement = Placement;
        Placement = "";
        SceneObject.SetActive(false);
        ended?.Invoke(placement, result);
    }
}
