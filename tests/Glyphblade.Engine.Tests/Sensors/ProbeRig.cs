using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Sensors;

namespace Glyphblade.Engine.Tests.Sensors;

/// <summary>A headless engine with static box targets and probes that log their events; one
/// <see cref="Step"/> is one frame of exactly one physics step.</summary>
internal sealed class ProbeRig
{
    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public List<string> Events { get; } = new();

    public ProbeRig() => PhysicsWorld2D.For(Engine);

    /// <summary>A static unit box centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public BoxCollider2D Target(string name, float x, float y = 0f, int layer = PhysicsLayers.Default, string tag = "Untagged")
    {
        var obj = Engine.CreateObject(name);
        obj.Layer = layer;
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(x, y, 0f);
        return obj.AddComponent<BoxCollider2D>();
    }

    public LineOfSightProbe Ray(Vector2 direction, float length = 10f, ProbePulseMode mode = ProbePulseMode.EachPhysicsStep)
    {
        var probe = Engine.CreateObject("ray").AddComponent<LineOfSightProbe>();
        probe.Direction = direction;
        probe.Length = length;
        probe.PulseMode = mode;
        Listen(probe);
        return probe;
    }

    public ProximityProbe Range(float radius, ProbePulseMode mode = ProbePulseMode.EachPhysicsStep)
    {
        var probe = Engine.CreateObject("range").AddComponent<ProximityProbe>();
        probe.Radius = radius;
        probe.PulseMode = mode;
        Listen(probe);
        return probe;
    }

    /// <summary>One frame holding exactly one physics step.</summary>
    public void Step(int frames = 1) => Host.StepFrames(frames, 0.02);

    private void Listen(SensorProbe probe)
    {
        probe.OnDetected += obj => Events.Add("+" + obj.Name);
        probe.OnLostDetection += obj => Events.Add("-" + obj.Name);
    }
}
