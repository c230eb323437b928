/*
 * Checks the two shape renderers, PolygonMeshRenderer and LineRenderer, along with the PolygonMath
 * helpers. Polygon tests cover which vertex lists are accepted, how a sprite's corners map to
 * texture coordinates, and that clones own their vertices. Line tests cover resizing the point
 * list and how bounds depend on width and coordinate space. Vertices are local to the object,
 * while TryGetBounds answers in world space.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Tests.Rendering;

public class ShapeRendererTests
{
    private readonly RenderFixture _f = new();

    /// <summary>
    /// One row per reason for refusal, in order: too few points, differing lengths, a dent at (1,
    /// 0.5), three points on one line, and a NaN coordinate. The last three rows have matching
    /// lengths, so only the shape itself can be the cause.
    /// </summary>
    public static TheoryData<Vector2[], Vector2[]> RefusedPolygons => new()
    {
        { [new(0, 0), new(1, 0)], [new(0, 0), new(1, 0)] },
        { [new(0, 0), new(1, 0), new(1, 1)], [new(0, 0), new(1, 0)] },
        { [new(0, 0), new(2, 0), new(1, 0.5f), new(2, 2), new(0, 2)], [new(0, 0), new(0, 0), new(0, 0), new(0, 0), new(0, 0)] },
        { [new(0, 0), new(1, 0), new(2, 0)], [new(0, 0), new(0, 0), new(0, 0)] },
        { [new(0, 0), new(float.NaN, 0), new(1, 1)], [new(0, 0), new(0, 0), new(0, 0)] },
    };

    [Theory]
    [MemberData(nameof(RefusedPolygons))]
    public void SetPolygon_MismatchedShortConcaveFlatOrNaN_Throws(Vector2[] vertices, Vector2[] uvs)
    {
        var mesh = _f.Host.Engine.CreateObject("half").AddComponent<PolygonMeshRenderer>();
        Assert.Throws<ArgumentException>(() => mesh.SetPolygon(vertices, uvs));
        // The check must come before anything is stored, so a refused polygon leaves the new mesh
        // empty.
        Assert.Empty(mesh.Vertices);
    }

    [Fact]
    public void SetPolygon_AcceptsEitherWinding()
    {
        var mesh = _f.Host.Engine.CreateObject("half").AddComponent<PolygonMeshRenderer>();
        Vector2[] triangle = [new(0, 0), new(1, 0), new(0, 1)];
        mesh.SetPolygon(triangle, triangle);
        // The first call runs counter-clockwise and this one clockwise. Both must pass, so
        // convexity can't be tied to one sign of turn.
        mesh.SetPolygon(triangle.Reverse().ToArray(), triangle);
        Assert.Equal(3, mesh.Vertices.Count);
    }

    [Fact]
    public void PentagramWithAgreeingTurns_IsNotConvex()
    {
        // Each point lies 144° after the last, so all five turns have the same sign but add up to
        // 720°, two full rounds. Comparing turn signs alone would take the star for convex; the
        // total turn or the crossing edges must count too.
        var star = Enumerable.Range(0, 5)
            .Select(i => new Vector2(MathF.Cos(i * 4 * MathF.PI / 5), MathF.Sin(i * 4 * MathF.PI / 5))).ToArray();
        Assert.False(PolygonMath.IsConvex(star));
    }

    [Fact]
    public void SetFromSprite_MapsTheCornersToTheSpritesTexels()
    {
        var obj = _f.Host.Engine.CreateObject("half");
        obj.Transform.Position = new Vector3(10, 0, 0);
        var mesh = obj.AddComponent<PolygonMeshRenderer>();
        mesh.SetFromSprite(_f.Square);

        Assert.Same(_f.Texture, mesh.Texture);
        // Vertices ignore the object's position at x = 10. The sprite's 16 pixels at 16 per unit,
        // with a centred pivot, give -0.5 to 0.5.
        RenderFixture.AssertClose(new Vector2(-0.5f, -0.5f), mesh.Vertices[0]);
        // The square's bottom-left corner is texel (16, 24) of the 64×32 texture, its top-right (32, 8).
        RenderFixture.AssertClose(new Vector2(16f / 64, 24f / 32), mesh.Uvs[0]);
        // Vertex 2 is the corner diagonally opposite vertex 0, since the corners run around the
        // outline.
        RenderFixture.AssertClose(new Vector2(32f / 64, 8f / 32), mesh.Uvs[2]);
        Assert.True(PolygonMath.SignedDoubleArea(mesh.Vertices.ToArray()) > 0, "counter-clockwise in the world");
        Assert.True(mesh.TryGetBounds(out var bounds));
        // The bounds do include the position: 10 - 0.5 = 9.5.
        RenderFixture.AssertClose(new Vector2(9.5f, -0.5f), bounds.Min);
    }

    [Fact]
    public void PolygonClone_HasItsOwnVertices()
    {
        var template = new SceneObject("half");
        var mesh = template.AddComponent<PolygonMeshRenderer>();
        mesh.SetFromSprite(_f.Square);
        var copy = _f.Host.Engine.Instantiate(template).GetComponent<PolygonMeshRenderer>()!;

        // Swapping the copy's four corners for a triangle would also change the template if both
        // shared one vertex list.
        copy.SetPolygon([new(0, 0), new(1, 0), new(0, 1)], [new(0, 0), new(1, 0), new(0, 1)]);

        Assert.Equal(4, mesh.Vertices.Count);
        Assert.Equal(3, copy.Vertices.Count);
    }

    [Fact]
    public void LinePositionCount_GrowsWithOriginPointsAndShrinksFromTheEnd()
    {
        var line = _f.Host.Engine.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new(1, 1, 0), new(2, 2, 0), new(3, 3, 0)]);
        // Shrinking to 2 drops (3, 3, 0) from the end. Growing to 4 then appends points at the
        // origin, so index 3 reads zero while index 1 keeps its value.
        line.PositionCount = 2;
        line.PositionCount = 4;

        Assert.Equal(new Vector3(2, 2, 0), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Fact]
    public void LineBounds_UseTheChosenSpaceAndHalfTheWidth()
    {
        var obj = _f.Host.Engine.CreateObject("line");
        obj.Transform.Position = new Vector3(5, 0, 0);
        var line = obj.AddComponent<LineRenderer>();
        line.Width = 0.5f;
        // A line without points has no extent, so TryGetBounds returns false instead of an empty
        // box.
        Assert.False(line.TryGetBounds(out _));

        line.SetPositions([new(0, 0, 0), new(2, 1, 0)]);
        line.TryGetBounds(out var world);
        // Points are in world space by default, so the object's x = 5 plays no part: 0 less half
        // the width of 0.5 is -0.25.
        RenderFixture.AssertClose(new Vector2(-0.25f, -0.25f), world.Min);

        line.UseWorldSpace = false;
        line.TryGetBounds(out var local);
        // The same points are now relative to the object: 5 + 0 - 0.25 = 4.75. The second point
        // moves to x = 5 + 2 = 7 in the same way.
        RenderFixture.AssertClose(new Vector2(4.75f, -0.25f), local.Min);
        RenderFixture.AssertClose(new Vector3(7, 1, 0), line.GetWorldPosition(1));
    }
}
