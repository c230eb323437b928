using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

/// <summary>Moves its object through the transform every frame, as the game's scrolling movers do.</summary>
internal sealed class FrameMover : Component
{
    public Vector2 Velocity;

    protected internal override void OnFrame() =>
        Transform.Position += new Vector3(Velocity * Time.FrameDeltaTime, 0f);
}

/// <summary>Moves its object through the transform before every physics step, as the game's sliding
/// layers and ground-following enemies do.</summary>
internal sealed class StepMover : Component
{
    public Vector2 Velocity;

    protected internal override void OnPhysicsStep() =>
        Transform.Position += new Vector3(Velocity * Time.DeltaTime, 0f);
}

/// <summary>Casts a ray down from its object before every physics step, like a ground probe, so
/// queries fall between transform moves and steps.</summary>
internal sealed class GroundProbe : Component
{
    public RaycastHit2D LastHit;
    public int Mask = PhysicsLayers.AllLayers;

    protected internal override void OnPhysicsStep() =>
        LastHit = Physics2D.For(this).Raycast(Transform.Position.XY(), -Vector2.UnitY, 50f, Mask);
}

/// <summary>Writes every trigger and collision message it receives into a journal.</summary>
internal sealed class ContactLog : Component, ITriggerEnter2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
{
    public readonly List<string> Journal = new();
    public readonly List<Collider2D> Others = new();
    public Vector2 LastNormal;
    public Vector2 LastRelativeVelocity;
    public List<Vector2> LastPoints = new();
    public Action<Collider2D>? OnEnter;

    public void OnTriggerEnter2D(Collider2D other) => Note("TriggerEnter", other, () => OnEnter?.Invoke(other));

    public void OnTriggerExit2D(Collider2D other) => Note("TriggerExit", other);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        LastNormal = collision.Normal;
        LastRelativeVelocity = collision.RelativeVelocity;
        LastPoints.Clear();
        for (var i = 0; i < collision.ContactCount; i++) LastPoints.Add(collision.GetContact(i).Point);
        Note("CollisionEnter", collision.Collider, () => OnEnter?.Invoke(collision.Collider));
    }

    public void OnCollisionExit2D(Collision2D collision) => Note("CollisionExit", collision.Collider);

    private void Note(string what, Collider2D other, Action? then = null)
    {
        Journal.Add($"{what} {other.SceneObject.Name}");
        Others.Add(other);
        then?.Invoke();
    }
}

internal static class VectorTestExtensions
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
