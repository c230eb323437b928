namespace Glyphblade.Engine.Assets;

/// <summary>
/// A data object shared by many components and scenes (counters, catalogues, settings). Assets live in
/// the engine's <see cref="AssetStore"/> and outlive every scene load.
/// </summary>
public abstract class SharedAsset
{
    /// <summary>The key the asset is stored under.</summary>
    public string Name { get; internal set; } = "";

    /// <summary>Called when the asset is loaded into the store (the "enabled on load" moment), and again
    /// whenever the store reloads it.</summary>
    protected internal virtual void OnEnabled() { }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
