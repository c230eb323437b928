using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Exact circle-against-fixture test without allocation (the library's general overlap test builds
/// distance proxies on the heap each call, and circle queries run every frame from sensors). Shapes
/// count with their skin, as they collide.
/// </summary>
internal static class CircleOverlap
{
    public static bool Test(AVector2 centre, float radius, Fixture fixture)
    {
        fixture.Body.GetTransform(out var placement);
        var reach = radius + fixture.Shape.Radius;
        // Into the body's frame: undo its position, then its rotation (q = cos + i·sin).
        var dx = centre.X - placement.p.X;
        var dy = centre.Y - placement.p.Y;
        var local = new Vector2(placement.q.R * dx + placement.q.i * dy, -placement.q.i * dx + placement.q.R * dy);
        return fixture.Shape switch
        {
            CircleShape circle => Vector2.DistanceSquared(local, circle.Position.ToNumerics()) <= reach * reach,
            PolygonShape polygon => TestPolygon(local, reach, polygon),
            _ => false,
        };
    }

    private static bool TestPolygon(Vector2 centre, float reach, PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var count = vertices.Count;
        var separation = float.MinValue;
        var edge = 0;
        for (var i = 0; i < count; i++)
        {
            var s = Vector2.Dot(normals[i].ToNumerics(), centre - vertices[i].ToNumerics());
            if (s > reach) return false;
            if (s > separation)
            {
                separation = s;
                edge = i;
            }
        }
        // Inside the polygon, or beside the middle of its nearest edge.
        if (separation <= 0f) return true;
        var v1 = vertices[edge].ToNumerics();
        var v2 = vertices[(edge + 1) % count].ToNumerics();
        if (Vector2.Dot(centre - v1, v2 - v1) <= 0f) return Vector2.DistanceSquared(centre, v1) <= reach * reach;
        if (Vector2.Dot(centre - v2, v1 - v2) <= 0f) return Vector2.DistanceSquared(centre, v2) <= reach * reach;
        return true;
    }
}
