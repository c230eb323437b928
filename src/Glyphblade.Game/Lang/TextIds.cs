/*
 * Names each translatable text by a constant key, so screens pass a compiler-checked name instead
 * of a loose string. Callers hand a key to a text component, as the ad card does with
 * SetIdentifier, or to the language resolver's GetShownText, and the wording comes from the table.
 * Most keys are fixed, but names of skins and levels can also be built at run time from a prefix
 * and an id. The class holds no state and checks nothing, so a built key is only as good as the id
 * passed in.
 */
namespace Glyphblade.Game.Lang;

/// <summary>
/// The text ids the game's code asks for. Every one must be in the "Languages" table in every language
/// (a test checks the shipped file against this list), so add an id here when code starts using it.
/// </summary>
public static class TextIds
{
    // Main menu.
    public const string MenuTitle = "menu_title";
    public const string Play = "button_play";
    public const string Skins = "button_skins";
    public const string Upgrades = "button_upgrades";
    public const string Tutorial = "button_tutorial";
    public const string MuteMusic = "button_mutemusic";
    public const string UnmuteMusic = "button_unmutemusic";
    public const string MuteSfx = "button_mutesfx";
    public const string UnmuteSfx = "button_unmutesfx";
    public const string English = "language_english";
    public const string Spanish = "language_spanish";
    public const string MoreGames = "button_moregames";
    public const string Quit = "button_quit";
    public const string Back = "button_back";
    public const string Version = "label_version";
    public const string FullScreen = "button_fullscreen";
    public const string Windowed = "button_windowed";

    // Entry screens.
    public const string SplashTagline = "splash_tagline";
    public const string StartPrompt = "start_prompt";

    // Store screens (until the stores open, and their common words).
    public const string SkinsTitle = "store_skins_title";
    public const string SkinsComing = "store_skins_soon";
    public const string UpgradesTitle = "store_upgrades_title";
    public const string UpgradesComing = "store_upgrades_soon";
    public const string Buy = "store_buy";
    public const string Equip = "store_equip";
    public const string Equipped = "store_equipped";
    public const string Activate = "store_activate";
    public const string Disable = "store_disable";
    public const string Coins = "label_coins";
    /// <summary>
    /// AdService picks one of these four names from the upgrade's type when it promotes an upgrade.
    /// Its switch sends every type it does not list to the speed text, so a new upgrade type needs
    /// its own case there as well as an id here.
    /// </summary>
    public const string UpgradeCoinKill = "upgrade_coinkill";
    public const string UpgradeExtraLife = "upgrade_extralife";
    public const string UpgradeSlowMo = "upgrade_slowmo";
    public const string UpgradeSpeed = "upgrade_speed";
    public const string Price = "store_price";
    public const string NeedCoins = "store_need_coins";
    /// <summary>
    /// The table is searched by the value, not by the constant's name: this one is stored as
    /// "store_bought", without the word skin.
    /// </summary>
    public const string BoughtSkin = "store_bought";
    public const string BoughtUpgrade = "store_bought_upgrade";
    public const string SkinsHint = "store_skins_hint";
    public const string Free = "store_free";

    /// <summary>Prefix of the ids of skin names: "skin_" + the skin's id ("skin_Crimson").</summary>
    public const string SkinPrefix = "skin_";

    /// <summary>
    /// These spell out in full what Skin() builds, so each must stay equal to the prefix plus the
    /// skin's id, letter case included: Skin("Crimson") gives "skin_Crimson".
    /// </summary>
    public const string SkinMain = "skin_Main";
    public const string SkinCrimson = "skin_Crimson";
    public const string SkinJade = "skin_Jade";
    public const string SkinFrost = "skin_Frost";
    public const string SkinShadow = "skin_Shadow";
    public const string SkinRainbow = "skin_Rainbow";

    /// <summary>The id of a skin's shown name.</summary>
    public static string Skin(string skinId) => SkinPrefix + skinId;

    // Score screen.
    public const string LevelLabel = "label_level";
    public const string BonusCoins = "label_bonuscoins";
    public const string WatchReward = "button_watch_reward";
    public const string RewardPaid = "label_reward_paid";

    // Advertising cards.
    public const string AdClose = "ad_close";
    /// <summary>
    /// Takes one argument, the whole seconds left, rounded up: 2.3 seconds shows 3. At 0 the card
    /// clears this line and enables its close button.
    /// </summary>
    public const string AdCloseIn = "ad_close_in";
    public const string AdSkip = "ad_skip";
    /// <summary>
    /// Takes the same rounded-up seconds. A rewarded card ends as its time runs out, before the
    /// line is redrawn, so the count goes from 1 straight to closed.
    /// </summary>
    public const string AdRewardIn = "ad_reward_in";
    public const string AdRewardReady = "ad_reward_ready";
    public const string AdTest = "ad_test";
    public const string AdPromoTitle = "ad_promo_title";
    /// <summary>
    /// Takes two arguments in this order: the shown name, then the price. It also serves when
    /// nothing is left to buy, with the main skin and a price of 0.
    /// </summary>
    public const string AdPromoSkin = "ad_promo_skin";
    /// <summary>
    /// Takes the same two arguments. With 2 unowned skins and 3 unbought upgrades, turns 0 and 1
    /// use the skin text, 2 to 4 this one, and turn 5 wraps to the first skin.
    /// </summary>
    public const string AdPromoUpgrade = "ad_promo_upgrade";
    public const string AdRewardedTitle = "ad_rewarded_title";

    // Pop-ups.
    public const string DailyRewardTitle = "popup_daily_title";
    public const string DailyRewardBody = "popup_daily_body";
    public const string FirstDailyRewardBody = "popup_daily_first_body";
    public const string OneTimeRewardTitle = "popup_onetime_title";
    public const string OneTimeRewardBody = "popup_onetime_body";
    public const string Ok = "button_ok";

    // Tutorial.
    public const string TutorialTitle = "tutorial_title";
    public const string TutorialHint = "tutorial_hint";
    public const string TutorialDone = "button_tutorial_done";
    /// <summary>
    /// The numbered steps differ in count: two for each jump, three for the slash.
    /// </summary>
    public const string TutorialJump1 = "tutorial_jump_1";
    public const string TutorialJump2 = "tutorial_jump_2";
    public const string TutorialDoubleJump1 = "tutorial_doublejump_1";
    public const string TutorialDoubleJump2 = "tutorial_doublejump_2";
    public const string TutorialSlash1 = "tutorial_slash_1";
    public const string TutorialSlash2 = "tutorial_slash_2";
    public const string TutorialSlash3 = "tutorial_slash_3";

    // The run.
    public const string Go = "hud_go";
    public const string Paused = "hud_paused";
    public const string Resume = "button_resume";
    public const string GameOver = "hud_gameover";
    public const string Replay = "button_replay";
    public const string Menu = "button_menu";
    public const string Score = "label_score";
    public const string NewTopScore = "label_newtopscore";
    public const string TopScore = "label_topscore";

    /// <summary>Prefix of the ids of level names: "level_" + the level's name ("level_City").</summary>
    public const string LevelPrefix = "level_";

    /// <summary>
    /// Must match what Level() builds from the level's name, so renaming a level means changing its
    /// id here and in the table.
    /// </summary>
    public const string LevelMainLevel = "level_MainLevel";
    public const string LevelCity = "level_City";
    public const string LevelForest = "level_Forest";
    public const string LevelHarbour = "level_Harbour";

    /// <summary>The id of a level's shown name.</summary>
    public static string Level(string levelName) => LevelPrefix + levelName;
}
