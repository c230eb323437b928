using Glyphblade.Engine.Assets;

namespace Glyphblade.Game.Core;

/// <summary>
/// A list that live objects join and leave (the enabled enemies). It never holds an element twice and
/// keeps insertion order; readers walk <see cref="Items"/> directly.
/// </summary>
public class RuntimeSet<T> : SharedAsset where T : class
{
    public List<T> Items = new();

    public int Count => Items?.Count ?? 0;

    public void Add(T thing)
    {
        if (!Items.Contains(thing)) Items.Add(thing);
    }

    public void Remove(T thing) => Items.Remove(thing);

    public void Clear() => Items.Clear();
}
