using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// A convex polygon filled with part of a texture: vertices in the object's local space (world units,
/// y up) and, for each, a texture coordinate (0..1 across the whole texture, (0, 0) at its top-left).
/// A sliced half of a sprite is one of these, showing its piece of the picture.
/// </summary>
public sealed class PolygonMeshRenderer : Renderer
{
    // Lists, not arrays handed out: a clone copies them, and SetPolygon reuses them.
    private List<Vector2> _vertices = new();
    private List<Vector2> _uvs = new();

    public Texture? Texture { get; set; }

    public IReadOnlyList<Vector2> Vertices => _vertices;

    public IReadOnlyList<Vector2> Uvs => _uvs;

    /// <summary>
    /// Replaces the polygon. Throws when the counts differ, there are fewer than 3 points, a value is
    /// not finite, or the outline is not convex (either winding is accepted).
    /// </summary>
    public void SetPolygon(IReadOnlyList<Vector2> vertices, IReadOnlyList<Vector2> uvs)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(uvs);
        if (vertices.Count != uvs.Count)
            throw new ArgumentException($"{vertices.Count} vertices but {uvs.Count} texture coordinates", nameof(uvs));
        if (vertices.Count < 3) throw new ArgumentException("a polygon needs at least 3 vertices", nameof(vertices));
        for (var i = 0; i < vertices.Count; i++)
            if (!IsFinite(vertices[i]) || !IsFinite(uvs[i]))
                throw new ArgumentException($"vertex {i} is not a finite point", nameof(vertices));
        if (!PolygonMath.IsConvex(vertices))
            throw new ArgumentException("the polygon is not convex", nameof(vertices));
        _vertices.Clear();
        _uvs.Clear();
        for (var i = 0; i < vertices.Count; i++)
        {
            _vertices.Add(vertices[i]);
            _uvs.Add(uvs[i]);
        }
    }

    /// <summary>Shows the whole of <paramref name="sprite"/> as a four-cornered polygon (counter-clockwise).</summary>
    public void SetFromSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var b = sprite.LocalBounds;
        Span<Vector2> corners = [b.Min, new(b.Max.X, b.Min.Y), b.Max, new(b.Min.X, b.Max.Y)];
        var uvs = new Vector2[4];
        for (var i = 0; i < 4; i++) uvs[i] = sprite.LocalToUv(corners[i]);
        Texture = sprite.Texture;
        SetPolygon(corners.ToArray(), uvs);
    }

    public void Clear()
    {
        _vertices.Clear();
        _uvs.Clear();
    }

    public override bool TryGetBounds(out Bounds2D bounds)
    {
        if (Texture == null || _vertices.Count < 3)
        {
            bounds = default;
            return false;
        }
        var matrix = Transform.LocalToWorldMatrix;
        var first = WorldRect.Project(matrix, _vertices[0]);
        bounds = new Bounds2D(first, first);
        for (var i = 1; i < _vertices.Count; i++) bounds = bounds.Encapsulate(WorldRect.Project(matrix, _vertices[i]));
        return true;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
