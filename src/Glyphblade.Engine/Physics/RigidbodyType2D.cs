namespace Glyphblade.Engine.Physics;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts; the body owns its object's position.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity, <see cref="Rigidbody2D.MovePosition"/> or its transform; pushes
    /// dynamic bodies and is not pushed back.</summary>
    Kinematic,

    /// <summary>Does not move in the simulation; moving its transform teleports it.</summary>
    Static,
}
