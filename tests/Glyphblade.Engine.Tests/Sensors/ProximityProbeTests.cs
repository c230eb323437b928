/*
 * Checks that a circular probe orders targets by distance and reports a target's loss once, using
 * ProbeRig to build the scene and log events.
 */
using System.Numerics;
using Glyphblade.Engine.Sensors;

namespace Glyphblade.Engine.Tests.Sensors;

public class ProximityProbeTests
{
    private readonly ProbeRig _rig = new();

    [Fact]
    public void Probe_ObjectsInRange_DetectedByDistanceFromTheProbe()
    {
        // The centre is about 2.69 away, outside the radius of 2.5, but the box's nearest corner
        // at (-2, 0.5) is about 2.06 away, so overlap is enough.
        _rig.Target("far", -2.5f, 1f);
        _rig.Target("near", 0f, 1.2f);
        _rig.Target("outside", 6f);
        var probe = _rig.Range(2.5f);

        _rig.Step();

        Assert.Equal(["near", "far"], probe.Detections.Select(o => o.Name));
        Assert.Equal(1.2f, probe.DetectionDistances[0], 3);
        Assert.Equal(["+near", "+far"], _rig.Events);
    }

    [Fact]
    public void Probe_ObjectLeavingTheCircle_RaisesLostOnce()
    {
        var target = _rig.Target("box", 1f);
        var probe = _rig.Range(2f);
        _rig.Step(3);

        target.Transform.Position = new Vector3(5f, 0f, 0f);
        _rig.Step(3);

        Assert.Equal(["+box", "-box"], _rig.Events);
        Assert.Null(probe.Nearest);
    }
}
