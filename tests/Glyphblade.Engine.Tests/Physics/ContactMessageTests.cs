/*
 * Checks which contact messages colliders and bodies receive, how often and with what data. Tests
 * place objects through the rig, attach ContactLog components, step the host and compare the
 * journals whole, so a missing message fails as surely as a doubled one. Messages come out of
 * stepping, which is why a moved or resized object needs another step before its exit can be read.
 * The log's OnEnter callback lets a test disturb the world, or throw, from inside a message.
 */
using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

public class ContactMessageTests
{
    private readonly PhysicsRig _rig = new();

    [Fact]
    public void BallFallingThroughATrigger_EntersAndExitsOnceEach_WithTheOtherCollider()
    {
        var zone = _rig.Ground(top: 1f, width: 4f, layer: TestLayers.Pickup, name: "zone");
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var ball = _rig.Ball(new Vector2(0f, 4f), radius: 0.25f);
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        var ballCollider = ball.GetComponent<CircleCollider2D>()!;

        // In two seconds the ball falls almost 20 units, from 4 to well below the zone, so both
        // messages are due.
        _rig.StepSeconds(2);

        Assert.Equal(["TriggerEnter ball", "TriggerExit ball"], zoneLog.Journal);
        Assert.All(zoneLog.Others, other => Assert.Same(ballCollider, other));
        Assert.Equal(["TriggerEnter zone", "TriggerExit zone"], ballLog.Journal);
        Assert.All(ballLog.Others, other => Assert.Same(zone, other));
    }

    [Fact]
    public void BoxLandingOnGround_ReportsOneCollisionEnter_WithNormalPointsAndImpactSpeed()
    {
        var ground = _rig.Ground(top: 0f);
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        var box = _rig.Box(new Vector2(0f, 1.5f));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();

        _rig.StepSeconds(2);

        Assert.Equal(["CollisionEnter ground"], boxLog.Journal);
        Assert.Equal(["CollisionEnter box"], groundLog.Journal);
        // Normals point from the other collider towards the receiver.
        Assert.Equal(1f, boxLog.LastNormal.Y, 3);
        Assert.Equal(-1f, groundLog.LastNormal.Y, 3);
        // A box landing flat touches along its lower edge, which gives two contact points, both
        // near the ground's top at Y 0.
        Assert.Equal(2, boxLog.LastPoints.Count);
        Assert.All(boxLog.LastPoints, p => Assert.InRange(p.Y, -0.02f, 0.02f));
        // Fell one unit: about √(2g) ≈ 4.4 units per second, downwards relative to the ground.
        Assert.InRange(boxLog.LastRelativeVelocity.Y, -4.7f, -4.0f);
        Assert.InRange(groundLog.LastRelativeVelocity.Y, 4.0f, 4.7f);
    }

    [Fact]
    public void BoxLiftedOffTheGround_ReportsOneCollisionExit()
    {
        var ground = _rig.Ground(top: 0f);
        var box = _rig.Box(new Vector2(0f, 0.5f));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();
        _rig.StepSeconds(1);

        // Setting the position lifts the box clear at once, but the exit is sent by stepping. Two
        // short steps are too few for it to fall back and add a second enter.
        box.Position = new Vector2(0f, 5f);
        _rig.Host.Step();
        _rig.Host.Step();

        Assert.Equal(["CollisionEnter ground", "CollisionExit ground"], boxLog.Journal);
    }

    [Fact]
    public void ColliderResizedWhileTouching_SendsNoExitAndNoSecondEnter()
    {
        var ground = _rig.Ground(top: 0f);
        var box = _rig.Box(new Vector2(0f, 0.5f));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();
        _rig.StepSeconds(1);

        // Both new sizes keep the height of 1, so the surfaces still meet at Y 0 and the contact
        // goes on through the change of shape.
        box.GetComponent<BoxCollider2D>()!.Size = new Vector2(1.5f, 1f);
        ground.Size = new Vector2(30f, 1f);
        _rig.StepSeconds(0.5);

        Assert.Equal(["CollisionEnter ground"], boxLog.Journal);
        Assert.InRange(box.Position.Y, 0.47f, 0.53f);
    }

    [Fact]
    public void ColliderResizedAwayFromItsContact_GetsItsExitAfterTheNextStep()
    {
        var zone = _rig.Ground(top: 1f, width: 4f, name: "zone");
        zone.IsTrigger = true;
        var ball = _rig.Ball(new Vector2(1.5f, 0.5f), radius: 0.25f);
        // Without gravity the ball stays at X 1.25 to 1.75, so the exit can come only from the
        // zone shrinking to X -0.1 to 0.1.
        ball.GravityScale = 0f;
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        _rig.Host.Step(0.02);
        Assert.Equal(["TriggerEnter zone"], ballLog.Journal);

        zone.Size = new Vector2(0.2f, 0.2f);
        _rig.Host.Step(0.02);

        Assert.Equal(["TriggerEnter zone", "TriggerExit zone"], ballLog.Journal);
    }

    [Fact]
    public void PickupDeactivatedOrDestroyedInsideItsTriggerMessage_DoesNotThrow_AndTheOtherSideGetsTheExit()
    {
        var coin = _rig.Ground(top: 0.5f, width: 1f, layer: TestLayers.Pickup, name: "coin");
        coin.IsTrigger = true;
        var otherCoin = _rig.Ground(top: 0.5f, width: 1f, x: 3f, layer: TestLayers.Pickup, name: "coin2");
        otherCoin.IsTrigger = true;
        var ball = _rig.Ball(new Vector2(0f, 3f), radius: 0.25f);
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        var secondBall = _rig.Ball(new Vector2(3f, 3f), radius: 0.25f, name: "ball2");
        // Pools hand back a picked coin by deactivating it; one-off objects are destroyed.
        coin.SceneObject.AddComponent<ContactLog>().OnEnter = _ => coin.SceneObject.SetActive(false);
        otherCoin.SceneObject.AddComponent<ContactLog>().OnEnter = _ => _rig.Engine.Destroy(otherCoin.SceneObject);

        _rig.StepSeconds(1.5);

        // The coin was switched off during the enter message, yet the ball must still hear that
        // the contact ended.
        Assert.Equal(["TriggerEnter coin", "TriggerExit coin"], ballLog.Journal);
        Assert.True(otherCoin.SceneObject.IsDestroyed);
        Assert.True(secondBall.Position.Y < 0f);
    }

    [Fact]
    public void ThrowingReceiver_IsReported_AndTheOtherReceiversStillHear()
    {
        // The receiver throws on purpose, so the rig must not be strict.
        var rig = new PhysicsRig(strict: false);
        var ground = rig.Ground(top: 0f);
        ground.SceneObject.AddComponent<ContactLog>().OnEnter = _ => throw new InvalidOperationException("broken pickup");
        // A second log on the same object, added after the throwing one, shows that a failure does
        // not cut off the receivers behind it.
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        var box = rig.Box(new Vector2(0f, 1f));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();

        rig.StepSeconds(1);
        box.Position = new Vector2(0f, 5f);
        rig.StepSeconds(0.1);

        Assert.Equal(["CollisionEnter box", "CollisionExit box"], groundLog.Journal);
        Assert.Equal(["CollisionEnter ground", "CollisionExit ground"], boxLog.Journal);
    }

    [Fact]
    public void ReceiverOnTheRigidbodyObject_HearsAboutItsChildColliders()
    {
        _rig.Ground(top: 0f);
        var body = _rig.Engine.CreateObject("body");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        var rigidbody = body.AddComponent<Rigidbody2D>();
        var foot = _rig.Engine.CreateObject("foot", body.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // The child has a collider but no rigidbody, so it belongs to the parent's. Its bottom
        // lies 0.5 + 0.1 = 0.6 under the body's position, which is where the body comes to rest.
        foot.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
        var log = body.AddComponent<ContactLog>();

        _rig.StepSeconds(2);

        Assert.Equal(["CollisionEnter ground"], log.Journal);
        Assert.InRange(rigidbody.Position.Y, 0.58f, 0.62f);
    }
}
