using Glyphblade.Engine.Loop;
using Glyphblade.Game.Scenes;

namespace Glyphblade;

/// <summary>Fills the engine's scene list with the game's scenes and picks the one to start in.</summary>
public static class GameScenes
{
    public static void Register(GameEngine engine, LaunchOptions options) =>
        GameSetup.Register(engine, new GameOptions
        {
            Autoplay = options.Autoplay,
            RecordGesturesPath = options.RecordGesturesPath ?? "gestures.json",
            PhaseSeconds = options.PhaseSeconds,
            DebugGestures = options.DebugGestures,
            AutoplayJumpReaction = options.AutoplayHuman ? GameOptions.HumanJumpReaction : 0f,
            AutoplayJumpErrorRate = options.AutoplayHuman ? GameOptions.HumanJumpErrorRate : 0f,
            VerboseLog = options.Verbose,
            MoreGamesUrl = Environment.GetEnvironmentVariable(MoreGamesUrlVariable),
        });

    /// <summary>The setting that holds the page the menu's "more games" opens (hidden when unset).</summary>
    public const string MoreGamesUrlVariable = "GLYPHBLADE_MORE_GAMES_URL";

    /// <summary>The scene asked for; else, for the bot, the run it plays; else the splash (which leads
    /// to the start screen and the menu); else the first game scene there is.</summary>
    public static string StartScene(GameEngine engine, LaunchOptions options)
    {
        if (options.Scene != null) return options.Scene;
        if (options.Autoplay && engine.Scenes.IndexOf(SceneNames.MainLevel) >= 0) return SceneNames.MainLevel;
        foreach (var name in new[] { SceneNames.Splash, SceneNames.MainMenu, SceneNames.MainLevel, SceneNames.Showcase })
            if (engine.Scenes.IndexOf(name) >= 0) return name;
        return SceneNames.Showcase;
    }
}
