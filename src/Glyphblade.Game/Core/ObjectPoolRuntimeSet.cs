using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Core;

/// <summary>A shared slot holding one object pool (smoke, splatter, slash, coins), filled by the pool's
/// <see cref="ObjectPoolSetter"/>; readers take objects from <c>Item</c>.</summary>
public sealed class ObjectPoolRuntimeSet : SingleRuntimeSet<ObjectPool>
{
}
