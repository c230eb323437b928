using System.Numerics;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Slicing;

/// <summary>
/// Cuts an object that shows a sprite or a textured polygon in two along a line. The picture's outline
/// (a sprite's rectangle, or the polygon) is split into two convex parts; each side draws its part of
/// the same texture with the cut object's material, sorting layer, order, colour and mask setting, and
/// takes the object's layer, tag, world position, rotation and scale. With
/// <see cref="SpriteSlicerRequest.CutColliders"/> the object's box and polygon colliders are split the
/// same way. A slice either happens completely or not at all: a line that misses, a sliver side or a
/// concave collider leaves every object as it was. Main thread only.
/// </summary>
public static class SpriteSlicer
{
    /// <summary>The two sides, or null when the request yields no slice (see <see cref="TrySlice"/>).</summary>
    public static SpriteSlicerResult? Slice(SpriteSlicerRequest request)
    {
        TrySlice(request, out var result);
        return result;
    }

    /// <summary>
    /// Carries out <paramref name="request"/>. Returns <see cref="SliceOutcome.Sliced"/> with the sides in
    /// <paramref name="result"/>, or why nothing was cut (result null): no live object, nothing drawn, a
    /// line that does not cross the picture (touching a corner or an edge does not count), a side below
    /// the request's minimum area or thickness, or a collider the line crosses more than twice (logged as
    /// an error).
    /// </summary>
    public static SliceOutcome TrySlice(SpriteSlicerRequest request, out SpriteSlicerResult? result)
    {
        ArgumentNullException.ThrowIfNull(request);
        result = null;
        var target = request.Target;
        if (target is not { IsLive: true }) return SliceOutcome.NoTarget;
        var shape = SliceShape.Of(target);
        if (shape == null) return SliceOutcome.NothingToCut;

        var toWorld = Flatten(target.Transform.LocalToWorldMatrix);
        if (!Matrix3x2.Invert(toWorld, out var toLocal)) return SliceOutcome.LineMissed;
        var localStart = Vector2.Transform(request.LineStart, toLocal);
        var localEnd = Vector2.Transform(request.LineEnd, toLocal);

        List<Vector2> left = new(), leftUvs = new(), right = new(), rightUvs = new();
        var split = PolygonSplitter.Split(shape.Points, shape.Uvs, localStart, localEnd, left, leftUvs, right, rightUvs);
        if (split == PolygonSplitOutcome.CrossesMoreThanTwice) return Refuse(target, "its picture");
        if (split != PolygonSplitOutcome.Split) return SliceOutcome.LineMissed;
        if (IsSliver(left, toWorld, request) || IsSliver(right, toWorld, request)) return SliceOutcome.Sliver;

        List<Collider2D>? colliders = null;
        List<ColliderCut>? cuts = null;
        if (request.CutColliders)
        {
            colliders = new List<Collider2D>();
            cuts = new List<ColliderCut>();
            ColliderCut.Collect(target, colliders);
            if (!ColliderCut.TryPlan(colliders, localStart, localEnd, cuts, out var refused))
                return Refuse(target, $"its {refused!.GetType().Name}");
        }

        result = request.Mode switch
        {
            SpriteSlicerMode.CutOffCopy => CutOffCopy(target, shape, left, leftUvs, right, rightUvs, cuts, colliders),
            SpriteSlicerMode.CutOffNew => new SpriteSlicerResult(
                Reshaped(target, shape, left, leftUvs, cuts, colliders),
                SliceBuilder.CreateSide(target, SideName(target, 2), shape, right, rightUvs, cuts, left: false),
                SpriteSlicerMode.CutOffNew),
            _ => new SpriteSlicerResult(
                SliceBuilder.CreateSide(target, SideName(target, 1), shape, left, leftUvs, cuts, left: true),
                SliceBuilder.CreateSide(target, SideName(target, 2), shape, right, rightUvs, cuts, left: false),
                SpriteSlicerMode.CutIntoTwo),
        };
        return SliceOutcome.Sliced;
    }

    private static SpriteSlicerResult CutOffCopy(SceneObject target, SliceShape shape, List<Vector2> left, List<Vector2> leftUvs,
        List<Vector2> right, List<Vector2> rightUvs, List<ColliderCut>? cuts, List<Collider2D>? colliders)
    {
        // Copied before the original is reshaped, so the copy starts from the whole object.
        var copy = target.Engine!.Instantiate(target, target.Transform.Parent);
        copy.Name = SideName(target, 2);
        SliceBuilder.CopyMotion(target, copy);
        List<Collider2D>? copyColliders = null;
        if (cuts != null)
        {
            copyColliders = new List<Collider2D>();
            ColliderCut.Collect(copy, copyColliders);
        }
        var copyShape = SliceShape.Of(copy)!;
        Reshaped(target, shape, left, leftUvs, cuts, colliders);
        SliceBuilder.Reshape(copy, copyShape, right, rightUvs, cuts, copyColliders, left: false);
        return new SpriteSlicerResult(target, copy, SpriteSlicerMode.CutOffCopy);
    }

    private static SceneObject Reshaped(SceneObject target, SliceShape shape, List<Vector2> points, List<Vector2> uvs,
        List<ColliderCut>? cuts, List<Collider2D>? colliders)
    {
        SliceBuilder.Reshape(target, shape, points, uvs, cuts, colliders, left: true);
        return target;
    }

    private static bool IsSliver(List<Vector2> localPart, in Matrix3x2 toWorld, SpriteSlicerRequest request)
    {
        var world = new Vector2[localPart.Count];
        for (var i = 0; i < world.Length; i++) world[i] = Vector2.Transform(localPart[i], toWorld);
        return !(PolygonSplitter.Area(world) >= request.MinimumArea) || !(PolygonSplitter.Thickness(world) >= request.MinimumThickness);
    }

    private static SliceOutcome Refuse(SceneObject target, string what)
    {
        Log.Error($"SpriteSlicer: \"{target.Name}\" not cut, the line crosses {what} more than twice (it is not convex)");
        return SliceOutcome.NotConvex;
    }

    /// <summary>The x/y part of a transform's matrix (z and depth play no part in a cut).</summary>
    private static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private static string SideName(SceneObject target, int side) => $"{target.Name} (side {side})";
}
