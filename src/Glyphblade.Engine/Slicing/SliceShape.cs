using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Slicing;

/// <summary>
/// The picture an object shows, as a convex outline in its local space with a texture coordinate per
/// corner: a sprite's rectangle (mirrored as the renderer flips it) or a textured polygon as it is.
/// </summary>
internal sealed class SliceShape
{
    private SliceShape(Renderer source, Texture texture, List<Vector2> points, List<Vector2> uvs)
    {
        Source = source;
        Texture = texture;
        Points = points;
        Uvs = uvs;
    }

    /// <summary>The renderer whose look the sides take over.</summary>
    public Renderer Source { get; }

    public Texture Texture { get; }

    public List<Vector2> Points { get; }

    public List<Vector2> Uvs { get; }

    /// <summary>The shape of the object's sprite renderer (first choice) or polygon renderer; null
    /// when it shows neither.</summary>
    public static SliceShape? Of(SceneObject obj)
    {
        var sprite = obj.GetComponent<SpriteRenderer>();
        if (sprite is { DestroyRequested: false, Sprite: not null }) return FromSprite(sprite, sprite.Sprite);
        var mesh = obj.GetComponent<PolygonMeshRenderer>();
        if (mesh is { DestroyRequested: false, Texture: not null } && mesh.Vertices.Count >= 3)
            return new SliceShape(mesh, mesh.Texture, new List<Vector2>(mesh.Vertices), new List<Vector2>(mesh.Uvs));
        return null;
    }

    private static SliceShape FromSprite(SpriteRenderer renderer, Sprite sprite)
    {
        var b = sprite.LocalBounds;
        var points = new List<Vector2>(4) { b.Min, new(b.Max.X, b.Min.Y), b.Max, new(b.Min.X, b.Max.Y) };
        var uvs = new List<Vector2>(4);
        for (var i = 0; i < points.Count; i++)
        {
            // The corner of the unmirrored sprite shows its own pixel; mirroring moves the corner, not the pixel.
            uvs.Add(sprite.LocalToUv(points[i]));
            points[i] = new Vector2(renderer.FlipX ? -points[i].X : points[i].X, renderer.FlipY ? -points[i].Y : points[i].Y);
        }
        return new SliceShape(renderer, sprite.Texture, points, uvs);
    }
}
