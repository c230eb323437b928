using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// The engine's built-in physics layers and layer masks. Layers 0 to 30 are usable (the physics library
/// has 31 collision bits). Names are kept per engine (<see cref="PhysicsLayerNames"/>, where the game
/// names its own layers at set-up); the lookups here read the names of the engine running on this thread
/// (<see cref="GameEngine.Current"/>), or the built-in names on a thread without one.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Number of usable layers, 0 to 30.</summary>
    public const int Count = 31;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>A mask with every usable layer.</summary>
    public const int AllLayers = 0x7FFFFFFF;

    /// <summary>What queries look at when no mask is given: everything but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = AllLayers & ~(1 << IgnoreRaycast);

    private static readonly PhysicsLayerNames BuiltIn = new();

    /// <summary>The current engine's layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Names.NameToLayer(name);

    /// <summary>The name of a layer in the current engine, or the empty text.</summary>
    public static string LayerToName(int layer) => Names.LayerToName(layer);

    /// <summary>A mask of the current engine's named layers; an unknown name is reported and left out.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames) => Names.GetMask(layerNames);

    /// <summary>True for 0 to 30, the layers that can collide and be queried.</summary>
    public static bool IsUsable(int layer) => layer is >= 0 and < Count;

    private static PhysicsLayerNames Names => GameEngine.Current?.Physics.Layers ?? BuiltIn;
}
