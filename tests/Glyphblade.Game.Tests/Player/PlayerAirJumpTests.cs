namespace Glyphblade.Game.Tests.Player;

/// <summary>
/// The jumps a character has between two groundings must not depend on how the frames fall against
/// the physics steps: a frame with no step after a jump still finds the body at the ground it has not
/// left yet, and that must not count as a landing.
/// </summary>
public class PlayerAirJumpTests
{
    [Theory]
    [MemberData(nameof(FrameTimings.RatesAndPhases), MemberType = typeof(FrameTimings))]
    public void FourTapsFromTheGround_GiveTwoJumps_AtEveryRateAndPhase(int fps, int phase)
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { FrameTime = 1.0 / fps });
        Assert.True(rig.Player.Grounded);
        // Shift the taps against the 0.02 s physics steps: a tenth of a step per phase.
        rig.Host.Step(0.002 * phase);

        for (var i = 0; i < 4; i++)
        {
            rig.Pointer.Press(1, 600f, 300f);
            rig.Host.Step();
            rig.Pointer.Release(1);
            rig.Host.Step();
        }

        Assert.Equal(2, rig.Jumps);
        Assert.False(rig.Player.Grounded);
    }

    [Fact]
    public void JumpBlockedAtOnce_RefillsOnTheGround()
    {
        // A jump that never leaves (stopped dead by the frame's own velocity reset) must not leave the
        // character without jumps while it stands on the ground.
        var rig = PlayerRig.Load();
        rig.Player.MainActionStart();
        rig.Player.Velocity = System.Numerics.Vector2.Zero;
        rig.Host.StepFrames(3);

        Assert.True(rig.Player.Grounded);
        Assert.Equal(2, rig.Player._numberOfJumpsLeft);
    }
}
