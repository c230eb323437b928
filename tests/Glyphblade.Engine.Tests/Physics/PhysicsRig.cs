using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

/// <summary>A headless engine with helpers that build the usual physics fixtures: ground strips,
/// falling boxes and balls, at the default 50 steps per second and 60 frames per second.</summary>
internal sealed class PhysicsRig
{
    public PhysicsRig(bool strict = true)
    {
        Host = new HeadlessHost(strict: strict);
        TestLayers.Register(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public PhysicsWorld2D World => PhysicsWorld2D.For(Engine);

    /// <summary>A static box collider (no rigid body) whose top edge is at <paramref name="top"/>.</summary>
    public BoxCollider2D Ground(float top = 0f, float width = 20f, float x = 0f, int layer = TestLayers.Ground, string name = "ground")
    {
        var obj = Engine.CreateObject(name);
        obj.Layer = layer;
        obj.Tag = "Ground";
        obj.Transform.Position = new Vector3(x, top - 0.5f, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 1f);
        return box;
    }

    /// <summary>A dynamic box of the given size centred at <paramref name="position"/>.</summary>
    public Rigidbody2D Box(Vector2 position, float size = 1f, int layer = PhysicsLayers.Default, string name = "box")
    {
        var obj = Engine.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        return obj.AddComponent<Rigidbody2D>();
    }

    public Rigidbody2D Ball(Vector2 position, float radius = 0.5f, int layer = PhysicsLayers.Default, string name = "ball")
    {
        var obj = Engine.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        return obj.AddComponent<Rigidbody2D>();
    }

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);
}
