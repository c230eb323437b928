using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// What a collision message tells its receiver, seen from the receiver's side. The engine reuses one
/// instance for every message: read what you need during the call and do not keep it.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D _first;
    private ContactPoint2D _second;

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiver's own collider that touched or left <see cref="Collider"/>.</summary>
    public Collider2D OwnCollider { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    public Rigidbody2D? OwnRigidbody { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Surface normal at first touch, pointing from the other collider towards the receiver's.
    /// Zero in exit messages.</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>The receiver's velocity minus the other's at the first contact point, measured as they
    /// met (before the contact was resolved). Zero in exit messages.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Number of contact points (0 to 2; 0 in exit messages).</summary>
    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => _first,
        1 when ContactCount > 1 => _second,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {ContactCount} contact points"),
    };

    internal void Fill(in ContactMessage message, bool receiverIsA)
    {
        Collider = receiverIsA ? message.B : message.A;
        OwnCollider = receiverIsA ? message.A : message.B;
        Rigidbody = receiverIsA ? message.RigidbodyB : message.RigidbodyA;
        OwnRigidbody = receiverIsA ? message.RigidbodyA : message.RigidbodyB;
        // The library's normal points from A to B; the receiver wants it pointing at itself.
        var normal = message.Normal.ToNumerics();
        Normal = receiverIsA ? -normal : normal;
        var velocityA = message.VelocityA.ToNumerics();
        var velocityB = message.VelocityB.ToNumerics();
        RelativeVelocity = receiverIsA ? velocityA - velocityB : velocityB - velocityA;
        ContactCount = message.PointCount;
        _first = new ContactPoint2D(message.Point0.ToNumerics(), Normal);
        _second = new ContactPoint2D(message.Point1.ToNumerics(), Normal);
    }
}
