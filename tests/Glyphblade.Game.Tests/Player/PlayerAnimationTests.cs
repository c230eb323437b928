/*
 * Checks the values the player feeds to its two animators, the main one and the rainbow one, which
 * must stay in step. One test sets the level's speeds and reads the animation speed, the other
 * jumps and reads the jump parameters.
 */
using Glyphblade.Game.Player;

namespace Glyphblade.Game.Tests.Player;

public class PlayerAnimationTests
{
    /// <summary>
    /// The rows fit 1 + 0.8 * (speed - initial) / (maximum - initial): 30 gives 1 + 0.8 * 20 / 40 =
    /// 1.4. Speeds above the maximum are not capped (75 gives 2.3), and an empty range gives 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 50f, 1f)]
    [InlineData(50f, 10f, 50f, 1.8f)]
    [InlineData(30f, 10f, 50f, 1.4f)]
    [InlineData(75f, 10f, 50f, 2.3f)]
    [InlineData(20f, 20f, 20f, 1f)]
    public void AnimSpeed_FollowsTheRunSpeed_OnBothAnimators(float speed, float initial, float maximum, float expected)
    {
        var rig = PlayerRig.Load();
        rig.Level.InitialSpeed = initial;
        rig.Level.MaximumSpeed = maximum;
        rig.Level.Speed = speed;

        rig.Host.StepFrames(3);

        Assert.Equal(expected, rig.Player.currentAnimSpeed, 4);
        Assert.Equal(expected, rig.Player.animator.GetFloat(PlayerController.AnimSpeedParameter), 4);
        Assert.Equal(expected, rig.Player.rainbowAnimator.GetFloat(PlayerController.AnimSpeedParameter), 4);
    }

    [Fact]
    public void Parameters_OnAJump_FeedBothAnimators()
    {
        var rig = PlayerRig.Load();
        var player = rig.Player;
        foreach (var animator in new[] { player.animator, player.rainbowAnimator })
        {
            Assert.True(animator.GetBool(PlayerController.GroundedParameter));
            Assert.False(animator.GetBool(PlayerController.JumpTrigger));
        }

        player.MainActionStart();
        rig.Host.StepFrames(6);

        foreach (var animator in new[] { player.animator, player.rainbowAnimator })
        {
            // The jump trigger is still set six frames after the jump.
            Assert.True(animator.GetBool(PlayerController.JumpTrigger));
            Assert.False(animator.GetBool(PlayerController.GroundedParameter));
            Assert.InRange(animator.GetFloat(PlayerController.DirectionYParameter), 15f, 20f);
        }
    }
}
