/*
 * Checks how far a MovingObject travels to the left over stepped frames. With layer speed its pace
 * is the layer's factor / 10 × the run speed, with a fixed speed it is speed / 10, and without a
 * level manager it is the factor / 10 alone. Mover builds the object in a fixture world and lets a
 * callback adjust it; the test without a level manager sets up its own on a bare host.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

public class MovingObjectTests
{
    private static MovingObject Mover(WorldFixture world, Action<MovingObject> setUp)
    {
        MovingObject mover = null!;
        world.Create("mover", Vector3.Zero, obj =>
        {
            mover = obj.AddComponent<MovingObject>();
            mover.layerSpeedDatabase = world.Layers;
            setUp(mover);
        });
        return mover;
    }

    [Fact]
    public void LayerMode_FactorTen_KeepsExactlyTheRunSpeedAsItChanges()
    {
        var world = WorldFixture.Start(acceleration: 3f);
        var mover = Mover(world, _ => { });
        world.Step();
        var startSpeed = world.Level.Speed;

        for (var frame = 0; frame < 120; frame++)
        {
            var before = mover.Transform.Position.X;
            world.Step();
            var expected = -world.Level.Speed * WorldFixture.Dt;
            Assert.Equal(expected, mover.Movement.X, 5);
            Assert.Equal(expected, mover.Transform.Position.X - before, 4);
        }
        // Makes sure the run did speed up; at a steady speed the loop would not show that the
        // mover follows a change.
        Assert.True(world.Level.Speed > startSpeed + 5f);
    }

    [Fact]
    public void BackgroundLayer_HalfFactor_MovesAtHalfTheRunSpeed()
    {
        var world = WorldFixture.Start();
        var mover = Mover(world, m => m.backgroundLayer = BackgroundLayer.Background_0);
        world.Step();

        world.StepSeconds(1.0);

        // Factor 5 at run speed 10 gives 5 units a second. The first step already moved the object
        // by 5 × Dt, which is added back so that just the one second counts.
        Assert.Equal(-5f, mover.Transform.Position.X + 5f * WorldFixture.Dt, 3);
    }

    [Fact]
    public void ReEnabling_RestoresTheLayerFactor_LosingTheAcceleration()
    {
        var world = WorldFixture.Start();
        var mover = Mover(world, m => m.Acceleration = 2f);
        world.StepSeconds(1.0);
        // 10 from the layer plus an acceleration of 2 for one second makes 12.
        Assert.InRange(mover.Speed, 11.9f, 12.1f);

        mover.SceneObject.SetActive(false);
        mover.SceneObject.SetActive(true);

        Assert.Equal(10f, mover.Speed);
    }

    [Fact]
    public void FixedMode_IgnoresTheRunSpeedAndTheAcceleration()
    {
        var world = WorldFixture.Start(acceleration: 5f);
        var mover = Mover(world, m =>
        {
            m.useLayerSpeed = false;
            m.speed = 30f;
            m.Acceleration = 4f;
        });
        world.Step();
        world.Level.Speed = 40f;

        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            // 30 / 10 = 3 units a second, whatever the run speed of 40 or the acceleration of 4.
            Assert.Equal(-3f * WorldFixture.Dt, mover.Movement.X, 5);
        }
    }

    [Fact]
    public void WithoutALevelManager_TheLayerFactorAloneSetsTheSpeed()
    {
        var host = new HeadlessHost();
        var layers = new LayerSpeedDatabase { layerSpeed = { new LayerSpeed(BackgroundLayer.Ground, 10f) } };
        var obj = host.Engine.CreateObject("cloud");
        obj.SetActive(false);
        obj.AddComponent<MovingObject>().layerSpeedDatabase = layers;
        obj.SetActive(true);

        host.StepFrames(60);

        // 60 frames make one second, and factor 10 gives 10 / 10 = 1 unit a second.
        Assert.Equal(-1f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void LayerDatabase_LayerWithoutEntry_FailsNamingTheLayer()
    {
        var layers = new LayerSpeedDatabase { layerSpeed = { new LayerSpeed(BackgroundLayer.Ground, 10f) } };
        var error = Assert.Throws<KeyNotFoundException>(() => layers.GetSpeedOfLayer(BackgroundLayer.Background_9));
        Assert.Contains("Background_9", error.Message);
    }
}
