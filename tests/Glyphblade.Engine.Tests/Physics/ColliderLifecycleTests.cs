/*
 * Follows colliders and rigidbodies through creation, cloning, reshaping, disabling and
 * destruction, and checks that the physics world keeps up. Tests build objects through a rig of
 * their own, step its host so that bodies and shapes are made and moved, and then compare
 * positions, ray hits, bounds or the world's body count. Several read a query or bounds straight
 * after a change, without a step, because the change has to be visible at once.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

public class ColliderLifecycleTests
{
    private readonly PhysicsRig _rig = new();

    [Fact]
    public void CloneOfAnObjectWithABody_GetsItsOwnBody()
    {
        _rig.Ground(top: 0f, width: 40f);
        var original = _rig.Box(new Vector2(0f, 3f), name: "half");
        _rig.StepSeconds(0.2);
        var bodiesBefore = _rig.World.BodyCount;

        var copy = _rig.Engine.Instantiate(original.SceneObject).GetComponent<Rigidbody2D>()!;
        copy.Position = new Vector2(10f, 3f);
        original.AddForce(new Vector2(5f, 0f), ForceMode2D.Impulse);
        _rig.StepSeconds(0.5);

        Assert.Equal(bodiesBefore + 1, _rig.World.BodyCount);
        Assert.NotSame(original.Body, copy.Body);
        Assert.InRange(copy.Position.X, 9.99f, 10.01f);
        Assert.True(original.Position.X > 1f);
        // The copy must keep falling after the original is gone. It lands at X 10, over the 40
        // wide ground, and a unit box on top 0 rests with its centre at 0.5.
        _rig.Engine.Destroy(original.SceneObject);
        _rig.StepSeconds(1.5);
        Assert.InRange(copy.Position.Y, 0.47f, 0.53f);
        Assert.Equal(bodiesBefore, _rig.World.BodyCount);
    }

    [Fact]
    public void CloneOfAMovingBody_StartsWithTheOriginalsVelocity()
    {
        _rig.World.Gravity = Vector2.Zero;
        var original = _rig.Box(Vector2.Zero);
        original.Velocity = new Vector2(2f, 1f);
        _rig.Host.Step(0.02);

        var copy = _rig.Engine.Instantiate(original.SceneObject).GetComponent<Rigidbody2D>()!;

        Assert.Equal(new Vector2(2f, 1f), copy.Velocity);
    }

    [Theory]
    [InlineData("collinear", "area")]
    [InlineData("sliver", "sliver")]
    [InlineData("two points", "at least 3")]
    [InlineData("crossing", "cross")]
    public void DegeneratePolygon_IsRefusedWithTheReason_AndTheOldOutlineStays(string kind, string reason)
    {
        // The sliver has four distinct corners but is just 0.001 high. In the crossing case the
        // edge from (0, 0) to (2, 2) meets the one from (2, 0) to (0, 1) at X = Y = 2/3.
        Vector2[] points = kind switch
        {
            "collinear" => [new(0f, 0f), new(1f, 0f), new(2f, 0f)],
            "sliver" => [new(0f, 0f), new(2f, 0f), new(2f, 0.001f), new(0f, 0.001f)],
            "two points" => [new(0f, 0f), new(1f, 1f)],
            _ => [new(0f, 0f), new(2f, 2f), new(2f, 0f), new(0f, 1f)],
        };
        var obj = _rig.Engine.CreateObject("half");
        var polygon = obj.AddComponent<PolygonCollider2D>();
        var before = polygon.Points.ToArray();

        var error = Assert.Throws<ArgumentException>(() => polygon.Points = points);

        Assert.Contains(reason, error.Message);
        Assert.Contains("half", error.Message);
        Assert.Equal(before, polygon.Points);
        Assert.False(PolygonCollider2D.IsUsableOutline(points, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void PolygonScaledFlat_GetsNoShapeInsteadOfNaN()
    {
        _rig.Ground(top: 0f);
        var obj = _rig.Engine.CreateObject("half");
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        var polygon = obj.AddComponent<PolygonCollider2D>();
        var body = obj.AddComponent<Rigidbody2D>();
        _rig.Host.Step(0.02);
        Assert.True(polygon.HasShape);

        // A Y scale of 0 presses the outline into a line without area. The body stays and keeps a
        // finite position although its collider has no shape.
        obj.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        _rig.StepSeconds(1);

        Assert.False(polygon.HasShape);
        Assert.True(float.IsFinite(body.Position.Y));
    }

    [Fact]
    public void ConcavePolygon_IsSplitAndHoldsABoxInItsNotch()
    {
        var cup = _rig.Engine.CreateObject("cup");
        // The notch is 2 wide with its floor at Y 0. A convex hull would close it and stop the box
        // at Y 2.4; in the notch the 0.8 box rests at 0.4 and its centre stays within 1 - 0.4 =
        // 0.6 of the middle.
        cup.AddComponent<PolygonCollider2D>().Points =
        [
            new(-2f, -1f), new(2f, -1f), new(2f, 2f), new(1f, 2f), new(1f, 0f), new(-1f, 0f), new(-1f, 2f), new(-2f, 2f),
        ];
        var box = _rig.Box(new Vector2(0f, 3f), size: 0.8f);

        _rig.StepSeconds(2);

        Assert.InRange(box.Position.Y, 0.38f, 0.42f);
        Assert.InRange(box.Position.X, -0.6f, 0.6f);
    }

    [Fact]
    public void ColliderAddedBeforeItsRigidbody_StillMovesWithTheBody()
    {
        var obj = _rig.Engine.CreateObject("late body");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        var collider = obj.AddComponent<BoxCollider2D>();
        _rig.Host.Step(0.02);
        Assert.Null(collider.AttachedRigidbody);

        var rigidbody = obj.AddComponent<Rigidbody2D>();
        _rig.StepSeconds(0.5);

        Assert.Same(rigidbody, collider.AttachedRigidbody);
        // The static body made in the first step must give way to the rigidbody's, not stay beside
        // it.
        Assert.Equal(1, _rig.World.BodyCount);
        Assert.True(obj.Transform.Position.Y < 4f);
        Assert.Same(collider, _rig.World.Raycast(new Vector2(0f, 10f), -Vector2.UnitY).Collider);
        // The hero asks for its colliders every frame with one list: it must hold them once, not pile up.
        var attached = new List<Collider2D>();
        for (var frame = 0; frame < 3; frame++) Assert.Equal(1, rigidbody.GetAttachedColliders(attached));
        Assert.Equal([collider], attached);
    }

    [Fact]
    public void DisablingTheRigidbody_LeavesItsCollidersAsStaticOnes()
    {
        var body = _rig.Box(new Vector2(0f, 5f));
        var collider = body.GetComponent<BoxCollider2D>()!;
        _rig.Host.Step(0.02);

        body.Enabled = false;
        // Read after disabling, since the step above already let the box fall a little.
        var yAfter = body.Transform.Position.Y;
        _rig.StepSeconds(0.5);

        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(yAfter, body.Transform.Position.Y);
        Assert.True(_rig.World.Raycast(new Vector2(0f, 10f), -Vector2.UnitY));
    }

    [Fact]
    public void DisabledCollider_LeavesQueriesAndCollisions_AndComesBackWhenEnabled()
    {
        var ground = _rig.Ground(top: 0f);
        var box = _rig.Box(new Vector2(0f, 0.5f));
        _rig.StepSeconds(0.5);

        ground.Enabled = false;
        Assert.False(_rig.World.Raycast(new Vector2(0f, -0.2f), Vector2.UnitY, 0.1f));
        _rig.StepSeconds(0.2);
        // Half of 9.8 times 0.2 squared is about 0.2, so the box has sunk from 0.5 to about 0.3.
        Assert.True(box.Position.Y < 0.4f);

        ground.Enabled = true;
        Assert.True(_rig.World.Raycast(new Vector2(0f, -0.2f), Vector2.UnitY, 0.1f));
    }

    [Fact]
    public void Bounds_FollowTheTransformsPlaceScaleAndTurn()
    {
        var obj = _rig.Engine.CreateObject("sign");
        obj.Transform.Position = new Vector3(3f, 1f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        box.Offset = new Vector2(0.5f, 0f);
        var circle = obj.AddComponent<CircleCollider2D>();

        // The offset scales with the object: 0.5 × 2 puts the box centre at X 4, with a width of
        // 2. The circle stays round and takes the larger scale, giving radius 1 both ways.
        Assert.Equal(new Bounds2D(new Vector2(3f, 0.5f), new Vector2(5f, 1.5f)), box.Bounds);
        Assert.Equal(new Bounds2D(new Vector2(2f, 0f), new Vector2(4f, 2f)), circle.Bounds);
        // A quarter turn carries the scaled offset (1, 0) to (0, 1), so the centre becomes (3, 2)
        // and the 2 by 1 box stands upright.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var turned = box.Bounds;
        Assert.Equal(2.5f, turned.Min.X, 4);
        Assert.Equal(3.5f, turned.Max.X, 4);
        Assert.Equal(1f, turned.Min.Y, 4);
        Assert.Equal(3f, turned.Max.Y, 4);
    }

    [Fact]
    public void ScaledStaticCollider_IsRebuiltAtItsNewSize()
    {
        var obj = _rig.Engine.CreateObject("growing");
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        _rig.Host.Step(0.02);

        obj.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        // No step runs after the scaling, so the ray query itself has to see the new radius, 0.5 ×
        // 3 = 1.5.
        Assert.Equal(1.5f, _rig.World.Raycast(new Vector2(0f, 5f), -Vector2.UnitY).Point.Y, 3);
    }
}
