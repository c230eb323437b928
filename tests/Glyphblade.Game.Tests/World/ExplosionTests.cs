/*
 * Checks the push that explosions give to 2D bodies. The first tests call the force functions
 * directly and compare vectors; the later ones build a body with the Body helper, push it, step
 * the world and read its velocity. The helper turns gravity off, so that a change of velocity can
 * be put down to the push.
 */
using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

public class ExplosionTests
{
    /// <summary>
    /// The share is 1 - distance / radius, with a radius of 2: 0.5 gives 0.75, and 3 gives 1 - 1.5
    /// = -0.5, a pull back towards the centre, as the falloff isn't clamped at zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.75f)]
    [InlineData(3f, -0.5f)]
    [InlineData(2f, 0f)]
    public void ExplosionForce_FallsOffLinearly_AndTurnsRoundBeyondTheRadius(float distance, float share)
    {
        var force = Rigidbody2DExt.ExplosionForce(new Vector3(distance, 0f, 0f), 100f, Vector3.Zero, 2f);
        Assert.Equal(100f * share, force.X, 4);
        Assert.Equal(0f, force.Y, 4);
    }

    [Fact]
    public void ExplosionForce_PointsFromTheExplosionToTheBody_AndIsZeroAtTheCentre()
    {
        var force = Rigidbody2DExt.ExplosionForce(new Vector3(1f, 3f, 0f), 10f, new Vector3(-2f, -1f, 0f), 10f);
        // Distance 5: falloff 0.5, direction (0.6, 0.8).
        Assert.Equal(3f, force.X, 4);
        Assert.Equal(4f, force.Y, 4);
        // At the centre there is no direction to normalise; the result must be zero, not NaN.
        Assert.Equal(Vector2.Zero, Rigidbody2DExt.ExplosionForce(Vector3.One, 10f, Vector3.One, 10f));
        Assert.Equal(new Vector2(0f, 8f), Rigidbody2DExt.UpliftForce(10f, 5f, 1f));
    }

    private static Rigidbody2D Body(WorldFixture world, Vector3 position, Action<Glyphblade.Engine.Objects.SceneObject>? extra = null)
    {
        Rigidbody2D body = null!;
        world.Create("half", position, obj =>
        {
            obj.AddComponent<BoxCollider2D>();
            body = obj.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            extra?.Invoke(obj);
        });
        return body;
    }

    [Fact]
    public void AddExplosionForce_IsAContinuousForceForOneStep_NotAnImpulse()
    {
        var world = WorldFixture.Start();
        var body = Body(world, new Vector3(0.5f, 0f, 0f));
        world.Step();
        var mass = body.Mass;
        var before = body.Velocity;

        body.AddExplosionForce(100f, Vector3.Zero, 2f);
        Assert.Equal(before, body.Velocity);
        world.Engine.Time.FixedDeltaTime = 0.02f;
        world.Run.Host.Step(0.02);

        // At distance 0.5 of radius 2 the force is 75, so one step of 0.02 s adds 75 / mass *
        // 0.02; an impulse would add the whole 75 / mass.
        Assert.Equal(before.X + 75f / mass * 0.02f, body.Velocity.X, 3);
    }

    [Fact]
    public void RigidbodyMover_StartsLeftAtTheRunShare_AndPushesOnlyOnce()
    {
        var world = WorldFixture.Start();
        MovingObjectWithRigidbody mover = null!;
        var body = Body(world, new Vector3(0f, 2f, 0f), obj => mover = obj.AddComponent<MovingObjectWithRigidbody>());

        Assert.Equal(new Vector2(-10f * 0.0556f * 16f, 0f), body.Velocity);

        mover.ApplyExplosion();
        world.Step(3);
        var pushed = body.Velocity;
        Assert.False(mover.applyExplosion);
        Assert.True(pushed.X < -10f * 0.0556f * 16f);
        Assert.True(pushed.Y > 0f);

        // The first push is spent, so asking again must leave the X velocity as it was.
        mover.ApplyExplosion();
        world.Step(3);
        Assert.Equal(pushed.X, body.Velocity.X, 3);
    }
}
