/*
 * Checks what cutting a sprite along a line produces: which objects are made or reused, how big
 * the sides are, which part of the texture they show, and when a cut is refused. A test places a
 * target through the fixture, passes a request with two world points to SpriteSlicer, then
 * measures the returned sides with the fixture's helpers. The numbers rest on a picture 2 units
 * wide and 1 high with its pivot in the centre, so an unmoved target covers x -1..1 and y
 * -0.5..0.5. The first side lies to the left when looking from the line's first point to its
 * second.
 */
using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Slicing;

namespace Glyphblade.Engine.Tests.Slicing;

public class SpriteSlicerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so object counts and target
    /// changes do not carry over from one case to the next.
    /// </summary>
    private readonly SliceFixture _fx = new();

    /// <summary>
    /// At (3, 2) the picture covers x 2..4 and y 1.5..2.5, so the line runs from corner to corner
    /// and leaves two triangles of area 1. The request names no mode, and the count rising by two
    /// while the target stays enabled pins down what the default does.
    /// </summary>
    [Fact]
    public void CutIntoTwo_Diagonal_MakesTwoNewConvexHalvesAndLeavesTheSpriteAlone()
    {
        var target = _fx.Target(new Vector3(3f, 2f, 0f));
        var before = _fx.ObjectCount;

        var result = SpriteSlicer.Slice(SliceFixture.Request(target.SceneObject, new(2f, 1.5f), new(4f, 2.5f)));

        Assert.NotNull(result);
        Assert.Equal(before + 2, _fx.ObjectCount);
        Assert.Same(_fx.Picture, target.Sprite);
        Assert.Null(target.SceneObject.GetComponent<PolygonMeshRenderer>());
        Assert.True(target.IsActiveAndEnabled);
        foreach (var side in new[] { result.FirstSide, result.SecondSide })
        {
            Assert.NotSame(target.SceneObject, side);
            Assert.True(PolygonMath.IsConvex(side.GetComponent<PolygonMeshRenderer>()!.Vertices));
        }
        // The sum proves that no area is lost or covered twice; the next assertion proves that the
        // split is even, which the sum alone would not show.
        Assert.Equal(2f, SliceFixture.WorldArea(result.FirstSide) + SliceFixture.WorldArea(result.SecondSide), 4);
        Assert.Equal(1f, SliceFixture.WorldArea(result.FirstSide), 4);
    }

    /// <summary>
    /// The values set here are deliberately unusual, so a side that fell back to a default instead
    /// of copying the target would be caught. The vertical line x = 1 passes through the target's
    /// pivot, so it crosses the picture despite the 30 degree turn.
    /// </summary>
    [Fact]
    public void Slice_Halves_InheritTextureMaterialDrawOrderLayerTagAndPlacement()
    {
        var target = _fx.Target(new Vector3(1f, -2f, 0.5f));
        var obj = target.SceneObject;
        obj.Layer = 6;
        obj.Tag = "Enemy";
        obj.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        obj.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
        target.SortingLayer = SortingLayers.Foreground;
        target.SortingOrder = 7;
        target.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        target.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var material = new Material("blood");
        target.SharedMaterial = material;

        var result = SpriteSlicer.Slice(SliceFixture.Request(obj, new(1f, -5f), new(1f, 5f)))!;

        for (var i = 0; i < 2; i++)
        {
            var side = result[i];
            var mesh = side.GetComponent<PolygonMeshRenderer>()!;
            Assert.Same(_fx.Texture, mesh.Texture);
            Assert.Same(material, mesh.SharedMaterial);
            Assert.Equal((SortingLayers.Foreground, 7), (mesh.SortingLayer, mesh.SortingOrder));
            Assert.Equal(target.Color, mesh.Color);
            Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, mesh.MaskInteraction);
            Assert.Equal((6, "Enemy"), (side.Layer, side.Tag));
            SliceFixture.AssertClose(obj.Transform.Position, side.Transform.Position);
            // Two equal unit quaternions have a dot product of 1; comparing against a bound just
            // below it leaves room for rounding.
            Assert.True(Quaternion.Dot(obj.Transform.Rotation, side.Transform.Rotation) > 0.9999f);
            SliceFixture.AssertClose(new Vector3(2f, 1.5f, 1f), side.Transform.LocalScale);
        }
        // Scaled 2 × 1.5, the 2 × 1 picture covers 6 square units in the world.
        Assert.Equal(6f, SliceFixture.WorldArea(result.FirstSide) + SliceFixture.WorldArea(result.SecondSide), 3);
    }

    /// <summary>
    /// Flipping must change which texels a half shows, not where the half lies. Unflipped, the left
    /// side takes u 0.25..0.5; with FlipX it takes u 0.5..0.75, while its vertices still have x
    /// &lt;= 0 in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Slice_VerticalThroughPivot_EachHalfShowsItsOwnPartOfTheTexture(bool flipX)
    {
        var target = _fx.Target();
        target.FlipX = flipX;

        // Upwards: the first side is left of the line, i.e. the left half on screen.
        var result = SpriteSlicer.Slice(SliceFixture.Request(target.SceneObject, new(0f, -1f), new(0f, 1f)))!;

        var leftUvs = result.FirstSide.GetComponent<PolygonMeshRenderer>()!.Uvs;
        var rightUvs = result.SecondSide.GetComponent<PolygonMeshRenderer>()!.Uvs;
        // The picture spans u 16/64..48/64 and v 8/32..24/32; its left half on the texture is u <= 0.5.
        var (pictureLeft, pictureRight) = flipX ? (rightUvs, leftUvs) : (leftUvs, rightUvs);
        // The 1e-5 margins allow for rounding at corners lying exactly on a border, such as the
        // cut itself at u = 0.5.
        Assert.All(pictureLeft, uv => Assert.InRange(uv.X, 0.25f - 1e-5f, 0.5f + 1e-5f));
        Assert.All(pictureRight, uv => Assert.InRange(uv.X, 0.5f - 1e-5f, 0.75f + 1e-5f));
        Assert.All(leftUvs.Concat(rightUvs), uv => Assert.InRange(uv.Y, 0.25f - 1e-5f, 0.75f + 1e-5f));
        Assert.All(result.FirstSide.GetComponent<PolygonMeshRenderer>()!.Vertices, v => Assert.True(v.X <= 1e-5f));
    }

    /// <summary>
    /// Corners created by the cut have no counterpart in the uncut picture, so their UVs must be
    /// worked out. The sprite's own LocalToUv serves as the reference for old and new corners
    /// alike.
    /// </summary>
    [Fact]
    public void Slice_UvOfEveryCorner_IsThePixelTheSpriteShowsThere()
    {
        var target = _fx.Target();

        var result = SpriteSlicer.Slice(SliceFixture.Request(target.SceneObject, new(-1f, -0.5f), new(1f, 0.5f)))!;

        for (var i = 0; i < 2; i++)
        {
            var mesh = result[i].GetComponent<PolygonMeshRenderer>()!;
            for (var k = 0; k < mesh.Vertices.Count; k++)
            {
                var expected = _fx.Picture.LocalToUv(mesh.Vertices[k]);
                Assert.True(Vector2.Distance(expected, mesh.Uvs[k]) < 1e-5f, $"corner {mesh.Vertices[k]}: {mesh.Uvs[k]} vs {expected}");
            }
        }
    }

    /// <summary>
    /// Touching is not crossing: the third line satisfies x + y = 1.5 and meets the picture only at
    /// (1, 0.5), so one side would have no area. The object count guards against sides being made
    /// before the miss is noticed.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2f, 3f, 2f)]      // passes above the picture
    [InlineData(-1f, 0.5f, 1f, 0.5f)]  // runs along its top edge
    [InlineData(0f, 1.5f, 2f, -0.5f)]  // touches its top-right corner only
    public void Slice_LineThatDoesNotCrossThePicture_GivesNoResultAndMakesNothing(float x0, float y0, float x1, float y1)
    {
        var target = _fx.Target();
        var before = _fx.ObjectCount;

        var outcome = SpriteSlicer.TrySlice(SliceFixture.Request(target.SceneObject, new(x0, y0), new(x1, y1)), out var result);

        Assert.Equal(SliceOutcome.LineMissed, outcome);
        Assert.Null(result);
        Assert.Equal(before, _fx.ObjectCount);
    }

    /// <summary>
    /// One thin side is enough to refuse the whole cut. The strip measures 2 × 0.01 = 0.02 square
    /// units, sixteen times the crumb, and is still refused.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.49f, 1f, 0.49f)]      // a strip 0.01 thick along the top
    [InlineData(0.95f, 0.5f, 1f, 0.45f)]     // a corner crumb of 0.00125 square units
    public void Slice_SideThatWouldBeASliver_IsRefusedWhole(float x0, float y0, float x1, float y1)
    {
        var target = _fx.Target();
        var before = _fx.ObjectCount;

        // Going through the modes matters because CutOffNew reshapes the target itself, so a check
        // made too late would leave the sprite altered. Since the cases share one target, a
        // refusal must also leave it fit for the next attempt.
        foreach (var mode in Enum.GetValues<SpriteSlicerMode>())
        {
            var outcome = SpriteSlicer.TrySlice(SliceFixture.Request(target.SceneObject, new(x0, y0), new(x1, y1), mode), out var result);
            Assert.Equal(SliceOutcome.Sliver, outcome);
            Assert.Null(result);
        }
        Assert.Equal(before, _fx.ObjectCount);
        Assert.NotNull(target.SceneObject.GetComponent<SpriteRenderer>());
    }

    /// <summary>
    /// Separates two reasons for failure. The template has a sprite but was constructed directly
    /// instead of through the engine, and counts as no target just like null; the bare object
    /// belongs to the engine but has no picture, so there is nothing to cut.
    /// </summary>
    [Fact]
    public void Slice_WithoutAnythingToCut_GivesNoResult()
    {
        var bare = _fx.Host.Engine.CreateObject("bare");
        var template = new Glyphblade.Engine.Objects.SceneObject("template");
        template.AddComponent<SpriteRenderer>().Sprite = _fx.Picture;

        Assert.Equal(SliceOutcome.NoTarget, SpriteSlicer.TrySlice(SliceFixture.Request(null, new(0, -1), new(0, 1)), out _));
        Assert.Equal(SliceOutcome.NoTarget, SpriteSlicer.TrySlice(SliceFixture.Request(template, new(0, -1), new(0, 1)), out _));
        Assert.Equal(SliceOutcome.NothingToCut, SpriteSlicer.TrySlice(SliceFixture.Request(bare, new(0, -1), new(0, 1)), out _));
    }

    /// <summary>
    /// The upward line at x = 0.5 leaves 1.5 × 1 on its left and 0.5 × 1 on its right. The left
    /// part stays on the original object, whose sprite renderer must be switched off, or the whole
    /// picture would still be drawn over the reshaped polygon.
    /// </summary>
    [Fact]
    public void CutOffNew_ReshapesTheObjectItselfAndAddsOneNewSide()
    {
        var target = _fx.Target();
        var obj = target.SceneObject;
        var before = _fx.ObjectCount;

        var result = SpriteSlicer.Slice(SliceFixture.Request(obj, new(0.5f, -1f), new(0.5f, 1f), SpriteSlicerMode.CutOffNew))!;

        Assert.Same(obj, result.FirstSide);
        Assert.Equal(before + 1, _fx.ObjectCount);
        Assert.False(target.IsActiveAndEnabled);
        Assert.Equal(1.5f, SliceFixture.WorldArea(obj), 4);
        Assert.Equal(0.5f, SliceFixture.WorldArea(result.SecondSide), 4);
    }

    /// <summary>
    /// The first cut leaves a polygon covering x -1..0 with area 1, and the second halves it at y =
    /// 0. Its line ends exactly on the polygon's right edge, which still counts as crossing.
    /// </summary>
    [Fact]
    public void Slice_OfAnAlreadyCutHalf_CutsItsPolygonAgain()
    {
        var target = _fx.Target();
        var first = SpriteSlicer.Slice(SliceFixture.Request(target.SceneObject, new(0f, -1f), new(0f, 1f)))!;

        var again = SpriteSlicer.Slice(SliceFixture.Request(first.FirstSide, new(-2f, 0f), new(0f, 0f), SpriteSlicerMode.CutOffNew))!;

        Assert.Same(first.FirstSide, again.FirstSide);
        Assert.Equal(0.5f, SliceFixture.WorldArea(again.FirstSide), 4);
        Assert.Equal(0.5f, SliceFixture.WorldArea(again.SecondSide), 4);
        // UVs are compared with the uncut picture, so an error added by cutting twice would show
        // here.
        var mesh = again.SecondSide.GetComponent<PolygonMeshRenderer>()!;
        for (var k = 0; k < mesh.Vertices.Count; k++)
            Assert.True(Vector2.Distance(_fx.Picture.LocalToUv(mesh.Vertices[k]), mesh.Uvs[k]) < 1e-5f);
    }
}
