using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Game.Core;

/// <summary>
/// The physics layers the game adds to the engine's built-in ones. The numbers are what the scene
/// builders and the components' default masks use; <see cref="Register"/> gives them their names in an
/// engine, so lookups by name ("Ground", "Player"...) find them.
/// </summary>
public static class GameLayers
{
    /// <summary>Rooftops the hero runs on and the bot and enemies look for.</summary>
    public const int Ground = 3;

    /// <summary>The halves of a sliced enemy; they fall through the hero.</summary>
    public const int SpriteCut = 6;

    public const int Player = 7;

    public const int Enemy = 8;

    /// <summary>Coins and power-ups.</summary>
    public const int Pickup = 9;

    /// <summary>Names the game's layers in <paramref name="engine"/>; calling it again changes nothing.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var names = engine.Physics.Layers;
        names.Define(Ground, "Ground");
        names.Define(SpriteCut, "SpriteCut");
        names.Define(Player, "Player");
        names.Define(Enemy, "Enemy");
        names.Define(Pickup, "Pickup");
    }
}
