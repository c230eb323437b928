/*
 * Follows jumps from the touch or key to the body's upward speed: how many are allowed, when they
 * are refused, how strong they are and how an early release cuts them. Touch tests go through the
 * rig's pointer; others call MainActionStart and MainActionEnd directly, which stand for press and
 * release. Tests that need exact speeds after several frames switch gravity off, so that only the
 * jump code changes the speed.
 */
using System.Numerics;
using Glyphblade.Engine.Input;

namespace Glyphblade.Game.Tests.Player;

public class PlayerJumpTests
{
    [Fact]
    public void Touch_OnTheGround_JumpsOnceAndRaisesJump()
    {
        var rig = PlayerRig.Load();
        Assert.True(rig.Player.Grounded);

        rig.Tap();

        Assert.Equal(1, rig.Jumps);
        Assert.True(rig.Player.Velocity.Y > 0f);
        Assert.Equal(1, rig.Player._numberOfJumpsLeft);
    }

    /// <summary>
    /// With a cooldown of 0.2 s, a second touch after 0.1 s is too early and one after 0.3 s jumps.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.3, 2)]
    public void Touch_SecondTouchAfterGap_JumpsOnlyOnceTheCooldownEnded(double gap, int expectedJumps)
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { Cooldown = 0.2f, FrameTime = 0.01 });

        rig.Pointer.Press(1, 600f, 300f);
        rig.Host.Step();
        rig.Pointer.Release(1);
        rig.StepSeconds(gap);
        rig.Tap();

        Assert.Equal(expectedJumps, rig.Jumps);
    }

    [Fact]
    public void Touch_ThirdInTheAir_DoesNothing()
    {
        var rig = PlayerRig.Load();
        rig.Tap();
        rig.Tap();
        Assert.Equal(2, rig.Jumps);
        Assert.False(rig.Player.Grounded);
        // Taken before the third touch; from here gravity can only lower it.
        var before = rig.Player.Velocity.Y;

        rig.Pointer.Press(1, 600f, 300f);
        rig.Host.Step();

        Assert.Equal(2, rig.Jumps);
        Assert.Equal(0, rig.Player._numberOfJumpsLeft);
        Assert.True(rig.Player.Velocity.Y <= before, "the third touch must not push the character up again");
    }

    [Fact]
    public void Touch_SecondFingerWhileTheJumpingOneIsHeld_DoesNotJump()
    {
        var rig = PlayerRig.Load();
        rig.Pointer.Press(1, 600f, 300f);
        rig.Host.Step();

        // A jump is still left, so only the gate closed by the first finger can stop this touch.
        rig.Pointer.Press(2, 700f, 300f);
        rig.Host.Step();
        Assert.Equal(1, rig.Jumps);

        // Lifting either finger opens the gate again.
        rig.Pointer.Release(2);
        rig.Host.Step();
        rig.Pointer.Press(2, 700f, 300f);
        rig.Host.Step();
        Assert.Equal(2, rig.Jumps);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Jump_DefaultImpulse_LeavesAtTwentyOverMass(float mass)
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { Mass = mass });
        // The jump must discard this speed, sideways and down: a mass of 4 leaves at (0, 5),
        // whatever came before.
        rig.Player.Velocity = new Vector2(3f, -5f);

        rig.Player.MainActionStart();

        Assert.Equal(new Vector2(0f, 20f / mass), rig.Player.Velocity);
    }

    [Fact]
    public void Landing_AfterDoubleJump_RefillsBothJumps()
    {
        var rig = PlayerRig.Load();
        rig.Tap();
        rig.Tap();
        Assert.Equal(0, rig.Player._numberOfJumpsLeft);

        Assert.True(rig.Host.StepUntil(() => rig.Player.Grounded, maxFrames: 1200), "the character never landed");
        // Allows one more frame after the landing for the refill to be made.
        rig.Host.Step();
        Assert.Equal(2, rig.Player._numberOfJumpsLeft);

        rig.Tap();
        rig.Tap();
        Assert.Equal(4, rig.Jumps);
    }

    /// <summary>
    /// The cut takes 1 off the speed per 0.02 s frame, which is 50 per second: five frames bring 20
    /// down to 15. Without the proportional option the speed stays at 20.
    /// </summary>
    [Theory]
    [InlineData(true, 15f)]
    [InlineData(false, 20f)]
    public void Release_DuringTheRise_CutsItByReleaseSpeedPerSecond(bool proportional, float expectedSpeed)
    {
        // No gravity: only the release changes the upward speed. Frames of 0.02 s; the cut applies in the
        // frame of the release and in each frame after it.
        var rig = PlayerRig.Load(new PlayerRig.Options
        {
            FrameTime = 0.02,
            Gravity = Vector2.Zero,
            Player = p => p.JumpProportionalToPress = proportional,
        });
        rig.AddInputPoller();
        rig.Keys.Press(InputControl.Space);
        rig.Host.Step();
        Assert.Equal(20f, rig.Player.Velocity.Y, 3);

        rig.Keys.Release(InputControl.Space);
        rig.Host.StepFrames(5);

        Assert.Equal(expectedSpeed, rig.Player.Velocity.Y, 3);
    }

    [Fact]
    public void Release_DuringTheRise_StopsCuttingOnceTheCharacterNoLongerRises()
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { FrameTime = 0.02, Gravity = Vector2.Zero });
        rig.Player.MainActionStart();
        rig.Player.MainActionEnd();

        rig.Host.StepFrames(30);
        var settled = rig.Player.Velocity.Y;
        rig.Host.StepFrames(10);

        // Steps of 1 bring 20 to about 0 in 20 frames. Rounding may leave a tiny rise that earns
        // one more cut, hence the lower bound near -1.
        Assert.InRange(settled, -1.01f, 0f);
        Assert.Equal(settled, rig.Player.Velocity.Y);
    }

    [Fact]
    public void Jump_AfterAnEarlyRelease_IsNotCutByTheEarlierRelease()
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { FrameTime = 0.02, Gravity = Vector2.Zero });
        rig.Player.MainActionStart();
        rig.Player.MainActionEnd();
        // Three frames of cutting show that the earlier release is in effect before the next jump.
        rig.Host.StepFrames(3);

        rig.Player.MainActionStart();
        rig.Host.StepFrames(5);

        // A release still remembered would have cut this to 15 in the five frames.
        Assert.Equal(20f, rig.Player.Velocity.Y, 3);
    }
}
