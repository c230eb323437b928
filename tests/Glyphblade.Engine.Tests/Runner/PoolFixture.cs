using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Runner;

/// <summary>A headless engine with a live pool whose templates carry a <see cref="PoolableObject"/> and a
/// <see cref="Recorder"/>, and helpers to take objects out as a spawner does.</summary>
internal sealed class PoolFixture
{
    public HeadlessHost Host { get; } = new();

    public ObjectPool Pool { get; }

    public PoolFixture(params ObjectPoolEntry[] entries)
    {
        var obj = Host.Engine.CreateObject("pool");
        obj.SetActive(false);
        Pool = obj.AddComponent<ObjectPool>();
        Pool.Random = new Random(7);
        Pool.Entries.AddRange(entries);
        obj.SetActive(true);
    }

    public static SceneObject Template(string name)
    {
        var template = new SceneObject(name);
        template.AddComponent<PoolableObject>();
        template.AddComponent<Recorder>();
        return template;
    }

    public static ObjectPoolEntry Entry(string name, int size, bool canExpand = false, int maximum = 64, bool enabled = true) =>
        new(Template(name), size, canExpand, enabled) { MaximumSize = maximum };

    /// <summary>Takes an object and switches it on, as a spawner would; null when the pool gives none.</summary>
    public SceneObject? TakeOut()
    {
        var obj = Pool.GetPooledObject();
        obj?.SetActive(true);
        return obj;
    }
}
