using Glyphblade.Engine.Loop;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>What world components read from the run core, tolerating scenes without it (menus,
/// tests): none of these lookups creates a manager.</summary>
internal static class RunState
{
    /// <summary>The level manager's run speed, or 1 when the scene has no level manager, so that a
    /// layer factor alone then sets the speed.</summary>
    public static float SpeedFactor(GameEngine engine) =>
        LevelManager.TryGetInstance(engine, out var level) ? level.Speed : 1f;

    /// <summary>The game status, or null when the scene has no game manager.</summary>
    public static GameStatus? Status(GameEngine engine) =>
        GameManager.TryGetInstance(engine, out var game) ? game.Status : null;

    /// <summary>The level manager, or null.</summary>
    public static LevelManager? Level(GameEngine engine) =>
        LevelManager.TryGetInstance(engine, out var level) ? level : null;
}
