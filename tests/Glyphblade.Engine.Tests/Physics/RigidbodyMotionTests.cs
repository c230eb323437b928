/*
 * Checks how rigid bodies move under gravity, forces, impulses, teleports and changing step
 * lengths, and how the result reaches the transform. Tests that need exact numbers switch gravity
 * off or call Step with 0.02, the default length of one physics step, and compare velocities
 * before and after. The others run for seconds and allow a small range, since resting contacts and
 * fixed steps are not exact.
 */
using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

public class RigidbodyMotionTests
{
    private readonly PhysicsRig _rig = new();

    [Fact]
    public void DynamicBox_FallingOntoStaticGround_RestsOnItsTop()
    {
        _rig.Ground(top: 0f);
        var box = _rig.Box(new Vector2(0f, 3f));

        // The centre falls 2.5 units, which takes about 0.7 seconds, so the rest of the time is
        // left for settling.
        _rig.StepSeconds(3);

        var y = box.Transform.Position.Y;
        Assert.InRange(y, 0.5f - 0.03f, 0.5f + 0.03f);
        Assert.InRange(box.Velocity.Length(), 0f, 0.05f);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    [InlineData(0.5f, 4f)]
    public void ImpulseUp_RisesToSpeedSquaredOverTwoG(float mass, float impulse)
    {
        _rig.World.Gravity = new Vector2(0f, -9.81f);
        var body = _rig.Box(Vector2.Zero, size: 0.5f);
        body.Mass = mass;
        _rig.Host.Step();

        body.AddForce(new Vector2(0f, impulse), ForceMode2D.Impulse);
        var speed = impulse / mass;
        // The impulse changes the velocity at once, before another step runs: 20 on a mass of 2
        // gives 10.
        Assert.Equal(speed, body.Velocity.Y, 3);
        var start = body.Position.Y;
        var peak = start;
        for (var i = 0; i < 200; i++)
        {
            _rig.Host.Step();
            peak = MathF.Max(peak, body.Position.Y);
        }

        // A speed of 10 gives 100 / 19.62, about 5.1 units. The top is reached after roughly one
        // second, well within the 200 frames above.
        var expected = speed * speed / (2f * 9.81f);
        // The fixed-step integrator loses about half a step of rise.
        Assert.InRange(peak - start, expected - speed * 0.02f, expected + 0.01f);
    }

    [Fact]
    public void ContinuousForce_ActsForOneStepThenClears()
    {
        _rig.World.Gravity = Vector2.Zero;
        var body = _rig.Box(Vector2.Zero);
        _rig.Host.Step(0.02);

        body.AddForce(new Vector2(10f, 0f));
        _rig.Host.Step(0.02);
        var afterOne = body.Velocity.X;
        _rig.Host.Step(0.02);

        // One step of 0.02 under a force of 10 adds 0.2 to the speed. The next step must add
        // nothing, since the force was used up.
        Assert.Equal(10f * 0.02f, afterOne, 4);
        Assert.Equal(afterOne, body.Velocity.X, 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -9.81f)]
    [InlineData(2f, -19.62f)]
    public void GravityScale_ScalesTheFall(float scale, float expectedSpeedAfterOneSecond)
    {
        var body = _rig.Box(new Vector2(0f, 100f));
        body.GravityScale = scale;
        _rig.Host.Step(0.02);
        // Read after a first step, so that only the 50 steps below, one second in total, count
        // towards the change.
        var before = body.Velocity.Y;

        for (var i = 0; i < 50; i++) _rig.Host.Step(0.02);

        Assert.Equal(expectedSpeedAfterOneSecond, body.Velocity.Y - before, 1);
    }

    [Fact]
    public void SlowMotionSteps_KeepARestingAndAFallingBodyFiniteAndOnTheGround()
    {
        _rig.Ground(top: 0f);
        var resting = _rig.Box(new Vector2(-3f, 0.5f));
        var falling = _rig.Ball(new Vector2(3f, 4f));
        var time = _rig.Engine.Time;

        // Slow motion: the step follows the time scale, alternating with normal steps as the game
        // switches between them.
        for (var frame = 0; frame < 1200; frame++)
        {
            // Integer division switches every 100 frames: 0 to 99 are slow, 100 to 199 normal. The
            // run ends in a normal stretch.
            var slow = frame / 100 % 2 == 0;
            time.TimeScale = slow ? 0.06f : 1f;
            // 0.0012 is 0.02 times 0.06, so time and step shrink together and the number of steps
            // per frame stays about the same.
            time.FixedDeltaTime = slow ? 0.0012f : 0.02f;
            _rig.Host.Step();
        }

        foreach (var body in new[] { resting, falling })
        {
            Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y));
            Assert.InRange(body.Position.Y, 0.47f, 0.53f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TiltedBoxLandingOnItsCorner_TopplesFlatUnlessRotationIsFrozen(bool frozen)
    {
        _rig.Ground(top: 0f);
        var box = _rig.Box(new Vector2(0f, 2f));
        box.Rotation = 30f;
        box.FreezeRotation = frozen;

        _rig.StepSeconds(3);

        // A square box lies flat on any of its sides, so only the angle within a quarter turn
        // matters. A tiny negative tilt shows up close to 90, not 0.
        var turn = box.Transform.EulerAngles.Z % 90f;
        if (frozen) Assert.Equal(30f, turn, 2);
        else Assert.True(turn < 1f || turn > 89f, $"still tilted at {turn}");
        // The body's angle is written back to the transform (modulo full turns).
        var difference = ((box.Rotation - box.Transform.EulerAngles.Z) % 360f + 540f) % 360f - 180f;
        // The difference was folded into -180 to 180, so full turns drop out: a body at 390 and a
        // transform at 30 give 0.
        Assert.Equal(0f, difference, 1);
    }

    [Fact]
    public void Teleport_ThroughTransform_MovesTheBodyAndKeepsItsVelocity()
    {
        _rig.World.Gravity = Vector2.Zero;
        var body = _rig.Box(Vector2.Zero);
        body.Velocity = new Vector2(1f, 0f);
        _rig.Host.Step(0.02);

        body.Transform.Position = new System.Numerics.Vector3(10f, 5f, 2f);
        _rig.Host.Step(0.02);

        // The new place plus one step at speed 1: 10 + 0.02. Z is not part of the 2D motion and
        // must keep the value written.
        Assert.Equal(10.02f, body.Position.X, 3);
        Assert.Equal(5f, body.Position.Y, 3);
        Assert.Equal(2f, body.Transform.Position.Z);
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void InterpolatedPosition_BlendsBetweenTheLastTwoSteps()
    {
        _rig.World.Gravity = Vector2.Zero;
        var body = _rig.Box(Vector2.Zero);
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        body.Velocity = new Vector2(5f, 0f);
        _rig.Host.Step(0.02);
        _rig.Host.Step(0.02);

        var current = body.Position.X;
        // One step at speed 5 covers 0.1, so 0 gives the previous step's position, 0.5 the
        // midpoint and 1 the current one.
        Assert.Equal(current - 0.1f, body.InterpolatedPosition(0f).X, 4);
        Assert.Equal(current - 0.05f, body.InterpolatedPosition(0.5f).X, 4);
        Assert.Equal(current, body.InterpolatedPosition(1f).X, 4);
    }

    [Fact]
    public void Settings_GivenBeforeTheObjectRuns_ApplyToTheBody()
    {
        var template = new Glyphblade.Engine.Objects.SceneObject("template");
        template.AddComponent<BoxCollider2D>();
        var rb = template.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(3f, 0f);
        rb.Mass = 4f;

        // The template was set up outside the engine, so its values must be carried over by
        // cloning and applied when the copy's body comes to life.
        var live = _rig.Engine.Instantiate(template).GetComponent<Rigidbody2D>()!;
        _rig.Host.Step(0.02);

        Assert.Equal(3f, live.Velocity.X, 4);
        Assert.Equal(0f, live.Velocity.Y, 4);
        Assert.Equal(4f, live.Mass, 4);
    }
}
