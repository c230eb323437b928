using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Core;

/// <summary>
/// Publishes the <see cref="ObjectPool"/> of its own object in <see cref="objectPoolRuntimeSet"/> when
/// it is created, replacing any pool held before. It never clears the slot. Both the set and a pool on
/// the object are required.
/// </summary>
public sealed class ObjectPoolSetter : Component
{
    public ObjectPoolRuntimeSet objectPoolRuntimeSet = null!;

    protected override void OnCreated()
    {
        Require.Reference(this, objectPoolRuntimeSet, nameof(objectPoolRuntimeSet));
        var pool = GetComponent<ObjectPool>()
            ?? throw new InvalidOperationException($"{nameof(ObjectPoolSetter)} on \"{Name}\": the object has no {nameof(ObjectPool)}");
        objectPoolRuntimeSet.Set(pool);
    }
}
