using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

/// <summary>Colliders moved through their transforms each frame (scrolling platforms) must carry what
/// rests on them: the library throws or drops bodies on a platform that is teleported.</summary>
public class MovingColliderTests
{
    private readonly PhysicsRig _rig = new();

    [Theory]
    [InlineData(-3f, 0f, false)]
    [InlineData(-3f, 0f, true)]
    [InlineData(0f, 1.5f, false)]
    [InlineData(0f, -0.8f, true)]
    [InlineData(-2f, 1f, true)]
    public void PlatformMovedByTransformEachFrame_CarriesTheBoxRestingOnIt(float vx, float vy, bool probeEveryStep)
    {
        var platform = _rig.Ground(top: 0f, width: 8f, name: "platform");
        var mover = platform.SceneObject.AddComponent<FrameMover>();
        var box = _rig.Box(new Vector2(0f, 0.5f));
        if (probeEveryStep) box.SceneObject.AddComponent<GroundProbe>().Mask = 1 << TestLayers.Ground;
        // Let the box settle and fall asleep first: a sleeping body is the one a teleport loses.
        _rig.StepSeconds(2);
        Assert.True(box.IsSleeping);

        mover.Velocity = new Vector2(vx, vy);
        var worstGap = 0f;
        var offsetAfterOneSecond = 0f;
        for (var frame = 1; frame <= 120; frame++)
        {
            _rig.Host.Step();
            var platformTop = platform.Transform.Position.Y + 0.5f;
            worstGap = MathF.Max(worstGap, MathF.Abs(box.Position.Y - 0.5f - platformTop));
            if (frame == 60) offsetAfterOneSecond = box.Position.X - platform.Transform.Position.X;
        }

        // It stays on top (within a frame of platform motion) and, once friction has brought it up to
        // speed, rides along without slipping further.
        Assert.InRange(worstGap, 0f, 0.06f);
        var offsetNow = box.Position.X - platform.Transform.Position.X;
        // Steps (50 a second) do not line up with frames (60): a platform driven to its transform at
        // each step would alternate between 0.8 and 1.7 times its speed, and the box would slip.
        Assert.InRange(offsetNow - offsetAfterOneSecond, -0.02f, 0.02f);
        Assert.InRange(box.Velocity.X - vx, -0.05f, 0.05f);
        Assert.InRange(box.Velocity.Y - vy, -0.05f, 0.05f);
    }

    [Fact]
    public void PlatformMovedBeforeEachPhysicsStep_LiftsTheBoxInStep()
    {
        var platform = _rig.Ground(top: 0f, width: 8f, name: "platform");
        var mover = platform.SceneObject.AddComponent<StepMover>();
        var box = _rig.Box(new Vector2(0f, 0.5f));
        _rig.StepSeconds(1);

        mover.Velocity = new Vector2(0f, 2f);
        _rig.StepSeconds(1);

        var platformTop = platform.Transform.Position.Y + 0.5f;
        Assert.Equal(2f, platformTop, 2);
        Assert.InRange(box.Position.Y - 0.5f - platformTop, -0.01f, 0.03f);
        Assert.Equal(2f, box.Velocity.Y, 1);
    }

    [Fact]
    public void MovedStaticCollider_IsSeenByQueriesBeforeTheNextStep()
    {
        var ground = _rig.Ground(top: 0f, width: 2f);
        _rig.Host.Step();

        ground.Transform.Position = new Vector3(0f, 2.5f, 0f);
        var hit = _rig.World.Raycast(new Vector2(0f, 10f), -Vector2.UnitY);

        Assert.Same(ground, hit.Collider);
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    [Fact]
    public void LongJumpOfAMovedCollider_TeleportsInsteadOfSweeping()
    {
        var wall = _rig.Ground(top: 0f, width: 1f, x: 0f, name: "wall");
        var ball = _rig.Ball(new Vector2(5f, 0f));
        ball.GravityScale = 0f;
        _rig.Host.Step();

        // A pooled platform re-placed far away must not sweep through the ball on its way.
        wall.Transform.Position = new Vector3(10f, -0.5f, 0f);
        _rig.StepSeconds(0.5);

        Assert.Equal(5f, ball.Position.X, 3);
        var hit = _rig.World.Raycast(new Vector2(10f, 5f), -Vector2.UnitY);
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void KinematicRigidbody_MovePosition_CarriesTheBoxAndKeepsItsOwnVelocityAfterwards()
    {
        var lift = _rig.Box(new Vector2(0f, -0.5f), name: "lift");
        lift.BodyType = RigidbodyType2D.Kinematic;
        lift.GetComponent<BoxCollider2D>()!.Size = new Vector2(4f, 1f);
        var rider = _rig.Box(new Vector2(0f, 0.5f), size: 0.8f, name: "rider");
        _rig.StepSeconds(1);

        for (var i = 1; i <= 50; i++)
        {
            lift.MovePosition(new Vector2(0f, -0.5f + i * 0.02f));
            _rig.Host.Step(0.02);
        }

        Assert.Equal(0.5f, lift.Position.Y, 3);
        Assert.Equal(Vector2.Zero, lift.Velocity);
        Assert.InRange(rider.Position.Y, 1.4f - 0.05f, 1.4f + 0.05f);
    }

    [Fact]
    public void ColliderOnAChildOfAMovingParent_FollowsTheParent()
    {
        var root = _rig.Engine.CreateObject("island");
        var mover = root.AddComponent<FrameMover>();
        var child = _rig.Engine.CreateObject("piece", root.Transform);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        child.AddComponent<BoxCollider2D>();
        mover.Velocity = new Vector2(-3f, 0f);

        _rig.StepSeconds(1);

        var hit = _rig.World.Raycast(new Vector2(-1f, 5f), -Vector2.UnitY);
        Assert.NotNull(hit.Collider);
        Assert.Equal(child.Transform.Position.X, hit.Collider!.Bounds.Center.X, 3);
    }
}
