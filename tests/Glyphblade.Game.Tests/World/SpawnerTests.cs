/*
 * Checks how a Spawner takes an object from the pool beside it, draws its size and rotation,
 * places it and switches it on, and when it refuses to do so and returns null. WithSpawner puts
 * the spawner on the pool's own object and lets a test set it up there; Template makes the
 * smallest object the spawner accepts. Results are read from the returned object and from the
 * pool's ActiveCount, which must stay at 0 after a refusal.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Run;
using Glyphblade.Game.Tests.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

public class SpawnerTests
{
    /// <summary>
    /// The pool holds 40 objects, enough for a test that spawns 30 and gives none back. Returns the
    /// world, spawner and pool together, so that a test can discard what it does not need.
    /// </summary>
    private static (WorldFixture World, Spawner Spawner, ObjectPool Pool) WithSpawner(SceneObject template, Action<Spawner>? setUp = null)
    {
        var world = WorldFixture.Start();
        Spawner spawner = null!;
        var pool = world.PoolAt(new Vector3(10f, 0f, 0f), template, 40, obj =>
        {
            spawner = obj.AddComponent<Spawner>();
            setUp?.Invoke(spawner);
        });
        return (world, spawner, pool);
    }

    private static SceneObject Template(string name = "crate")
    {
        var template = new SceneObject(name);
        // Without this component the spawner refuses the object and logs a message.
        template.AddComponent<PoolableObject>();
        return template;
    }

    /// <summary>
    /// The three axes have ranges that do not overlap, so a factor drawn from the wrong one shows
    /// at once. With the ratio kept, y and z equal x and so lie far below their own minimums of 7
    /// and 20.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spawn_PreserveRatio_DrawsOneFactorFromTheXBoundsOnly(bool preserveRatio)
    {
        var (_, spawner, _) = WithSpawner(Template(), s =>
        {
            s.MinimumSize = new Vector3(2f, 7f, 20f);
            s.MaximumSize = new Vector3(3f, 8f, 21f);
            s.PreserveRatio = preserveRatio;
        });

        for (var i = 0; i < 30; i++)
        {
            var scale = spawner.Spawn(Vector3.Zero, false)!.Transform.LocalScale;
            Assert.InRange(scale.X, 2f, 3f);
            if (preserveRatio)
            {
                Assert.Equal(scale.X, scale.Y);
                Assert.Equal(scale.X, scale.Z);
            }
            else
            {
                Assert.InRange(scale.Y, 7f, 8f);
                Assert.InRange(scale.Z, 20f, 21f);
            }
        }
    }

    [Fact]
    public void Spawn_PlacesTurnsAndSwitchesOn_AndOnRequestCompletesTheSpawn()
    {
        var template = Template("penguin");
        // Two children start switched off: child 0 asks to be reactivated by a spawn, and child 1
        // carries the same component with the request turned off.
        var again = new SceneObject("coin");
        again.AddComponent<ReactivateOnSpawn>();
        again.SetActive(false);
        again.Transform.SetParent(template.Transform);
        var stay = new SceneObject("hat");
        stay.AddComponent<ReactivateOnSpawn>().ShouldReactivate = false;
        stay.SetActive(false);
        stay.Transform.SetParent(template.Transform);
        var (_, spawner, _) = WithSpawner(template, s =>
        {
            // Equal bounds leave the draw a single outcome, so the angle can be compared exactly.
            s.MinimumRotation = new Vector3(0f, 0f, 30f);
            s.MaximumRotation = new Vector3(0f, 0f, 30f);
        });

        var quiet = spawner.Spawn(new Vector3(1f, 2f, 0f), false)!;
        // Spawned with false as the second argument, the object leaves its children as they were.
        Assert.False(quiet.Transform.GetChild(0).SceneObject.ActiveSelf);

        var completed = 0;
        var obj = spawner.Spawn(new Vector3(4f, 5f, 0f), true);
        Assert.NotNull(obj);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(new Vector3(4f, 5f, 0f), obj.Transform.Position);
        Assert.Equal(30f, obj.Transform.EulerAngles.Z, 3);
        Assert.True(obj.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(obj.Transform.GetChild(1).SceneObject.ActiveSelf);
        obj.GetComponent<PoolableObject>()!.OnSpawnComplete += () => completed++;
        // Switched off, the object is free in its pool, and the next spawn has to hand out this
        // same one for its handler to run. The first spawn is still in use and is not offered.
        obj.SetActive(false);
        spawner.Spawn(Vector3.Zero, true);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(GameStatus.Paused, true, 0f)]
    [InlineData(GameStatus.GameOver, true, 0f)]
    [InlineData(GameStatus.Paused, false, 0f)]
    [InlineData(GameStatus.GameInProgress, true, 5f)]
    public void Spawn_RefusedOutsideTheRunOrBeforeTheDelay(GameStatus status, bool onlyInProgress, float initialDelay)
    {
        var (world, spawner, pool) = WithSpawner(Template(), s =>
        {
            s.OnlySpawnWhileGameInProgress = onlyInProgress;
            s.InitialDelay = initialDelay;
        });
        world.Game.SetStatus(status);

        var obj = spawner.Spawn(Vector3.Zero, false);

        // A spawn needs both a fitting status and an elapsed delay. The third case passes while
        // paused because the status check is off; the last fails in mid-run because its 5 s delay
        // has not passed.
        var allowed = (!onlyInProgress || status == GameStatus.GameInProgress) && initialDelay == 0f;
        Assert.Equal(allowed, obj != null);
        Assert.Equal(allowed ? 1 : 0, pool.ActiveCount);
    }

    /// <summary>
    /// With a delay of 1 s the spawn is refused at 0.9 s and granted at 1.1 s. The refused call has
    /// no lasting effect.
    /// </summary>
    [Fact]
    public void Spawn_AfterTheInitialDelay_Spawns()
    {
        var (world, spawner, _) = WithSpawner(Template(), s => s.InitialDelay = 1f);
        world.StepSeconds(0.9);
        Assert.Null(spawner.Spawn(Vector3.Zero, false));
        world.StepSeconds(0.2);
        Assert.NotNull(spawner.Spawn(Vector3.Zero, false));
    }

    [Fact]
    public void Spawn_ObjectWithoutPoolableObject_IsReportedOnce_AndStaysInThePool()
    {
        using var log = new MemoryLogCapture();
        var (_, spawner, pool) = WithSpawner(new SceneObject("bare"));
        // The message starts with the name of the spawner's object, so the name is fixed here to
        // match the expected line.
        spawner.SceneObject.Name = "PlatformSpawner42";

        Assert.Null(spawner.Spawn(Vector3.Zero, true));
        Assert.Null(spawner.Spawn(Vector3.Zero, true));

        Assert.Equal(0, pool.ActiveCount);
        const string expected = "PlatformSpawner42 is trying to spawn objects that don't have a PoolableObject component.";
        // Two refused spawns leave one matching line, so a spawner that keeps failing does not
        // flood the log.
        Assert.Single(log.Lines, line => line == expected);
    }
}
