using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// What a ray or line met. <see cref="Collider"/> is null when it met nothing (the record then tests
/// false: <c>if (hit) …</c>). <see cref="Distance"/> is measured from the ray's origin along its
/// direction; <see cref="Fraction"/> is that distance over the requested length (0 for an unlimited ray).
/// </summary>
public readonly record struct RaycastHit2D(
    Collider2D? Collider,
    Vector2 Point,
    Vector2 Normal,
    float Distance,
    float Fraction,
    Rigidbody2D? Rigidbody)
{
    public Transform? Transform => Collider?.Transform;

    public SceneObject? SceneObject => Collider?.SceneObject;

    public bool Hit => Collider != null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
