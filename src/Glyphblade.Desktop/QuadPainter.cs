using System.Numerics;
using Glyphblade.Engine.Rendering;
using Raylib_cs;
using EngineColor = Glyphblade.Engine.Maths.Color;

namespace Glyphblade.Desktop;

/// <summary>
/// Sends sprites, textured polygons and lines to Raylib's batch in canvas pixels through one view
/// mapping. Shapes go out as textured quads (a triangle repeats its last corner) wound counter-clockwise
/// on screen, since the other winding is culled; consecutive shapes from one texture (an atlas) share a
/// draw call. Sprites are nudged so their top-left corner sits on a whole canvas pixel, which keeps pixel
/// art crisp while the world scrolls.
/// </summary>
internal sealed class QuadPainter
{
    private readonly TextureCache _textures;
    private Vector2[] _points = new Vector2[16];
    private Vector2[] _uvs = new Vector2[16];

    public QuadPainter(TextureCache textures) => _textures = textures;

    public ViewProjection Projection { get; set; }

    public void Draw(Renderer renderer)
    {
        switch (renderer)
        {
            case SpriteRenderer { Sprite: { } sprite } s:
                DrawSprite(sprite, s.Transform.LocalToWorldMatrix, s.FlipX, s.FlipY,
                    s.SharedMaterial?.TextureOffset ?? Vector2.Zero, s.EffectiveColor);
                break;
            case PolygonMeshRenderer { Texture: { } texture } p:
                DrawPolygon(texture, p.Transform.LocalToWorldMatrix, p.Vertices, p.Uvs, p.EffectiveColor);
                break;
            case LineRenderer line:
                DrawLine(line);
                break;
        }
    }

    public void DrawSprite(Sprite sprite, Matrix4x4 localToWorld, bool flipX, bool flipY, Vector2 offset, EngineColor color)
    {
        var tint = RaylibColors.From(color);
        if (tint.A == 0) return;
        Span<SpriteQuad> quads = stackalloc SpriteQuad[SpriteQuad.MaxPerSprite];
        var count = SpriteQuad.Build(sprite, flipX, flipY, offset, quads);
        var gpu = _textures.Get(sprite.Texture);
        var b = sprite.LocalBounds;
        var anchor = new Vector2(flipX ? -b.Max.X : b.Min.X, flipY ? -b.Min.Y : b.Max.Y);
        var snap = SnapDelta(localToWorld, anchor);
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);

        Rlgl.CheckRenderBatchLimit(4 * count);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var q = 0; q < count; q++)
        {
            for (var k = 0; k < 4; k++)
            {
                var (local, source) = quads[q].Corner(k);
                _points[k] = Projection.ToCanvas(Transform(localToWorld, local)) + snap;
                _uvs[k] = source * texel;
            }
            EmitQuad();
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawPolygon(Texture texture, Matrix4x4 localToWorld, IReadOnlyList<Vector2> vertices,
        IReadOnlyList<Vector2> uvs, EngineColor color)
    {
        var n = vertices.Count;
        var tint = RaylibColors.From(color);
        if (n < 3 || tint.A == 0) return;
        if (_points.Length < n)
        {
            _points = new Vector2[n * 2];
            _uvs = new Vector2[n * 2];
        }
        var snap = SnapDelta(localToWorld, Vector2.Zero);
        for (var i = 0; i < n; i++)
        {
            _points[i] = Projection.ToCanvas(Transform(localToWorld, vertices[i])) + snap;
            _uvs[i] = uvs[i];
        }
        var reversed = PolygonMath.SignedDoubleArea(_points.AsSpan(0, n)) > 0f;
        var gpu = _textures.Get(texture);

        Rlgl.CheckRenderBatchLimit(4 * (n - 2));
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < n - 1; i++)
        {
            // A fan from the first corner; each triangle is a quad whose last corner repeats.
            int a = 0, b = reversed ? n - i : i, c = reversed ? n - i - 1 : i + 1;
            Vertex(a);
            Vertex(b);
            Vertex(c);
            Vertex(c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawLine(LineRenderer line)
    {
        var tint = RaylibColors.From(line.EffectiveColor);
        if (line.PositionCount < 2 || tint.A == 0) return;
        var width = MathF.Max(1f, line.Width * Projection.PixelsPerUnit);
        var previous = Projection.ToCanvas(line.GetWorldPosition(0));
        for (var i = 1; i < line.PositionCount; i++)
        {
            var next = Projection.ToCanvas(line.GetWorldPosition(i));
            Raylib.DrawLineEx(previous, next, width, tint);
            // Round joints so thick bends show no notch.
            if (i < line.PositionCount - 1 && width >= 3f) Raylib.DrawCircleV(next, width * 0.5f, tint);
            previous = next;
        }
    }

    private void EmitQuad()
    {
        // Raw canvas coordinates run y down: a negative signed area is counter-clockwise on screen.
        if (PolygonMath.SignedDoubleArea(_points.AsSpan(0, 4)) > 0f)
            for (var k = 3; k >= 0; k--) Vertex(k);
        else
            for (var k = 0; k < 4; k++) Vertex(k);
    }

    private void Vertex(int index)
    {
        Rlgl.TexCoord2f(_uvs[index].X, _uvs[index].Y);
        Rlgl.Vertex2f(_points[index].X, _points[index].Y);
    }

    private Vector2 SnapDelta(Matrix4x4 localToWorld, Vector2 localAnchor)
    {
        var exact = Projection.ToCanvas(Transform(localToWorld, localAnchor));
        return new Vector2(MathF.Round(exact.X), MathF.Round(exact.Y)) - exact;
    }

    private static Vector3 Transform(Matrix4x4 m, Vector2 local) => Vector3.Transform(new Vector3(local, 0f), m);
}
