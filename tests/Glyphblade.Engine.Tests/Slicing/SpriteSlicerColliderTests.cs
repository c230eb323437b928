/*
 * Follows what happens to colliders, bodies and other components when a sprite is sliced. Tests
 * build a target with SliceFixture, call SpriteSlicer with a mode and the CutColliders switch, and
 * then inspect the two sides. In the two CutOff modes the original object remains as the first
 * side, while CutIntoTwo makes both sides separate from it. With colliders cut, a crossed collider
 * becomes a polygon on each side, except where a piece is too thin or the shape cannot be divided
 * in two.
 */
using System.Numerics;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Slicing;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Slicing;

public class SpriteSlicerColliderTests
{
    private readonly SliceFixture _fx = new();

    [Fact]
    public void CutOffNew_WithColliders_SplitsTheBoxIntoTwoPolygonsThatFallWithoutNaN()
    {
        var target = _fx.Target(new Vector3(0f, 3f, 0f));
        var obj = target.SceneObject;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 1f);
        box.IsTrigger = false;
        box.Density = 2f;
        obj.AddComponent<Rigidbody2D>();

        // The diagonal passes through the centre (0, 3), so both the picture and the box are truly
        // divided.
        var result = SpriteSlicer.Slice(SliceFixture.Request(obj, new(-1f, 2f), new(1f, 4f), SpriteSlicerMode.CutOffNew, cutColliders: true))!;
        // The new side is given its own body here so that both parts can fall during the 30
        // frames.
        result.SecondSide.AddComponent<Rigidbody2D>();
        _fx.Host.StepFrames(30);

        var kept = obj.GetComponent<PolygonCollider2D>()!;
        var added = result.SecondSide.GetComponent<PolygonCollider2D>()!;
        // The box cannot describe a slanted half, so a polygon replaces it and takes over its
        // density.
        Assert.True(box.IsDestroyed);
        Assert.Equal(2f, kept.Density);
        // The pieces together keep the box's area of 2 × 1 = 2.
        Assert.Equal(2f, PolygonSplitter.Area(kept.Points.ToArray()) + PolygonSplitter.Area(added.Points.ToArray()), 4);
        foreach (var side in new[] { obj, result.SecondSide })
        {
            var p = side.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{side.Name} at {p}");
            // Both sides started at y = 3, so a lower position shows that gravity acted on a valid
            // body.
            Assert.True(p.Y < 3f, $"{side.Name} did not fall");
        }
    }

    [Fact]
    public void CutIntoTwo_WithoutColliders_GivesSidesNoCollidersAndKeepsTheOriginals()
    {
        var target = _fx.Target();
        var box = target.SceneObject.AddComponent<BoxCollider2D>();

        var result = SpriteSlicer.Slice(SliceFixture.Request(target.SceneObject, new(0f, -1f), new(0f, 1f)))!;

        // CutColliders is off by default in the fixture's request, so neither side gets a collider
        // even though the target had one.
        Assert.Null(result.FirstSide.GetComponent<Collider2D>());
        Assert.Null(result.SecondSide.GetComponent<Collider2D>());
        Assert.False(box.IsDestroyed);
        Assert.Same(box, target.SceneObject.GetComponent<Collider2D>());
    }

    [Fact]
    public void CutOffCopy_CopiesEveryComponentAndTheMotion_ThenReshapesBoth()
    {
        var target = _fx.Target(new Vector3(0f, 5f, 0f));
        var obj = target.SceneObject;
        obj.AddComponent<Recorder>().Label = "marker";
        // The child and the recorder's label serve as markers: they can appear on the second side
        // only if it is a copy of the whole object.
        _fx.Host.Engine.CreateObject("child", obj.Transform);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(3f, 1f);

        // The line points upwards at x = 0, so the left half (x up to 0) stays with the original
        // and the right half goes to the copy.
        var result = SpriteSlicer.Slice(SliceFixture.Request(obj, new(0f, 4f), new(0f, 6f), SpriteSlicerMode.CutOffCopy, cutColliders: true))!;

        var copy = result.SecondSide;
        Assert.Same(obj, result.FirstSide);
        Assert.Equal("marker", copy.GetComponent<Recorder>()!.Label);
        Assert.Equal(1, copy.Transform.ChildCount);
        // Read straight after the slice with no frame in between, so this is the velocity handed
        // over and not one produced by the simulation.
        Assert.Equal(new Vector2(3f, 1f), copy.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.Equal(1f, SliceFixture.WorldArea(obj), 4);
        Assert.Equal(1f, SliceFixture.WorldArea(copy), 4);
        Assert.All(SliceFixture.WorldOutline(obj), p => Assert.True(p.X <= 1e-4f));
        Assert.All(SliceFixture.WorldOutline(copy), p => Assert.True(p.X >= -1e-4f));
        // Collider points are local to the object, and the target stands at x = 0, so the cut lies
        // at x = 0 here too.
        Assert.All(copy.GetComponent<PolygonCollider2D>()!.Points, p => Assert.True(p.X >= -1e-4f));
        Assert.All(obj.GetComponent<PolygonCollider2D>()!.Points, p => Assert.True(p.X <= 1e-4f));
    }

    [Fact]
    public void Slice_ColliderOnOneSideOnly_StaysWholeThereAndTheOtherSideGetsNone()
    {
        var target = _fx.Target();
        var box = target.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.5f);
        // The box covers x -0.85 to -0.35, entirely left of the cut at x = 0.
        box.Offset = new Vector2(-0.6f, 0f);

        var result = SpriteSlicer.Slice(SliceFixture.Request(target.SceneObject, new(0f, -1f), new(0f, 1f), SpriteSlicerMode.CutOffNew, cutColliders: true))!;

        // An uncrossed collider is kept as the same component and not rebuilt as a polygon.
        Assert.False(box.IsDestroyed);
        Assert.Same(box, result.FirstSide.GetComponent<Collider2D>());
        Assert.Null(result.SecondSide.GetComponent<Collider2D>());
    }

    [Fact]
    public void Slice_ColliderPieceThatWouldBeASliver_IsDroppedWhileThePictureIsCut()
    {
        var target = _fx.Target();
        var box = target.SceneObject.AddComponent<BoxCollider2D>();
        // Half of 1.002 is 0.501, which is how far the box reaches to the right of its centre.
        box.Size = new Vector2(1.002f, 1f);

        // The collider reaches 0.001 past the line: too thin to be a body.
        var result = SpriteSlicer.Slice(SliceFixture.Request(target.SceneObject, new(0.5f, -1f), new(0.5f, 1f), cutColliders: true))!;

        Assert.NotNull(result.FirstSide.GetComponent<PolygonCollider2D>());
        // The second side exists with its part of the picture, but without a collider.
        Assert.Null(result.SecondSide.GetComponent<Collider2D>());
    }

    [Fact]
    public void Slice_ConcaveColliderCrossedFourTimes_IsRefusedWithAnError()
    {
        var target = _fx.Target(name: "u-shaped target");
        var polygon = target.SceneObject.AddComponent<PolygonCollider2D>();
        // A "U" whose arms are cut at y = 0.25: the line meets the outline at x = -1, -0.5, 0.5
        // and 1. The picture alone could be cut, so the refusal comes from the collider.
        polygon.Points = [new(-1, -0.5f), new(1, -0.5f), new(1, 0.5f), new(0.5f, 0.5f), new(0.5f, 0f), new(-0.5f, 0f), new(-0.5f, 0.5f), new(-1, 0.5f)];
        var before = _fx.ObjectCount;
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        SliceOutcome outcome;
        try
        {
            outcome = SpriteSlicer.TrySlice(SliceFixture.Request(target.SceneObject, new(-2f, 0.25f), new(2f, 0.25f), SpriteSlicerMode.CutOffNew, cutColliders: true), out _);
        }
        finally
        {
            // The sink is registered with the shared Log, so it is removed even if slicing throws;
            // otherwise it would go on collecting entries from later tests.
            Log.RemoveSink(sink);
        }

        Assert.Equal(SliceOutcome.NotConvex, outcome);
        Assert.Contains(sink.Entries, e => e.Kind == LogKind.Error && e.Message.Contains("u-shaped target"));
        // A refused slice leaves things as they were: no new object, the renderer alive and the
        // eight collider points in place.
        Assert.Equal(before, _fx.ObjectCount);
        Assert.False(target.IsDestroyed);
        Assert.Equal(8, polygon.Points.Count);
    }
}
