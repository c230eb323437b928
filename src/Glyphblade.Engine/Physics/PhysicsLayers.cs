namespace Glyphblade.Engine.Physics;

/// <summary>
/// Names of the physics layers an object can be on (<c>SceneObject.Layer</c>) and layer masks built
/// from them. Layers 0 to 30 are usable (the physics library has 31 collision bits); the game names the
/// ones it looks up. The names are shared by every engine in the process; which layers collide is kept
/// per world (<see cref="PhysicsWorld2D.IgnoreLayerCollision"/>).
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Number of usable layers, 0 to 30.</summary>
    public const int Count = 31;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Ground = 3;
    public const int Water = 4;
    public const int UI = 5;
    public const int SpriteCut = 6;
    public const int Player = 7;
    public const int Enemy = 8;
    public const int Pickup = 9;

    /// <summary>A mask with every usable layer.</summary>
    public const int AllLayers = 0x7FFFFFFF;

    /// <summary>What queries look at when no mask is given: everything but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = AllLayers & ~(1 << IgnoreRaycast);

    private static readonly object Gate = new();
    private static readonly string?[] Names = CreateDefaultNames();

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or the empty text for an unnamed or unusable one.</summary>
    public static string LayerToName(int layer) => IsUsable(layer) ? Names[layer] ?? "" : "";

    /// <summary>A mask of the named layers. A name no layer has contributes nothing and is reported.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0) Logging.Log.Warning($"Physics layer \"{name}\" does not exist; left out of the mask");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True for 0 to 30, the layers that can collide and be queried.</summary>
    public static bool IsUsable(int layer) => layer is >= 0 and < Count;

    /// <summary>Names an unnamed layer (or renames it to the same name). Throws when the layer is not
    /// usable, already has another name, or the name belongs to another layer.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!IsUsable(layer))
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"physics layers are 0 to {Count - 1}");
        lock (Gate)
        {
            var existing = NameToLayer(name);
            if (existing >= 0 && existing != layer)
                throw new ArgumentException($"layer name \"{name}\" already belongs to layer {existing}", nameof(name));
            if (Names[layer] != null && Names[layer] != name)
                throw new ArgumentException($"layer {layer} is already named \"{Names[layer]}\"", nameof(layer));
            Names[layer] = name;
        }
    }

    private static string?[] CreateDefaultNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Ground] = "Ground";
        names[Water] = "Water";
        names[UI] = "UI";
        names[SpriteCut] = "SpriteCut";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[Pickup] = "Pickup";
        return names;
    }
}
