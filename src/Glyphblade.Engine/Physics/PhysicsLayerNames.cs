namespace Glyphblade.Engine.Physics;

/// <summary>
/// The names of one engine's physics layers (<c>engine.Physics.Layers</c>). The engine names its
/// built-in layers ("Default", "TransparentFX", "Ignore Raycast", "Water", "UI"); the game names the rest
/// of the layers it uses while it sets itself up. A name, once given, stays: engines side by side each
/// keep their own table, so no game can rename another's layers.
/// </summary>
public sealed class PhysicsLayerNames
{
    private readonly string?[] _names = new string?[PhysicsLayers.Count];

    public PhysicsLayerNames()
    {
        _names[PhysicsLayers.Default] = "Default";
        _names[PhysicsLayers.TransparentFX] = "TransparentFX";
        _names[PhysicsLayers.IgnoreRaycast] = "Ignore Raycast";
        _names[PhysicsLayers.Water] = "Water";
        _names[PhysicsLayers.UI] = "UI";
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < _names.Length; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or the empty text for an unnamed or unusable one.</summary>
    public string LayerToName(int layer) => PhysicsLayers.IsUsable(layer) ? _names[layer] ?? "" : "";

    /// <summary>A mask of the named layers. A name no layer has contributes nothing and is reported.</summary>
    public int GetMask(params ReadOnlySpan<string> layerNames)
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

    /// <summary>Names an unnamed layer (naming it again with its own name is allowed). Throws when the
    /// layer is not usable, already has another name, or the name belongs to another layer.</summary>
    public void Define(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!PhysicsLayers.IsUsable(layer))
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"physics layers are 0 to {PhysicsLayers.Count - 1}");
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"layer name \"{name}\" already belongs to layer {existing}", nameof(name));
        if (_names[layer] != null && _names[layer] != name)
            throw new ArgumentException($"layer {layer} is already named \"{_names[layer]}\"", nameof(layer));
        _names[layer] = name;
    }
}
