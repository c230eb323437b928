using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Bench;

/// <summary>
/// What a physics query costs in a world the size of the run scene's: forty rooftops scrolling left,
/// twenty coins on them, a few falling bodies, and an enemy's probes casting rays along the rooftops.
/// - <see cref="RayAfterNothingMoved"/>: one ray, when nothing moved since the last query (the second
///   and later probes of a frame);
/// - <see cref="FrameOfProbes"/>: a frame's worth of work for the queries: every rooftop and coin
///   scrolled, then twelve rays (six enemies, two probes each), reported per ray. What it allocates is
///   the physics library's list of moved shapes, which only a step empties and this benchmark never takes.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    private const int Rooftops = 40;
    private const int CoinsPerRooftop = 1;
    private const int FallingBodies = 4;
    private const int RaysPerFrame = 12;
    private const int PlayerLayer = 7;

    private readonly List<Transform> _scrolled = new();
    private HeadlessHost _host = null!;
    private PhysicsWorld2D _world = null!;
    private float _scroll;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(strict: false);
        var engine = _host.Engine;
        _world = engine.Physics;
        for (var i = 0; i < Rooftops; i++)
        {
            var roof = engine.CreateObject($"roof {i}");
            roof.Layer = 3;
            roof.Transform.Position = new Vector3(i * 8f - 150f, -4f, 0f);
            roof.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 2f);
            _scrolled.Add(roof.Transform);
            for (var c = 0; c < CoinsPerRooftop; c++)
            {
                var coin = engine.CreateObject($"coin {i}.{c}", roof.Transform);
                coin.Layer = 9;
                coin.Transform.LocalPosition = new Vector3(c - 1f, 2f, 0f);
                var circle = coin.AddComponent<CircleCollider2D>();
                circle.Radius = 0.3f;
                circle.IsTrigger = true;
            }
        }
        for (var i = 0; i < FallingBodies; i++)
        {
            var half = engine.CreateObject($"half {i}");
            half.Transform.Position = new Vector3(i * 3f - 6f, 2f, 0f);
            half.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.4f);
            half.AddComponent<Rigidbody2D>();
        }
        var hero = engine.CreateObject("hero");
        hero.Layer = PlayerLayer;
        hero.Transform.Position = new Vector3(-8f, -2.2f, 0f);
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 1.4f);
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        _host.StepFrames(10);
        Ray(0);
    }

    [Benchmark]
    public bool RayAfterNothingMoved() => Ray(0);

    [Benchmark(OperationsPerInvoke = RaysPerFrame)]
    public int FrameOfProbes()
    {
        _scroll = _scroll > 4f ? 0f : _scroll + 0.05f;
        for (var i = 0; i < _scrolled.Count; i++)
        {
            var t = _scrolled[i];
            t.Position = new Vector3(i * 8f - 150f - _scroll, -4f, 0f);
        }
        var hits = 0;
        for (var i = 0; i < RaysPerFrame; i++)
            if (Ray(i)) hits++;
        return hits;
    }

    private bool Ray(int probe)
    {
        var origin = new Vector2(probe * 2f - 4f, -2.2f);
        return _world.Raycast(origin, -Vector2.UnitX, 14f, 1 << PlayerLayer);
    }
}
