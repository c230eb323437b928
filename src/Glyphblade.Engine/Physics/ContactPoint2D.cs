using System.Numerics;

namespace Glyphblade.Engine.Physics;

/// <summary>One point where two colliders touch, with the surface normal pointing from the other
/// collider towards the one receiving the message.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
