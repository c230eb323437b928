using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Slicing;

/// <summary>Makes the sides of a planned slice: new objects that show one part, or existing objects
/// (the cut object, its copy) reshaped to one part.</summary>
internal static class SliceBuilder
{
    /// <summary>
    /// A new object at the root of the cut object's scene, placed where the cut object is (world position
    /// and rotation, its overall scale) with its layer and tag, showing one part of its picture and, when
    /// colliders are cut, carrying that part of each collider.
    /// </summary>
    public static SceneObject CreateSide(SceneObject target, string name, SliceShape shape,
        List<Vector2> points, List<Vector2> uvs, IReadOnlyList<ColliderCut>? cuts, bool left)
    {
        var side = target.Scene!.CreateObject(name);
        side.Layer = target.Layer;
        side.Tag = target.Tag;
        // The parts are in the cut object's local units: the overall scale keeps them the same size on
        // screen also when the cut object sits under a scaled parent.
        side.Transform.Position = target.Transform.Position;
        side.Transform.Rotation = target.Transform.Rotation;
        side.Transform.LocalScale = target.Transform.LossyScale;
        var mesh = side.AddComponent<PolygonMeshRenderer>();
        CopyLook(shape.Source, mesh);
        mesh.Texture = shape.Texture;
        mesh.SetPolygon(points, uvs);
        if (cuts == null) return side;
        foreach (var cut in cuts)
            if (cut.For(left) is { } piece) AddPolygon(side, cut.Collider, piece);
        return side;
    }

    /// <summary>
    /// Reshapes <paramref name="obj"/> (the cut object or a copy of it) to one part: a sprite renderer
    /// gives way to a polygon renderer with the same look, a polygon renderer takes the part's outline.
    /// <paramref name="colliders"/> are the object's own cuttable colliders, matching <paramref name="cuts"/> one to one.
    /// </summary>
    public static void Reshape(SceneObject obj, SliceShape shape, List<Vector2> points, List<Vector2> uvs,
        IReadOnlyList<ColliderCut>? cuts, IReadOnlyList<Collider2D>? colliders, bool left)
    {
        var engine = obj.Engine!;
        PolygonMeshRenderer mesh;
        if (shape.Source is SpriteRenderer)
        {
            var sprite = obj.GetComponent<SpriteRenderer>()!;
            mesh = obj.AddComponent<PolygonMeshRenderer>();
            CopyLook(sprite, mesh);
            mesh.Texture = shape.Texture;
            engine.Destroy(sprite);
        }
        else
        {
            mesh = obj.GetComponent<PolygonMeshRenderer>()!;
        }
        mesh.SetPolygon(points, uvs);
        if (cuts == null || colliders == null) return;
        for (var i = 0; i < cuts.Count && i < colliders.Count; i++)
        {
            var cut = cuts[i];
            var own = colliders[i];
            var piece = cut.For(left);
            if (piece == null) engine.Destroy(own);
            else if (cut.Intact) continue;
            else if (own is PolygonCollider2D polygon)
            {
                polygon.Offset = Vector2.Zero;
                polygon.SetPoints(piece);
            }
            else
            {
                AddPolygon(obj, own, piece);
                engine.Destroy(own);
            }
        }
    }

    /// <summary>Gives the copy the motion of the original: a fresh body would start at rest.</summary>
    public static void CopyMotion(SceneObject from, SceneObject to)
    {
        var source = from.GetComponent<Rigidbody2D>();
        var copy = to.GetComponent<Rigidbody2D>();
        if (source == null || copy == null) return;
        copy.Velocity = source.Velocity;
        copy.AngularVelocity = source.AngularVelocity;
    }

    private static void AddPolygon(SceneObject obj, Collider2D settings, Vector2[] piece)
    {
        var polygon = obj.AddComponent<PolygonCollider2D>();
        polygon.SetPoints(piece);
        polygon.IsTrigger = settings.IsTrigger;
        polygon.Material = settings.Material;
        polygon.Density = settings.Density;
    }

    private static void CopyLook(Renderer from, Renderer to)
    {
        to.SortingLayer = from.SortingLayer;
        to.SortingOrder = from.SortingOrder;
        to.Color = from.Color;
        to.MaskInteraction = from.MaskInteraction;
        to.SharedMaterial = from.SharedMaterial;
        to.Enabled = from.Enabled;
    }
}
