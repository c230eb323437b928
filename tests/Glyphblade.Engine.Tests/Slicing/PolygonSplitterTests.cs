/*
 * Checks how a polygon is divided by a directed line into a left and a right part, with texture
 * coordinates carried along. Split fills the lists passed by the caller and returns an outcome
 * that tells whether they hold a usable result. The line counts as endless, so its two points give
 * position and direction, and reversing them swaps left and right. Most cases use a 2 × 2 square
 * of area 4, and the Side helper verifies independently where the points landed.
 */
using System.Numerics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Slicing;

namespace Glyphblade.Engine.Tests.Slicing;

public class PolygonSplitterTests
{
    /// <summary>
    /// Corners run counter-clockwise, and SquareUvs lists its entries in the same order, one per
    /// corner.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
    private static readonly Vector2[] SquareUvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    [Theory]
    [InlineData(0f, 0f, 2f, 2f)]      // corner to corner
    [InlineData(-5f, 1f, 5f, 1f)]     // straight across
    [InlineData(0.5f, -3f, 0.5f, 9f)] // off centre, upwards
    [InlineData(2.5f, 0f, -1f, 1.7f)] // slanted, starting outside
    public void Split_CrossingLine_GivesTwoConvexHalvesThatFillTheSquare(float x0, float y0, float x1, float y1)
    {
        List<Vector2> left = new(), leftUvs = new(), right = new(), rightUvs = new();

        var outcome = PolygonSplitter.Split(Square, SquareUvs, new(x0, y0), new(x1, y1), left, leftUvs, right, rightUvs);

        Assert.Equal(PolygonSplitOutcome.Split, outcome);
        Assert.True(PolygonMath.IsConvex(left) && PolygonMath.IsConvex(right));
        // The halves must add up to the whole square, 2 × 2 = 4, so nothing is lost or covered
        // twice.
        Assert.Equal(4f, PolygonSplitter.Area(left) + PolygonSplitter.Area(right), 4);
        Assert.Equal(left.Count, leftUvs.Count);
        Assert.Equal(right.Count, rightUvs.Count);
        var direction = new Vector2(x1 - x0, y1 - y0);
        // The small tolerance allows for rounding at points that lie on the cut itself.
        Assert.All(left, p => Assert.True(Side(direction, p - new Vector2(x0, y0)) >= -1e-4f, $"{p} is right of the line"));
        Assert.All(right, p => Assert.True(Side(direction, p - new Vector2(x0, y0)) <= 1e-4f, $"{p} is left of the line"));
    }

    [Fact]
    public void Split_TextureCoordinates_FollowTheCutAcrossEachEdge()
    {
        List<Vector2> left = new(), leftUvs = new(), right = new(), rightUvs = new();

        // An upward line at x = 1 puts x 0..1 on the left, which is u 0..0.5, and x 1..2 on the
        // right, which is u 0.5..1.
        PolygonSplitter.Split(Square, SquareUvs, new(1, -1), new(1, 3), left, leftUvs, right, rightUvs);

        // The uvs map x 0..2 to u 0..1 and y 0..2 to v 1..0; every point keeps that mapping.
        for (var i = 0; i < left.Count; i++) Assert.Equal(new Vector2(left[i].X / 2f, 1f - left[i].Y / 2f), leftUvs[i]);
        for (var i = 0; i < right.Count; i++) Assert.Equal(new Vector2(right[i].X / 2f, 1f - right[i].Y / 2f), rightUvs[i]);
        Assert.All(leftUvs, uv => Assert.InRange(uv.X, 0f, 0.5f));
        Assert.All(rightUvs, uv => Assert.InRange(uv.X, 0.5f, 1f));
    }

    [Theory]
    [InlineData(-1f, 5f, 5f, 5f, PolygonSplitOutcome.AllRight)]   // above the square, heading right
    [InlineData(5f, 5f, -1f, 5f, PolygonSplitOutcome.AllLeft)]    // the same line, heading left
    [InlineData(-1f, 1f, 1f, 3f, PolygonSplitOutcome.AllRight)]   // touches the corner (0, 2) only
    [InlineData(2f, -4f, 2f, 4f, PolygonSplitOutcome.AllLeft)]    // runs along the right edge
    public void Split_LineThatMissesOrOnlyTouches_WritesNothing(float x0, float y0, float x1, float y1, PolygonSplitOutcome expected)
    {
        // The left list starts with a stray point to show that Split empties its outputs even when
        // it has nothing to write.
        List<Vector2> left = new() { Vector2.One }, right = new();

        var outcome = PolygonSplitter.Split(Square, null, new(x0, y0), new(x1, y1), left, null, right, null);

        // Touching does not count as crossing. For the corner case the direction is (2, 2), and
        // (2, 0) is offset by (3, -1), giving 2 × -1 - 2 × 3 = -8, so the square is on the right.
        Assert.Equal(expected, outcome);
        Assert.Empty(left);
        Assert.Empty(right);
    }

    [Fact]
    public void Split_ConcaveOutlineCrossedFourTimes_IsRefused()
    {
        // A "U": the horizontal line through both arms crosses the outline four times.
        Vector2[] u = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];
        List<Vector2> left = new(), right = new();

        // At y = 2 the outline is crossed at x = 0, 1, 2 and 3, which would leave more than two
        // pieces.
        Assert.Equal(PolygonSplitOutcome.CrossesMoreThanTwice, PolygonSplitter.Split(u, null, new(-1, 2), new(4, 2), left, null, right, null));
        // The same concave outline is accepted at y = 0.5, where the line meets just the outer
        // sides at x = 0 and x = 3. Refusal depends on the number of crossings, not on the shape.
        Assert.Equal(PolygonSplitOutcome.Split, PolygonSplitter.Split(u, null, new(-1, 0.5f), new(4, 0.5f), left, null, right, null));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f, 1f)]
    public void Split_LineWithoutDirection_IsInvalid(float x0, float y0, float x1, float y1)
    {
        // Two equal points give no direction, and NaN cannot be placed on either side, so both end
        // in Invalid and not in an exception.
        Assert.Equal(PolygonSplitOutcome.Invalid,
            PolygonSplitter.Split(Square, null, new(x0, y0), new(x1, y1), new(), null, new(), null));
    }

    /// <summary>
    /// Cross product of the two vectors: positive when the offset lies left of the direction.
    /// Direction (1, 0) with offset (0, 1) gives 1, so up is left of rightwards.
    /// </summary>
    private static float Side(Vector2 direction, Vector2 offset) => direction.X * offset.Y - direction.Y * offset.X;
}
