using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Tests.Support;

/// <summary>Layers a game would add, for fixtures that need more than the built-in ones.</summary>
internal static class TestLayers
{
    public const int Ground = 3;
    public const int SpriteCut = 6;
    public const int Player = 7;
    public const int Enemy = 8;
    public const int Pickup = 9;

    public static void Register(GameEngine engine)
    {
        var names = engine.Physics.Layers;
        names.Define(Ground, "Ground");
        names.Define(SpriteCut, "SpriteCut");
        names.Define(Player, "Player");
        names.Define(Enemy, "Enemy");
        names.Define(Pickup, "Pickup");
    }
}
