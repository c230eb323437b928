using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Meta.Rewards;

/// <summary>
/// The coin gifts of the menu: 15 coins on the first start on a later calendar day than the one stored
/// under "LastDateTime", and, once per install, 200 coins for a player who has already started a run
/// but never had the one-time check. Each gift is announced in a pop-up in the player's language. A
/// clock moved backwards pays nothing; moved forwards it pays once, and the stored moment moves with it.
/// </summary>
public sealed class DailyRewardController : Component
{
    public const int DailyCoins = 15;
    public const int OneTimeCoins = 200;

    /// <summary>Seconds of game time before the first check: the menu has faded in by then.</summary>
    public const float FirstCheckDelay = 1.35f;

    /// <summary>Seconds of game time between checks while the menu stays open.</summary>
    public const float RecheckInterval = 60f;

    public IPopUpQueue? popUpController;

    [LangId] public string dailyTitleText = TextIds.DailyRewardTitle;
    [LangId] public string dailyBodyText = TextIds.DailyRewardBody;
    // Nothing stored yet means this is the very first start: greet, there is no "back" to come.
    [LangId] public string firstDailyBodyText = TextIds.FirstDailyRewardBody;
    public bool oneTimeReward = true;
    [LangId] public string oneTimeTitleText = TextIds.OneTimeRewardTitle;
    [LangId] public string oneTimeBodyText = TextIds.OneTimeRewardBody;

    /// <summary>The local clock; the machine's unless a test sets it.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    /// <summary>The local date and time taken when the controller first ran.</summary>
    public DateTime currentDate;

    protected override void OnStarted()
    {
        currentDate = clock();
        StartRoutine(DailyReward());
    }

    protected override void OnDisabled() => StoreNow();

    protected override void OnDestroyed() => StoreNow();

    public IEnumerator<Wait> DailyReward()
    {
        yield return Wait.Seconds(FirstCheckDelay);
        if (oneTimeReward) OneTimeReward();
        while (!CalculateReward()) yield return Wait.Seconds(RecheckInterval);
    }

    public void OneTimeReward()
    {
        var prefs = Engine.Preferences;
        if (oneTimeReward && prefs.GetInt(PreferenceKeys.FirstTime, 0) == 1 && !prefs.HasKey(PreferenceKeys.OneTimeReward))
        {
            Announce(oneTimeTitleText, oneTimeBodyText);
            CoinBalance.Award(prefs, OneTimeCoins);
        }
        prefs.SetInt(PreferenceKeys.OneTimeReward, 1);
    }

    /// <summary>Pays the daily gift when <see cref="currentDate"/> falls on a later calendar day than the
    /// stored moment (or nothing is stored, or it cannot be read); true when it paid.</summary>
    public bool CalculateReward()
    {
        var prefs = Engine.Preferences;
        var firstVisit = !prefs.HasKey(PreferenceKeys.LastDateTime);
        if (!firstVisit)
        {
            if (StoredDate.TryRead(prefs.GetString(PreferenceKeys.LastDateTime), out var last))
            {
                if ((currentDate.Date - last.Date).Days < 1) return false;
            }
            else
            {
                Log.Warning($"\"{PreferenceKeys.LastDateTime}\" holds no date; the daily reward is due");
            }
        }
        else
        {
            Log.Info("!");
        }
        prefs.SetString(PreferenceKeys.LastDateTime, StoredDate.Write(clock()));
        GiveReward(firstVisit);
        return true;
    }

    public void GiveReward(bool firstVisit = false)
    {
        Announce(dailyTitleText, firstVisit ? firstDailyBodyText : dailyBodyText);
        CoinBalance.Award(Engine.Preferences, DailyCoins);
    }

    private void Announce(string titleId, string bodyId)
    {
        if (popUpController == null) return;
        var lang = LangResolver.For(Engine);
        popUpController.QueuePopUp(lang.GetText(titleId), lang.GetText(bodyId));
    }

    private void StoreNow()
    {
        if (SceneObject.Engine == null) return;
        Engine.Preferences.SetString(PreferenceKeys.LastDateTime, StoredDate.Write(clock()));
    }
}
