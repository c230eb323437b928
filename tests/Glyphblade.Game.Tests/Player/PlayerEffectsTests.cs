/*
 * Counts the active objects in the splatter and smoke pools to check when the hero leaves marks,
 * and reads the first child of a pool to check where they lie. Splatters come with time on the
 * ground, smoke with a touch on the ground.
 */
using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Game.Tests.Player;

public class PlayerEffectsTests
{
    [Fact]
    public void Splatter_OnTheGround_FirstAfterOneSecondThenEveryHalfSecondAtTheFeet()
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { FrameTime = 0.01 });
        var start = rig.Engine.Time.Time;

        rig.Host.StepUntil(() => rig.SplatterPool.ActiveCount > 0, maxFrames: 200);
        Assert.InRange(rig.Engine.Time.Time - start, 0.8, 1.01);
        // Two more follow at half-second steps within 1.05 s, which makes three with the first.
        rig.StepSeconds(1.05);

        Assert.Equal(3, rig.SplatterPool.ActiveCount);
        var splatter = rig.SplatterPool.Transform.GetChild(0);
        var feet = rig.Player.feetPosition.Position;
        Assert.True(Vector3.Distance(feet, splatter.Position) < 0.05f, $"splatter at {splatter.Position}, feet at {feet}");
        // The oldest one has finished growing to the size the player asks for.
        var stain = splatter.GetChild(0).LocalScale;
        Assert.True(Vector3.Distance(new Vector3(0.65f, 0.65f, 1f), stain) < 1e-4f, $"stain scale {stain}");
    }

    [Fact]
    public void Splatter_InTheAir_IsNotLeft()
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { Gravity = Vector2.Zero });
        // Kinematic and without gravity, the hero hangs at y = 3 for 2.2 s, long enough for three
        // splatters on the ground.
        rig.Player.SceneObject.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        rig.Player.Transform.Position = new Vector3(0f, 3f, 0f);

        rig.StepSeconds(2.2);

        Assert.Equal(0, rig.SplatterPool.ActiveCount);
    }

    [Fact]
    public void Smoke_TouchOnTheGroundThatCannotJump_StillPuffs()
    {
        // The cooldown of 1 s is still running at the second tap, which blocks the jump.
        var rig = PlayerRig.Load(new PlayerRig.Options { Cooldown = 1f });
        rig.Tap();
        Assert.Equal(1, rig.Jumps);
        Assert.Equal(1, rig.SmokePool.ActiveCount);
        var puff = rig.SmokePool.Transform.GetChild(0);
        Assert.Equal(0f, puff.Position.X, 3);

        // Still on the ground (within the probe's reach) and in the cooldown: no jump, but smoke.
        rig.Player.Transform.Position = new Vector3(0f, 0f, 0f);
        // Without this the hero would keep rising from the first jump and leave the ground before
        // the second tap.
        rig.Player.Velocity = Vector2.Zero;
        rig.Host.StepFrames(2);
        rig.Tap();

        Assert.Equal(1, rig.Jumps);
        Assert.Equal(2, rig.SmokePool.ActiveCount);
    }
}
