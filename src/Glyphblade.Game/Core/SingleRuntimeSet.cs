using Glyphblade.Engine.Assets;

namespace Glyphblade.Game.Core;

/// <summary>A shared slot holding one element (an effect pool); readers read <see cref="Item"/>.</summary>
public class SingleRuntimeSet<T> : SharedAsset where T : class
{
    public T? Item;

    public void Set(T thing) => Item = thing;

    public void Clear() => Item = null;
}
