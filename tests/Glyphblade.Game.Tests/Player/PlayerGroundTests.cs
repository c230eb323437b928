/*
 * Checks two ways of finding the ground: the player's distance measured from its feet, and the ray
 * of a separate GroundChecker. Apart from the take-off test, gravity is off and a platform of
 * known height is placed away from the rig's own ground, so the expected distances can be read off
 * the numbers. The Platform helper builds these boxes.
 */
using Glyphblade.Game.Core;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Player;

namespace Glyphblade.Game.Tests.Player;

public class PlayerGroundTests
{
    /// <summary>The player hangs still (no gravity) with its feet 1 unit above a platform placed
    /// relative to its x; the platform's top is at y = 0. It stood on the rig's "Ground" before.</summary>
    [Theory]
    [InlineData(-4f, 4f, "Ground", 1f, "Platform")]     // under both feet
    [InlineData(0.3f, 4f, "Ground", 1f, "Platform")]    // under the right foot only
    [InlineData(-4f, -0.3f, "Ground", 1f, "Platform")]  // under the left foot only
    [InlineData(0.6f, 4f, "Ground", -1f, null)]         // under neither foot: the ground is forgotten
    [InlineData(-4f, 4f, "Untagged", -1f, "Ground")]    // met, but not tagged: the last ground stays
    public void Distance_FromTheFeet_TakesGroundUnderEitherFoot(float left, float right, string tag, float expected, string? ground)
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { Gravity = Vector2.Zero });
        var player = rig.Player;
        // Keeps the body where it is put, so the feet stay exactly 1 unit above the platform.
        player.SceneObject.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        player.Transform.Position = new Vector3(30f, 1f, 0f);
        Platform(rig, 30f + left, 30f + right, tag);

        rig.Host.Step();

        // A distance of -1 means that no tagged ground was found.
        Assert.Equal(expected, player.DistanceToTheGround, 3);
        // Ground 1 unit below is measured but is too far away to stand on.
        Assert.False(player.Grounded);
        Assert.Equal(ground, player.CurrentGround?.Name);
    }

    [Fact]
    public void Distance_TwoGroundsUnderTheFeet_TakesTheNearer()
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { Gravity = Vector2.Zero });
        var player = rig.Player;
        player.SceneObject.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        player.Transform.Position = new Vector3(30f, 1f, 0f);
        // The left foot is over this platform, with its top 1 unit below, and the right foot over
        // the next one, only 0.5 below. The smaller distance must win and also decide
        // CurrentGround.
        Platform(rig, 28f, 30f, "Ground");
        var higher = Platform(rig, 30.2f, 32f, "Ground", top: 0.5f);

        rig.Host.Step();

        Assert.Equal(0.5f, player.DistanceToTheGround, 3);
        Assert.Same(higher, player.CurrentGround);
    }

    [Fact]
    public void Grounded_StandingOnTheGround_IsTrueAndJustAfterTakeOffIsFalse()
    {
        var rig = PlayerRig.Load();
        Assert.True(rig.Player.Grounded);
        // Resting boxes keep the physics skin between them.
        Assert.InRange(rig.Player.DistanceToTheGround, 0f, 0.03f);

        rig.Player.MainActionStart();
        rig.Host.StepFrames(2);

        Assert.False(rig.Player.Grounded);
        // The take-off has used one of the two jumps, and leaving the ground must not refill it.
        Assert.Equal(1, rig.Player._numberOfJumpsLeft);
    }

    /// <summary>
    /// The probe hangs 0.3 above the platform, so a reach of 0.5 hits it and 0.2 falls short.
    /// </summary>
    [Theory]
    [InlineData("Ground", 0.5f, true)]
    [InlineData("Untagged", 0.5f, false)]
    [InlineData("Ground", 0.2f, false)]
    public void GroundChecker_RayDown_NeedsTheAllowedTagWithinReach(string tag, float reach, bool expected)
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { Gravity = Vector2.Zero });
        var probe = rig.Engine.CreateObject("Probe").AddComponent<GroundChecker>();
        probe.Transform.Position = new Vector3(40f, 0.3f, 0f);
        probe.groundRay = reach;
        Platform(rig, 39f, 41f, tag);

        rig.Host.StepFrames(3);

        // The flag kept from the frames and a fresh check must agree.
        Assert.Equal(expected, probe.grounded);
        Assert.Equal(expected, probe.CheckGround());
    }

    /// <summary>
    /// The box is 1 high and centred 0.5 below top, so its upper face lies at top: left 30.2, right
    /// 32 and top 0.5 give centre (31.1, 0) and width 1.8. The layer is Ground whatever the tag, so
    /// the untagged cases test the tag alone.
    /// </summary>
    private static SceneObject Platform(PlayerRig rig, float left, float right, string tag, float top = 0f)
    {
        var obj = rig.Engine.CreateObject("Platform");
        obj.Layer = GameLayers.Ground;
        obj.Tag = tag;
        obj.Transform.Position = new Vector3((left + right) / 2f, top - 0.5f, 0f);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(right - left, 1f);
        return obj;
    }
}
