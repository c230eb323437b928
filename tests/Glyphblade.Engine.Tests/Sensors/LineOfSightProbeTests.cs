/*
 * Drives a ray-shaped probe against static unit boxes and checks what it detects, in which order,
 * and which events it raises. ProbeRig creates targets and probes and logs "+name" for a detection
 * and "-name" for a loss into one list. Probes in the default mode test once per physics step, so
 * a test moves things and then calls Step; manual probes change their detections when TestNow is
 * called. Boxes are one unit wide and centred on the given position, which puts the near face half
 * a unit closer than the number passed to Target.
 */
using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Sensors;

namespace Glyphblade.Engine.Tests.Sensors;

public class LineOfSightProbeTests
{
    private readonly ProbeRig _rig = new();

    [Fact]
    public void Probe_ObjectsAlongTheRay_DetectedNearestFirstWithTheirHitPoints()
    {
        // Made far to near, so query order is not distance order.
        _rig.Target("far", 6f);
        _rig.Target("near", 2f);
        _rig.Target("middle", 4f);
        // The near face lies at 12 - 0.5 = 11.5, past the ray's default length of 10.
        _rig.Target("beyond", 12f);
        var probe = _rig.Ray(Vector2.UnitX);

        _rig.Step();

        Assert.Equal(["near", "middle", "far"], probe.Detections.Select(o => o.Name));
        // Distances run to the face the ray enters: 2 - 0.5 = 1.5, 4 - 0.5 = 3.5 and 6 - 0.5 =
        // 5.5.
        Assert.Equal([1.5f, 3.5f, 5.5f], probe.DetectionDistances.Select(d => MathF.Round(d, 3)));
        Assert.Equal(1.5f, probe.DetectedHits[0].Point.X, 3);
        Assert.Equal("near", probe.DetectedHits[0].SceneObject!.Name);
        Assert.Equal(["+near", "+middle", "+far"], _rig.Events);
    }

    [Fact]
    public void Probe_ObjectPassingThrough_RaisesDetectedAndLostOnceEach()
    {
        var target = _rig.Target("walker", 3f, y: 5f);
        var probe = _rig.Ray(Vector2.UnitX);
        _rig.Step(2);

        target.Transform.Position = new Vector3(3f, 0f, 0f);
        // Five steps in range must still give a single "+walker", since events mark changes and
        // not repeated sightings.
        _rig.Step(5);
        Assert.Same(target.SceneObject, probe.Nearest);
        target.Transform.Position = new Vector3(3f, -5f, 0f);
        _rig.Step(5);

        Assert.Equal(["+walker", "-walker"], _rig.Events);
        Assert.Empty(probe.Detections);
    }

    [Fact]
    public void Probe_SweepRadius_WidensTheBandAndChangesTakeEffectAtTheNextTest()
    {
        // The box covers y 0.7 to 1.7, so a thin ray along y = 0 misses it, while a sweep of
        // radius 1 reaches it.
        _rig.Target("offside", 4f, y: 1.2f);
        var probe = _rig.Ray(Vector2.UnitX, mode: ProbePulseMode.Manual);

        probe.TestNow();
        Assert.Empty(probe.Detections);

        probe.SweepRadius = 1f;
        // Setting the radius does not test by itself; the old, empty result stands until TestNow.
        Assert.Empty(probe.Detections);
        probe.TestNow();
        Assert.Equal("offside", probe.Nearest!.Name);
        // The radius does not shorten the distance: it is still that of the near face, 4 - 0.5.
        Assert.Equal(3.5f, probe.DetectionDistances[0], 3);

        probe.SweepRadius = 0f;
        probe.TestNow();
        Assert.Equal(["+offside", "-offside"], _rig.Events);
    }

    [Fact]
    public void Probe_ManualMode_DoesNotTestOnItsOwn()
    {
        _rig.Target("box", 2f);
        var probe = _rig.Ray(Vector2.UnitX, mode: ProbePulseMode.Manual);

        _rig.Step(3);

        Assert.Empty(probe.Detections);
        Assert.Empty(_rig.Events);
    }

    [Fact]
    public void Probe_Direction_IsInTheObjectsOwnAxes()
    {
        _rig.Target("above", 0f, y: 3f);
        _rig.Target("right", 3f);
        var probe = _rig.Ray(Vector2.UnitX);
        // A quarter turn about Z carries the probe's local +X onto world +Y, so it now looks at
        // "above" and no longer at "right".
        probe.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        _rig.Step();

        Assert.Equal(["above"], probe.Detections.Select(o => o.Name));
    }

    [Fact]
    public void Probe_Filters_LayerTagTriggersAndOwnColliders()
    {
        _rig.Target("wrongLayer", 1f, layer: TestLayers.Ground);
        _rig.Target("untagged", 2f, layer: TestLayers.Player);
        // Matches layer and tag, which leaves the trigger flag as the reason it is skipped at
        // first.
        _rig.Target("trigger", 3f, layer: TestLayers.Player, tag: "Player").IsTrigger = true;
        _rig.Target("player", 4f, layer: TestLayers.Player, tag: "Player");
        var probe = _rig.Ray(Vector2.UnitX);
        probe.LayerMask = 1 << TestLayers.Player;
        probe.DetectsTag = "Player";
        var own = _rig.Target("own", 0f, layer: TestLayers.Player, tag: "Player");
        // Being a child of the probe makes this collider one of its own objects. It sits at the
        // ray's origin, so it comes first once own objects count.
        own.Transform.SetParent(probe.Transform);

        _rig.Step();
        Assert.Equal(["player"], probe.Detections.Select(o => o.Name));

        probe.IgnoreTriggers = false;
        probe.IgnoreOwnObjects = false;
        _rig.Step();
        Assert.Equal(["own", "trigger", "player"], probe.Detections.Select(o => o.Name));
    }

    [Fact]
    public void Probe_DisabledAndEnabledAgain_ReportsWhatItSeesAnew()
    {
        var target = _rig.Target("box", 2f);
        var probe = _rig.Ray(Vector2.UnitX);
        _rig.Step();

        probe.SceneObject.SetActive(false);
        // Testing an inactive probe finds nothing, and the cleared detection raises no "-box"
        // event.
        probe.TestNow();
        Assert.Empty(probe.Detections);
        probe.SceneObject.SetActive(true);
        _rig.Step();
        _rig.Engine.Destroy(target.SceneObject);
        _rig.Step(2);

        // The second "+box" comes from enabling the probe again; the one loss comes from
        // destroying the target.
        Assert.Equal(["+box", "+box", "-box"], _rig.Events);
    }

    [Fact]
    public void Probe_HandlerThatDisablesTheProbe_EndsTheReport()
    {
        _rig.Target("a", 2f);
        _rig.Target("b", 3f);
        var probe = _rig.Ray(Vector2.UnitX);
        // Added after the rig's logging handler, so "+a" is logged before the probe goes off. "b"
        // is then never reported, although the same test could see it.
        probe.OnDetected += _ => probe.SceneObject.SetActive(false);

        _rig.Step();

        Assert.Equal(["+a"], _rig.Events);
        Assert.Empty(probe.Detections);
    }
}
