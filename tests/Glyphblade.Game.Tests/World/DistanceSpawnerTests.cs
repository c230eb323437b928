/*
 * Checks where and when a spawner places the next platform from the position of the last one.
 * Start puts the spawner on a pool of 12 platforms, and the tests step the world and read the
 * platforms' bounds. Minimum and maximum gap are set equal throughout, which takes chance out of
 * the results. Many expected positions include 10 / 60, the distance a new platform travels in the
 * frame that spawns it.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

/// <summary>Platforms 4 wide scrolling left at 10 units per second from a spawner at x = 10.</summary>
public class DistanceSpawnerTests
{
    private sealed class Rig
    {
        public WorldFixture World = null!;
        public DistanceSpawner Spawner = null!;
        public ObjectPool Pool = null!;

        /// <summary>
        /// Platforms scroll left, so this order is also the order of spawning, oldest first. Pooled
        /// platforms that are not in use are skipped.
        /// </summary>
        public List<SceneObject> LivePlatformsLeftToRight() =>
            Pool.Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveSelf)
                .OrderBy(o => o.Transform.Position.X).ToList();
    }

    private static Rig Start(Action<DistanceSpawner> setUp)
    {
        var rig = new Rig { World = WorldFixture.Start() };
        rig.Pool = rig.World.PoolAt(new Vector3(10f, 0f, 0f), rig.World.PlatformTemplate(), 12, obj =>
        {
            rig.Spawner = obj.AddComponent<DistanceSpawner>();
            // The settings are applied while the pool object is being built, so they are in place
            // before the first spawn.
            setUp(rig.Spawner);
        });
        return rig;
    }

    /// <summary>
    /// Edges come from the platform's bounds, since its position is its centre and the gap is
    /// measured between edges.
    /// </summary>
    private static float Left(SceneObject o) => o.GetComponent<PoolableObject>()!.GetBounds().Min.X;

    private static float Right(SceneObject o) => o.GetComponent<PoolableObject>()!.GetBounds().Max.X;

    /// <summary>
    /// The second case asks for a gap of 1.5 but expects 0, because a running transition overrides
    /// the gap.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(1.5f, true, 0f)]
    [InlineData(1.5f, false, 1.5f)]
    public void Platforms_FollowEachOtherByTheGap_TouchingWhenItIsZeroOrATransitionRuns(float gap, bool transition, float expectedGap)
    {
        var rig = new Rig { World = WorldFixture.Start() };
        var controller = transition ? rig.World.TransitionController() : null;
        if (controller != null) controller.isTransitionActive = true;
        rig.Pool = rig.World.PoolAt(new Vector3(10f, 0f, 0f), rig.World.PlatformTemplate(), 12, obj =>
        {
            rig.Spawner = obj.AddComponent<DistanceSpawner>();
            rig.Spawner.MinimumGap = rig.Spawner.MaximumGap = new Vector3(gap, 3f, 0f);
            rig.Spawner.transitionController = controller;
        });

        rig.World.StepSeconds(2.0);

        var platforms = rig.LivePlatformsLeftToRight();
        Assert.True(platforms.Count >= 3);
        for (var i = 1; i < platforms.Count; i++)
        {
            Assert.Equal(expectedGap, Left(platforms[i]) - Right(platforms[i - 1]), 3);
            // The clamps (both 0) keep every platform at the spawner's height.
            Assert.Equal(0f, platforms[i].Transform.Position.Y);
        }
    }

    [Fact]
    public void NextSpawn_IsDueWhenTheLastPlatformsRightEdgePassesTheSpawner()
    {
        var rig = Start(s => s.MinimumGap = s.MaximumGap = Vector3.Zero);
        rig.World.Step();
        var first = rig.LivePlatformsLeftToRight().Single();

        rig.World.Run.Host.StepUntil(() => rig.Pool.ActiveCount == 2, 200);

        // The platform starts with its right edge at 12 and must travel 2 units. Spawning is
        // checked once a frame, so the edge is a little past 10 when the second one appears.
        Assert.InRange(Right(first), 9.6f, 10f);
        // Half of the platform's width of 4, as the distance is taken from its centre.
        Assert.Equal(2f, rig.Spawner._nextSpawnDistance);
    }

    [Fact]
    public void BlockedSpawn_WhilePaused_NextPlatformStartsFromTheSpawnerPlusAGap()
    {
        var rig = Start(s => s.MinimumGap = s.MaximumGap = new Vector3(2f, 0f, 0f));
        rig.World.Step();
        var game = rig.World.Game;
        // Wait until a spawn is due and block it, as a transition's pause does.
        var last = rig.Spawner._lastSpawnedTransform!;
        // Measured in the spawner's own space, where the next spawn is due at -2. The wait stops
        // within one frame's travel of that point, so the pause catches the spawn just as it falls
        // due.
        rig.World.Run.Host.StepUntil(() => rig.Spawner.Transform.InverseTransformPoint(last.Position).X < -2f + 10f / 60f, 200);
        game.SetStatus(GameStatus.Paused);
        rig.World.Step(5);
        // A blocked spawn makes the spawner forget its last platform, so the next one cannot be
        // placed against it.
        Assert.Null(rig.Spawner._lastSpawnedTransform);
        Assert.Equal(2f, rig.Spawner._nextSpawnDistance);
        var before = rig.Pool.ActiveCount;

        game.SetStatus(GameStatus.GameInProgress);
        rig.World.Step();

        // Exactly one platform appears; spawns missed during the pause are not made up for.
        Assert.Equal(before + 1, rig.Pool.ActiveCount);
        var placed = rig.Spawner._lastSpawnedTransform!;
        // Spawner x + gap, moved for its first frame; next to the last platform it would be near 14.
        Assert.Equal(12f - 10f / 60f, placed.Position.X, 3);
    }

    [Fact]
    public void LastPlatformRecycledEarly_NextOneSpawnsOnTheNextFrame()
    {
        var rig = Start(s => s.MinimumGap = s.MaximumGap = new Vector3(1f, 0f, 0f));
        rig.World.Step();
        var last = rig.Spawner._lastSpawnedTransform!;

        // The platform goes while it is still far from the point where the next spawn would be
        // due, so the spawner must notice this and not wait for it to travel there.
        last.SceneObject.GetComponent<PoolableObject>()!.Destroy();
        rig.World.Step();

        var placed = rig.Spawner._lastSpawnedTransform!;
        Assert.True(placed.SceneObject.ActiveSelf);
        // Placed from the spawner and not from the lost platform: 10 + 1, less the first frame's
        // travel, is about 10.83.
        Assert.Equal(11f - 10f / 60f, placed.Position.X, 3);
    }

    [Fact]
    public void GapFromLastObject_ClimbsByTheYGap_WithinHeightsRelativeToTheSpawner()
    {
        var rig = Start(s =>
        {
            // The Y gap now adds to the last platform's height instead of starting from the
            // spawner each time.
            s.GapOrigin = GapOrigins.LastSpawnedObject;
            s.MinimumGap = s.MaximumGap = new Vector3(0f, 0.5f, 0f);
            s.MinimumYClamp = -1f;
            s.MaximumYClamp = 1.2f;
        });

        rig.World.StepSeconds(1.5);

        var heights = rig.LivePlatformsLeftToRight().Select(p => MathF.Round(p.Transform.Position.Y, 3)).ToList();
        // The heights go 0.5, 1.0, then 1.5 cut to 1.2, and stay at that limit. The spawner is at
        // height 0, so the clamps read as world heights here.
        Assert.Equal(new[] { 0.5f, 1f, 1.2f, 1.2f }, heights.Take(4));
    }

    [Fact]
    public void SpawnedPlatform_TakesTheSpawnersDirectionAndRotation()
    {
        var rig = Start(s => s.MinimumGap = s.MaximumGap = Vector3.Zero);
        // A quarter turn takes the usual direction, left (-1, 0), to down (0, -1).
        rig.Spawner.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        rig.World.Step();

        var mover = rig.Spawner._lastSpawnedTransform!.SceneObject.GetComponent<MovingObject>()!;

        Assert.Equal(0f, mover.Direction.X, 4);
        Assert.Equal(-1f, mover.Direction.Y, 4);
        Assert.Equal(90f, mover.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void PresetLastPlatform_FirstSpawnTouchesIt()
    {
        var world = WorldFixture.Start();
        // This platform has no mover, so it stays where the test puts it.
        var handPlaced = world.Create("start platform", new Vector3(8f, 0f, 0f), obj =>
        {
            obj.AddComponent<PoolableObject>();
            obj.AddComponent<Glyphblade.Engine.Physics.BoxCollider2D>().Size = new Vector2(4f, 1f);
        });
        DistanceSpawner spawner = null!;
        var pool = world.PoolAt(new Vector3(9.9f, 0f, 0f), world.PlatformTemplate(), 4, obj =>
        {
            spawner = obj.AddComponent<DistanceSpawner>();
            spawner.MinimumGap = spawner.MaximumGap = Vector3.Zero;
            // Naming a last platform in advance makes the first spawn follow it instead of
            // happening at once.
            spawner._lastSpawnedTransform = handPlaced.Transform;
        });

        world.Step();
        // The platform's centre is 1.9 left of the spawner, short of the 2 that is needed. Moving
        // it to 7.8 makes that 2.1, and the spawn falls due.
        Assert.Equal(0, pool.ActiveCount);
        handPlaced.Transform.Position = new Vector3(8f - 0.2f, 0f, 0f);
        world.Step();

        var placed = spawner._lastSpawnedTransform!.SceneObject;
        Assert.Equal(1, pool.ActiveCount);
        // The hand-placed platform's right edge is at 7.8 + 2 = 9.8. Adding back the new
        // platform's first frame of travel gives its left edge as it was placed.
        Assert.Equal(10f - 0.2f, Left(placed) + 10f / 60f, 3);
    }
}
