using System.Numerics;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

[Collection(Glyphblade.Game.Tests.AllocationMeasures.Name)]
public class WorldLoopAllocationTests
{
    /// <summary>
    /// Platforms drawn by sprites (no colliders, so the physics engine's own per-step garbage stays out of
    /// the measure) are spawned, scrolled and recycled for 600 frames after a warm-up: the world's
    /// per-frame path allocates nothing, and the pool never grows past what is on screen at once.
    /// </summary>
    [Fact]
    public void SpawnScrollRecycleLoop_AfterWarmUp_AllocatesNothing_AndThePoolStaysBounded()
    {
        var world = WorldFixture.Start();
        var sprite = new Sprite(new Texture(new PixelImage(32, 8)), 0, 0, 32, 8, new Vector2(16, 4), pixelsPerUnit: 8f);
        var template = new SceneObject("platform");
        template.AddComponent<PoolableObject>();
        template.AddComponent<SpriteRenderer>().Sprite = sprite;
        template.AddComponent<MovingObject>().layerSpeedDatabase = world.Layers;
        template.AddComponent<OutOfBoundsRecycle>().DestroyDistanceBehindBounds = 1f;
        var pool = world.PoolAt(new Vector3(12f, 0f, 0f), template, 4, obj =>
        {
            var spawner = obj.AddComponent<DistanceSpawner>();
            spawner.MinimumGap = new Vector3(0.5f, 0f, 0f);
            spawner.MaximumGap = new Vector3(2f, 0f, 0f);
        });
        pool.Entries[0].MaximumSize = 16;

        world.Step(600);
        var spawns = 0;
        foreach (var copy in pool.Transform.Children)
            copy.SceneObject.GetComponent<PoolableObject>()!.OnSpawnComplete += () => spawns++;
        var recycledBefore = pool.TotalCount;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        world.Step(600);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
        // 100 units scrolled past, 4.5..6 units per platform.
        Assert.InRange(spawns, 16, 23);
        // Platforms 4 wide, 4.5..6 apart, over a 24-unit stretch: never more than 7 out at once.
        Assert.InRange(pool.TotalCount, recycledBefore, 7);
        Assert.InRange(pool.ActiveCount, 4, 7);
    }
}
