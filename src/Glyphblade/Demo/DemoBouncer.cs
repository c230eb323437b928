using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Demo;

/// <summary>Moves its object at a constant velocity, bouncing off the edges of an area, spinning as it goes.</summary>
internal sealed class DemoBouncer : Component
{
    public Vector2 Velocity;
    public float SpinDegreesPerSecond;
    public Bounds2D Area = new(new Vector2(-14, -7), new Vector2(14, 7.5f));

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var p = Transform.Position + new Vector3(Velocity * dt, 0f);
        if (p.X < Area.Min.X || p.X > Area.Max.X) Velocity.X = -Velocity.X;
        if (p.Y < Area.Min.Y || p.Y > Area.Max.Y) Velocity.Y = -Velocity.Y;
        Transform.Position = new Vector3(Math.Clamp(p.X, Area.Min.X, Area.Max.X), Math.Clamp(p.Y, Area.Min.Y, Area.Max.Y), p.Z);
        if (SpinDegreesPerSecond != 0f) Transform.Rotate(new Vector3(0, 0, SpinDegreesPerSecond * dt));
    }
}
