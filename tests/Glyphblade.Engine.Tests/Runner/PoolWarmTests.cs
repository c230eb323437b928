using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class PoolWarmTests
{
    [Fact]
    public void WarmCopies_BuildTheirBodiesAtLoad_SoFirstUseInPlayBuildsNone()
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

        // Two copies taken, used, returned and taken again: the code path itself warms up.
        var first = pool.GetPooledObject()!;
        first.SetActive(true);
        var second = pool.GetPooledObject()!;
        second.SetActive(true);
        host.Step();
        first.SetActive(false);
        second.SetActive(false);
        host.Step();
        pool.GetPooledObject()!.SetActive(true);
        pool.GetPooledObject()!.SetActive(true);
        host.Step();

        // The third copy was never used in play: it joins the world without building anything.
        var third = pool.GetPooledObject()!;
        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        var before = GC.GetAllocatedBytesForCurrentThread();
        third.SetActive(true);
        host.Step();
        third.SetActive(false);
        host.Step();
        // A body with its shapes costs about 2 KB; the world's own lists may still grow by a few bytes
        // the first time this many bodies are awake at once.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256);
    }
}
