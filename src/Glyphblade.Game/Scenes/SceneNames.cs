/*
 * Holds the scene names as compile-time constants; the main menu and main level names are taken
 * from LevelController, so a rename there carries through here, while the other names are spelled
 * out in this class.
 */
namespace Glyphblade.Game.Scenes;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    public const string MainMenu = UI.LevelController.MainMenuScene;
    public const string MainLevel = UI.LevelController.MainLevelScene;
    public const string Showcase = "Showcase";
    public const string StartScreen = "StartScreen";
    public const string Splash = "Splash";
    public const string GestureRecorder = "GestureRecorder";
    public const string SkinStore = "SkinStore";
    public const string UpgradeStore = "UpgradeStore";
    public const string ScoreScreen = "ScoreScreen";
    public const string AdInterstitial = "AdInterstitial";
    public const string AdRewarded = "AdRewarded";
    public const string Rewards = "Rewards";
}
