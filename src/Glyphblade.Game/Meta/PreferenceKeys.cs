namespace Glyphblade.Game.Meta;

/// <summary>
/// Every key the game keeps in the preference store, with its kind and the default a read answers when
/// the key is absent. Skin ids and upgrade type names are keys too (their records, as JSON text), so no
/// skin may be named like any key here (the skin catalogue refuses one).
/// </summary>
public static class PreferenceKeys
{
    /// <summary>int, default 0: the coin balance (<see cref="CoinBalance"/>).</summary>
    public const string Coins = CoinBalance.Key;

    /// <summary>string, default "Main": the equipped skin's id.</summary>
    public const string CurrentSkin = SkinDatabase.CurrentSkinKey;

    /// <summary>int, never read: the score variable's value at the last full save.</summary>
    public const string Score = "Score";

    /// <summary>int, default 0: the best run's points.</summary>
    public const string TopScore = "TopScore";

    /// <summary>int, default 1: the level phase the best run reached.</summary>
    public const string TopLevel = "TopLevel";

    public const int TopLevelDefault = 1;

    /// <summary>int, default 0: 1 once a run was started from the main menu.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>int, default 0 (its presence is tested too): the one-time reward's check has run.</summary>
    public const string OneTimeReward = "OneTimeReward";

    /// <summary>string (its presence is tested): the last moment the daily reward controller ran or
    /// paid, as the decimal text of a 64-bit local date and time .</summary>
    public const string LastDateTime = "LastDateTime";

    /// <summary>int, default 0: game overs since the last interstitial attempt.</summary>
    public const string GameOvers = "GameOvers";

    /// <summary>int, default 0 (its presence is tested): 0 English, 1 Spanish.</summary>
    public const string Language = "Language";

    /// <summary>int 0 or 1, default 0.</summary>
    public const string MuteMusic = "MuteMusic";

    /// <summary>int 0 or 1, default 0.</summary>
    public const string MuteSfx = "MuteSFX";

    /// <summary>int 0 or 1, default 0: the game opens full screen.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>float, default 0: the runner kit's single high score.</summary>
    public const string HighScore = "highscore";

    /// <summary>The fixed keys, which skin ids must not take.</summary>
    public static IReadOnlyList<string> Fixed { get; } =
    [
        Coins, CurrentSkin, Score, TopScore, TopLevel, FirstTime, OneTimeReward, LastDateTime, GameOvers,
        Language, MuteMusic, MuteSfx, FullScreen, HighScore,
        nameof(UpgradesStore.UpgradeType.CoinKill), nameof(UpgradesStore.UpgradeType.ExtraLife),
        nameof(UpgradesStore.UpgradeType.SlowMo), nameof(UpgradesStore.UpgradeType.Speed),
    ];
}
