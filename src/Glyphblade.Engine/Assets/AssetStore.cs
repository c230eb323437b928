namespace Glyphblade.Engine.Assets;

/// <summary>
/// The shared assets of one running game, by name. An asset is enabled when it is first loaded into the
/// store; it then lives until the application ends.
/// </summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, SharedAsset> _assets = new();

    /// <summary>Returns the asset stored under <paramref name="name"/>, creating and enabling it first
    /// if there is none. Asking for an existing name with another type is a configuration fault.</summary>
    public T Get<T>(string name) where T : SharedAsset, new()
    {
        if (_assets.TryGetValue(name, out var existing))
        {
            return existing as T ?? throw new InvalidOperationException(
                $"asset \"{name}\" is a {existing.GetType().Name}, not a {typeof(T).Name}");
        }
        return Load(name, new T());
    }

    /// <summary>Stores a prepared asset (settings already filled in) and enables it.</summary>
    public T Load<T>(string name, T asset) where T : SharedAsset
    {
        if (_assets.TryGetValue(name, out var existing) && !ReferenceEquals(existing, asset))
            throw new InvalidOperationException($"asset \"{name}\" is already loaded");
        asset.Name = name;
        _assets[name] = asset;
        asset.OnEnabled();
        return asset;
    }

    public bool TryGet<T>(string name, out T asset) where T : SharedAsset
    {
        if (_assets.TryGetValue(name, out var found) && found is T typed)
        {
            asset = typed;
            return true;
        }
        asset = null!;
        return false;
    }

    /// <summary>Enables a loaded asset again, as a fresh load of it would (its listeners stay).</summary>
    public void Reload(string name)
    {
        if (_assets.TryGetValue(name, out var asset)) asset.OnEnabled();
    }

    public IEnumerable<SharedAsset> All => _assets.Values;
}
