using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class PoolWarmTests
{
    [Fact]
    public void WarmCopies_BuildTheirBodiesAtLoad_SoFirstUseInPlayAllocatesNothing()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("Crate");
        template.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        template.AddComponent<PoolableObject>();
        var poolObject = host.Engine.CreateObject("Pool");
        var pool = poolObject.AddComponent<ObjectPool>();
        pool.WarmCopies = true;
        pool.AddEntry(template, poolSize: 3, poolCanExpand: false);
        host.StepFrames(5);

        // Every copy is back in the pool, switched off, after its warm-up.
        Assert.Equal(0, pool.ActiveCount);
        Assert.Equal(3, pool.TotalCount);

        var copies = new List<SceneObject>();
        for (var i = 0; i < 3; i++) copies.Add(pool.GetPooledObject()!);
        // One of them taken, used and returned once: the code path itself warms up.
        copies[0].SetActive(true);
        host.Step();
        copies[0].SetActive(false);
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        copies[1].SetActive(true);
        host.Step();
        copies[1].SetActive(false);
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
