using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

internal enum ContactMessageKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>A trigger or collision message queued during a step and delivered after it.</summary>
internal struct ContactMessage
{
    public ContactMessageKind Kind;
    public Collider2D A;
    public Collider2D B;

    /// <summary>The rigid bodies as they were when the message was queued (a removal detaches them).</summary>
    public Rigidbody2D? RigidbodyA;
    public Rigidbody2D? RigidbodyB;

    /// <summary>Contact normal from A to B (collision enter only).</summary>
    public AVector2 Normal;
    public AVector2 Point0;
    public AVector2 Point1;
    public int PointCount;
    public AVector2 VelocityA;
    public AVector2 VelocityB;
}
