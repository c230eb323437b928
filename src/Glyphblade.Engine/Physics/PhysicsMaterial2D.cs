namespace Glyphblade.Engine.Physics;

/// <summary>
/// Surface response of a collider. Immutable, so one material can be shared by many colliders (the
/// halves of every sliced enemy use the same one); change a collider's surface by giving it a new one.
/// </summary>
/// <param name="Friction">Coulomb friction, usually 0..1; two touching colliders mix theirs as the
/// square root of the product.</param>
/// <param name="Bounciness">Restitution 0..1: 0 does not bounce, 1 bounces back at full speed; the
/// larger of the two touching colliders' values is used.</param>
public sealed record PhysicsMaterial2D(float Friction = 0.4f, float Bounciness = 0f)
{
    /// <summary>The material of a collider nobody gave one: friction 0.4, no bounce.</summary>
    public static PhysicsMaterial2D Default { get; } = new();
}
