namespace Glyphblade.Engine.Physics;

/// <summary>Two colliders in a fixed order (by id), so either order of a contact finds the same pair.</summary>
internal readonly record struct ColliderPair(Collider2D First, Collider2D Second)
{
    public static ColliderPair Of(Collider2D a, Collider2D b) => a.Id <= b.Id ? new(a, b) : new(b, a);
}
