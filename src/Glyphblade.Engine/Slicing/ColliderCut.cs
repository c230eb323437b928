using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Slicing;

/// <summary>
/// How one box or polygon collider of the cut object is shared between the sides: the outline each
/// side gets (null: none, the piece is missing or too thin for physics) and whether the line missed it,
/// so the side that has all of it can keep it as it is.
/// </summary>
internal sealed class ColliderCut
{
    private ColliderCut(Collider2D collider, Vector2[]? left, Vector2[]? right, bool intact)
    {
        Collider = collider;
        Left = left;
        Right = right;
        Intact = intact;
    }

    public Collider2D Collider { get; }

    public Vector2[]? Left { get; }

    public Vector2[]? Right { get; }

    /// <summary>The line did not cross this collider: one side has all of it.</summary>
    public bool Intact { get; }

    public Vector2[]? For(bool left) => left ? Left : Right;

    /// <summary>The colliders that can be cut (boxes and polygons), in component order.</summary>
    public static void Collect(SceneObject obj, List<Collider2D> results)
    {
        results.Clear();
        var all = new List<Collider2D>();
        obj.GetComponents(all);
        foreach (var collider in all)
            if (!collider.DestroyRequested && collider is BoxCollider2D or PolygonCollider2D) results.Add(collider);
    }

    /// <summary>Plans the cut of every collider in <paramref name="colliders"/>; false (with the
    /// offending collider) when the line crosses one more than twice.</summary>
    public static bool TryPlan(IReadOnlyList<Collider2D> colliders, Vector2 localStart, Vector2 localEnd,
        List<ColliderCut> cuts, out Collider2D? refused)
    {
        cuts.Clear();
        refused = null;
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        foreach (var collider in colliders)
        {
            var outline = OutlineOf(collider);
            switch (PolygonSplitter.Split(outline, null, localStart, localEnd, left, null, right, null))
            {
                case PolygonSplitOutcome.Split:
                    cuts.Add(new ColliderCut(collider, Usable(left), Usable(right), intact: false));
                    break;
                case PolygonSplitOutcome.AllLeft:
                    cuts.Add(new ColliderCut(collider, outline, null, intact: true));
                    break;
                case PolygonSplitOutcome.AllRight:
                    cuts.Add(new ColliderCut(collider, null, outline, intact: true));
                    break;
                case PolygonSplitOutcome.CrossesMoreThanTwice:
                    refused = collider;
                    return false;
                default:
                    // A collapsed outline has no shape in the world either: neither side gets it.
                    cuts.Add(new ColliderCut(collider, null, null, intact: false));
                    break;
            }
        }
        return true;
    }

    /// <summary>The outline in the object's local space, offset included.</summary>
    private static Vector2[] OutlineOf(Collider2D collider)
    {
        if (collider is BoxCollider2D box)
        {
            var half = box.Size * 0.5f;
            var o = box.Offset;
            return [o + new Vector2(-half.X, -half.Y), o + new Vector2(half.X, -half.Y), o + half, o + new Vector2(-half.X, half.Y)];
        }
        var polygon = (PolygonCollider2D)collider;
        var points = new Vector2[polygon.Points.Count];
        for (var i = 0; i < points.Length; i++) points[i] = polygon.Points[i] + polygon.Offset;
        return points;
    }

    /// <summary>A piece the physics layer accepts, or null: slivers would give bodies NaN positions.</summary>
    private static Vector2[]? Usable(List<Vector2> piece)
    {
        var points = piece.ToArray();
        return PolygonCollider2D.IsUsableOutline(points, out _) ? points : null;
    }
}
