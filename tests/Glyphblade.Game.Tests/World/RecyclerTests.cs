/*
 * Checks the components that remove objects which have left the playing area or outlived their
 * time: some hand a pooled object back by switching it off, others destroy or disable an object
 * that has no pool. A test starts a WorldFixture, places an object in or near the recycle box,
 * steps the world and then reads ActiveSelf, IsDestroyed or the pool's ActiveCount. Settings and
 * positions are given before the steps, because the components judge bounds and time while the
 * world runs.
 */
using Glyphblade.Engine.Rendering;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

/// <summary>The recycle box is (-10, -6)..(20, 6); objects are 2 × 2 boxes.</summary>
public class RecyclerTests
{
    /// <summary>
    /// The limits fit a box grown by 5 on each side and an object of half width 1. At x = -15.9 its
    /// right edge is at -14.9, still inside -15; at -16.1 the edge is at -15.1 and it goes. At 26.1
    /// its left edge is at 25.1, past 25.
    /// </summary>
    [Theory]
    [InlineData(-15.9f, false)]
    [InlineData(-16.1f, true)]
    [InlineData(0f, false)]
    [InlineData(26.1f, true)]
    public void OutOfBoundsRecycle_ReturnsTheObjectOnceItLeavesTheGrownBox(float x, bool recycled)
    {
        var world = WorldFixture.Start();
        var template = new SceneObject("enemy");
        template.AddComponent<PoolableObject>();
        template.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        template.AddComponent<OutOfBoundsRecycle>();
        var pool = world.PoolAt(Vector3.Zero, template, 1);
        var obj = pool.GetPooledObject()!;
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        obj.SetActive(true);

        world.Step(2);

        Assert.Equal(!recycled, obj.ActiveSelf);
    }

    [Theory]
    [InlineData(RecycleType.Destroy)]
    [InlineData(RecycleType.Disable)]
    public void NoPoolRecycle_UsesAColliderAddedLate_AndDestroysOrHides(RecycleType type)
    {
        var world = WorldFixture.Start();
        var half = world.Create("half", new Vector3(-12f, 0f, 0f), obj => obj.AddComponent<OutOfBoundsRecycleNoPool>().recycleType = type);

        // Without a collider there are no bounds to judge, so the object survives three steps
        // although x = -12 is already left of the box.
        world.Step(3);
        Assert.True(half.ActiveSelf);
        Assert.False(half.IsDestroyed);

        // The late collider gives a right edge at -11, left of the box's -10, so a single step is
        // enough to remove it.
        half.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        world.Step();

        if (type == RecycleType.Destroy) Assert.True(half.IsDestroyed);
        else Assert.False(half.IsDestroyed || half.ActiveSelf);
    }

    /// <summary>A camera showing y -3..3 and x about -5.3..5.3, well inside the recycle box: a half goes
    /// once it is below or left of the view, never above or right of it, where it may still come in.</summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, -4f, false)]
    [InlineData(0f, -5f, true)]
    [InlineData(-6.9f, 0f, true)]
    [InlineData(-6f, 0f, false)]
    [InlineData(0f, 5f, false)]
    [InlineData(8f, 0f, false)]
    public void NoPoolRecycle_RemovesAHalfThatLeftTheViewDownwardsOrToTheLeft(float x, float y, bool removed)
    {
        var world = WorldFixture.Start();
        var camera = world.Engine.CreateObject("camera");
        camera.Tag = Camera2D.MainCameraTag;
        camera.AddComponent<Camera2D>().OrthographicSize = 3f;
        var half = world.Create("half", new Vector3(x, y, 0f), obj =>
        {
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            obj.AddComponent<OutOfBoundsRecycleNoPool>();
        });

        world.Step(2);

        // Just leaving the view is not enough. At y = -4 the top edge is at -3.5, half a unit
        // below the view, and the half stays; at y = -5 the edge is at -4.5 and it goes.
        Assert.Equal(removed, half.IsDestroyed);
    }

    private static SceneObject Part(WorldFixture world, SceneObject parent, float x)
    {
        var part = world.Engine.CreateObject($"part{x}", parent.Transform);
        // Position is set in world space after parenting, so x compares directly with the recycle
        // box wherever the row stands.
        part.Transform.Position = new Vector3(x, 0f, 0f);
        part.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        return part;
    }

    /// <summary>
    /// An empty list counts as "all outside", so the row is returned at once. A part at -5 covers
    /// -6..-4, inside the box, and alone keeps the whole row.
    /// </summary>
    [Theory]
    [InlineData(new float[0], true)]
    [InlineData(new[] { -12f, -14f }, true)]
    [InlineData(new[] { -12f, -5f }, false)]
    public void ChildrenRecycle_ReturnsTheObjectWhenEveryListedChildIsOutside(float[] childXs, bool recycled)
    {
        var world = WorldFixture.Start();
        var template = new SceneObject("row");
        template.AddComponent<PoolableObject>();
        template.AddComponent<ChildrenOutOfBoundsRecycle>();
        var pool = world.PoolAt(Vector3.Zero, template, 1);
        var row = pool.GetPooledObject()!;
        var recycler = row.GetComponent<ChildrenOutOfBoundsRecycle>()!;
        // The parts are listed on the pooled instance, not the template, and before it is switched
        // on.
        foreach (var x in childXs) recycler.children.Add(Part(world, row, x));
        row.SetActive(true);

        world.Step();

        Assert.Equal(!recycled, row.ActiveSelf);
        Assert.Equal(recycled ? 0 : 1, pool.ActiveCount);
    }

    /// <summary>
    /// A time of 0 switches the timer off: after 30 seconds the object is still there.
    /// </summary>
    [Theory]
    [InlineData(4f, 3.9, false)]
    [InlineData(4f, 4.1, true)]
    [InlineData(0f, 30.0, false)]
    public void SelfDestruct_DestroysItsObjectAfterItsTime_NeverWithZero(float seconds, double elapsed, bool destroyed)
    {
        var world = WorldFixture.Start();
        var effect = world.Create("slash", Vector3.Zero, obj => obj.AddComponent<SelfDestruct>().selfdestruct_in = seconds);
        world.Step();

        world.StepSeconds(elapsed);

        Assert.Equal(destroyed, effect.IsDestroyed);
    }
}
