/*
 * Switches static colliders off and on with SetActive and checks what the round trip costs and
 * what it preserves. Bytes allocated, contact journals, ray and point queries and the library's
 * own body list serve as evidence. Queries react to SetActive at once, while enter and exit
 * messages wait for a step of the host. Some tests change shape, place, layer or trigger state
 * while the object is off and expect the new state once it is back.
 */
using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

/// <summary>Pooled static colliders switched off and on keep their body: no garbage, while messages,
/// queries and layers behave as for a collider built anew.</summary>
[Collection(Glyphblade.Engine.Tests.AllocationMeasures.Name)]
public class ColliderReuseTests
{
    private readonly PhysicsRig _rig = new();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ReenablingAStaticCollider_AllocatesNothingOfItsOwn(bool trigger, bool touched)
    {
        _rig.World.Gravity = Vector2.Zero;
        var collider = _rig.Ground(top: 0.5f, width: 2f, name: trigger ? "coin" : "rooftop");
        collider.IsTrigger = trigger;
        // The ball's lowest point is 0.74 - 0.25 = 0.49, just under the top at 0.5, so the two
        // overlap, and without gravity the ball stays there.
        if (touched) _rig.Ball(new Vector2(0f, 0.74f), radius: 0.25f);
        var obj = collider.SceneObject;
        // Warm-up: the first runs fill the library's and the engine's lists to their working size.
        for (var i = 0; i < 50; i++) Cycle();

        // At 88 bytes a contact, 20 cycles come to 1760, under the touched limit of 20 × 96 =
        // 1920.
        const int cycles = 20;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < cycles; i++) Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A contact that begins again is a new object inside the library (88 bytes each time here,
        // the same when only the library's body is switched and stepped); nothing else may allocate.
        Assert.InRange(allocated, 0, touched ? cycles * 96 : 0);

        void Cycle()
        {
            // A step follows both switches, so that a touching contact really ends and begins
            // again within one cycle.
            obj.SetActive(false);
            _rig.Host.Step(0.02);
            obj.SetActive(true);
            _rig.Host.Step(0.02);
        }
    }

    [Theory]
    [InlineData(true, "Trigger")]
    [InlineData(false, "Collision")]
    public void SwitchingOffAndOnWhileTouching_SendsExitThenEnterAgain(bool trigger, string kind)
    {
        _rig.World.Gravity = Vector2.Zero;
        var zone = _rig.Ground(top: 0.5f, width: 2f, name: "zone");
        zone.IsTrigger = trigger;
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var ballLog = _rig.Ball(new Vector2(0f, 0.74f), radius: 0.25f).SceneObject.AddComponent<ContactLog>();
        _rig.Host.Step(0.02);

        zone.SceneObject.SetActive(false);
        // Asked before the next step: switching off must hide the collider from queries at once,
        // even though its exit message is still to come.
        Assert.Null(_rig.World.OverlapPoint(new Vector2(0f, 0f)));
        Assert.False(zone.OverlapPoint(new Vector2(0f, 0f)));
        Assert.False(zone.HasShape);
        _rig.Host.Step(0.02);
        zone.SceneObject.SetActive(true);
        Assert.Same(zone, _rig.World.OverlapPoint(new Vector2(0f, 0f)));
        _rig.Host.Step(0.02);

        Assert.Equal([$"{kind}Enter zone", $"{kind}Exit zone", $"{kind}Enter zone"], ballLog.Journal);
        // The zone's own receiver is off with it when its exit is delivered.
        Assert.Equal([$"{kind}Enter ball", $"{kind}Enter ball"], zoneLog.Journal);
    }

    [Theory]
    [InlineData("moved", 5f, 0.5f)]
    [InlineData("resized", 0f, 1.5f)]
    [InlineData("scaled", 0f, 1.5f)]
    [InlineData("offset", 0f, 1.5f)]
    public void ChangedWhileOff_ComesBackAsChanged(string change, float x, float top)
    {
        var rooftop = _rig.Ground(top: 0.5f, width: 2f, name: "rooftop");
        _rig.Host.Step(0.02);
        var obj = rooftop.SceneObject;

        obj.SetActive(false);
        _rig.Host.Step(0.02);
        // The rooftop starts 1 high with its centre at Y 0. Height 3 or scale 3 puts the top at
        // 1.5, and so does raising the centre by 1, since 1 + 0.5 = 1.5.
        switch (change)
        {
            case "moved": obj.Transform.Position += new Vector3(5f, 0f, 0f); break;
            case "resized": rooftop.Size = new Vector2(2f, 3f); break;
            case "scaled": obj.Transform.LocalScale = new Vector3(1f, 3f, 1f); break;
            default: rooftop.Offset = new Vector2(0f, 1f); break;
        }
        obj.SetActive(true);

        var hit = _rig.World.Raycast(new Vector2(x, 10f), -Vector2.UnitY);
        Assert.Same(rooftop, hit.Collider);
        Assert.Equal(top, hit.Point.Y, 3);
        // Whether kept or rebuilt, the rooftop must leave one body in the library's world, not an
        // old one beside a new one.
        Assert.Single(_rig.World.AetherWorld.BodyList);
        if (change == "moved") Assert.False(_rig.World.Raycast(new Vector2(0f, 10f), -Vector2.UnitY));
    }

    [Fact]
    public void LayerAndTriggerChangedWhileOff_AreHonouredWhenBackOn()
    {
        _rig.World.IgnoreLayerCollision(PhysicsLayers.Default, TestLayers.Pickup);
        var rooftop = _rig.Ground(top: 0f, width: 4f, name: "rooftop");
        var zone = _rig.Ground(top: 0f, width: 4f, x: 10f, name: "zone");
        _rig.Host.Step(0.02);
        rooftop.SceneObject.SetActive(false);
        zone.SceneObject.SetActive(false);
        rooftop.SceneObject.Layer = TestLayers.Pickup;
        zone.IsTrigger = true;
        rooftop.SceneObject.SetActive(true);
        zone.SceneObject.SetActive(true);
        var overRooftop = _rig.Box(new Vector2(0f, 1f));
        var overZone = _rig.Box(new Vector2(10f, 1f));
        var zoneLog = overZone.SceneObject.AddComponent<ContactLog>();

        _rig.StepSeconds(1);

        Assert.True(overRooftop.Position.Y < -1f, "the ignored layer still held the box");
        Assert.True(overZone.Position.Y < -1f, "the trigger still held the box");
        Assert.Equal(["TriggerEnter zone", "TriggerExit zone"], zoneLog.Journal);
        // The rooftop moved from Ground to Pickup, so a mask with just the Ground bit must no
        // longer find it.
        Assert.False(_rig.World.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 10f, 1 << TestLayers.Ground));
    }

    [Fact]
    public void DestroyedWhileOff_RemovesTheKeptBody()
    {
        var rooftop = _rig.Ground(top: 0f, name: "rooftop");
        _rig.Host.Step(0.02);
        rooftop.SceneObject.SetActive(false);
        _rig.Host.Step(0.02);

        // The collider is already off, so no switching off is left to release the body; destroying
        // has to do it.
        _rig.Engine.Destroy(rooftop.SceneObject);
        _rig.Host.Step(0.02);

        Assert.Empty(_rig.World.AetherWorld.BodyList);
        Assert.Equal(0, _rig.World.BodyCount);
    }

    [Fact]
    public void RigidbodyAddedWhileOff_TakesTheColliderOver()
    {
        var crate = _rig.Ground(top: 3f, width: 1f, name: "crate");
        _rig.Host.Step(0.02);
        crate.SceneObject.SetActive(false);
        var rigidbody = crate.SceneObject.AddComponent<Rigidbody2D>();

        // Once active again, the collider must belong to the rigidbody instead of the kept static
        // body. From a centre of 2.5 it falls about 1.2 in half a second, below the limit of 2.
        crate.SceneObject.SetActive(true);
        _rig.StepSeconds(0.5);

        Assert.Same(rigidbody, crate.AttachedRigidbody);
        Assert.Single(_rig.World.AetherWorld.BodyList);
        Assert.True(rigidbody.Position.Y < 2f);
    }
}
