using System.Reflection;
using Glyphblade.Demo;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;

namespace Glyphblade;

/// <summary>
/// Fills the engine's scene list: the game's own scenes when the game project provides its setup
/// (a public static <c>Glyphblade.Game.GameSetup.Register(GameEngine)</c>), and the engine's showcase
/// under "Showcase" when the game does not register one itself.
/// </summary>
public static class GameScenes
{
    public const string GameSetupTypeName = "Glyphblade.Game.GameSetup";
    public const string MainMenu = "MainMenu";

    /// <summary>Registers every scene; returns false when the game's scenes are missing.</summary>
    public static bool Register(GameEngine engine, LaunchOptions options)
    {
        var hasGame = TryRegisterGame(engine);
        if (engine.Scenes.IndexOf(DemoScene.Name) < 0)
        {
            var seed = options.Seed ?? 1;
            engine.Scenes.Register(DemoScene.Name, scene => DemoScene.Build(scene, seed));
        }
        return hasGame;
    }

    /// <summary>The scene to start in: the one asked for, else the main menu, else the showcase.</summary>
    public static string StartScene(GameEngine engine, LaunchOptions options) =>
        options.Scene ?? (engine.Scenes.IndexOf(MainMenu) >= 0 ? MainMenu : DemoScene.Name);

    private static bool TryRegisterGame(GameEngine engine)
    {
        var gameAssembly = typeof(Game.Core.SharedRandom).Assembly;
        var register = gameAssembly.GetType(GameSetupTypeName)?.GetMethod("Register",
            BindingFlags.Public | BindingFlags.Static, [typeof(GameEngine)]);
        if (register == null) return false;
        try
        {
            register.Invoke(null, [engine]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Keep the game's own exception, not the reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        Log.Info($"Game scenes registered: {engine.Scenes.BuildList.Count}");
        return true;
    }
}
