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
/// art crisp while the world scrolls; an upright sprite at a size that is not a whole number of canvas
/// pixels per texel is drawn texel by texel on the canvas grid (<see cref="CanvasTexelRuns"/>), so no
/// pixel in the window is finer than a canvas pixel.
/// </summary>
internal sealed class QuadPainter
{
    private const float Epsilon = 1e-3f;
    private const int MaxGridQuads = 8192;
    private const int GridChunk = 1024;
    private readonly TextureCache _textures;
    private readonly TurnedQuadPainter _turned = new();
    private readonly TrimmedQuadPainter _trimmed = new();
    private readonly CanvasTexelRuns.Run[] _columns = new CanvasTexelRuns.Run[1024];
    private readonly CanvasTexelRuns.Run[] _rows = new CanvasTexelRuns.Run[1024];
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
            if (IsOnCanvasGrid(quads[q])) EmitOnGrid(sprite.Texture, quads[q], texel, gpu.Id, tint);
            else if (IsUpright()) EmitTexelGrid(quads[q], texel, gpu.Id, tint);
            else if (!_turned.Emit(_points, quads[q], texel, gpu.Id, tint)) EmitQuad();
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

    /// <summary>Draws a quad that lands on the canvas grid. A large one leaves out its see-through texels,
    /// and one wholly opaque goes without blending: in software GL both save a read of every pixel.</summary>
    private void EmitOnGrid(Texture texture, SpriteQuad quad, Vector2 texel, uint textureId, Color tint)
    {
        var area = MathF.Abs((_points[1].X - _points[0].X) * (_points[3].Y - _points[0].Y));
        if (area < TrimmedQuadPainter.MinCanvasArea)
        {
            EmitQuad();
            return;
        }
        var coverage = _textures.CoverageOf(texture);
        if (tint.A == 255 && IsOpaque(coverage, quad))
        {
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            EmitQuad();
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            return;
        }
        _trimmed.Emit(_points, quad, coverage, texel, textureId, tint);
    }

    private static bool IsOpaque(TexelCoverage coverage, SpriteQuad quad)
    {
        var left = (int)MathF.Floor(MathF.Min(quad.Source0.X, quad.Source1.X));
        var right = (int)MathF.Ceiling(MathF.Max(quad.Source0.X, quad.Source1.X));
        var top = (int)MathF.Floor(MathF.Min(quad.Source0.Y, quad.Source1.Y));
        var bottom = (int)MathF.Ceiling(MathF.Max(quad.Source0.Y, quad.Source1.Y));
        return left >= 0 && right <= coverage.Width && top >= 0 && bottom <= coverage.Height
            && coverage.IsOpaque(left, right, top, bottom);
    }

    /// <summary>True when the quad, drawn as it is, lands on the canvas grid: upright, with every texel a
    /// whole number of canvas pixels wide and high. Anything else drawn straight into the window would
    /// show pixels finer than the canvas's.</summary>
    private bool IsOnCanvasGrid(SpriteQuad quad) =>
        IsUpright()
        && CanvasTexelRuns.IsWhole(_points[1].X - _points[0].X, quad.Source1.X - quad.Source0.X)
        && CanvasTexelRuns.IsWhole(_points[3].Y - _points[0].Y, quad.Source1.Y - quad.Source0.Y);

    private bool IsUpright() =>
        MathF.Abs(_points[0].Y - _points[1].Y) < Epsilon && MathF.Abs(_points[1].X - _points[2].X) < Epsilon
        && MathF.Abs(_points[0].X - _points[3].X) < Epsilon;

    /// <summary>Draws an upright quad as one small quad per texel, each covering the whole canvas pixels
    /// that nearest sampling at canvas resolution gives that texel (too large a quad is drawn as it is).</summary>
    private void EmitTexelGrid(SpriteQuad quad, Vector2 texel, uint textureId, Color tint)
    {
        var columns = CanvasTexelRuns.Split(_points[0].X, _points[1].X, quad.Source0.X, quad.Source1.X, _columns);
        var rows = CanvasTexelRuns.Split(_points[0].Y, _points[3].Y, quad.Source0.Y, quad.Source1.Y, _rows);
        if (columns < 0 || rows < 0 || columns * rows > MaxGridQuads)
        {
            EmitQuad();
            return;
        }
        var emitted = 0;
        for (var r = 0; r < rows; r++)
        {
            var row = _rows[r];
            for (var c = 0; c < columns; c++)
            {
                if (emitted > 0 && emitted % GridChunk == 0)
                {
                    // Keep each begin/end within the batch's room.
                    Rlgl.End();
                    Rlgl.CheckRenderBatchLimit(4 * GridChunk);
                    Rlgl.SetTexture(textureId);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
                }
                var column = _columns[c];
                var u = column.TexelCentre * texel.X;
                var v = row.TexelCentre * texel.Y;
                // Counter-clockwise on screen (y down), as the culling wants.
                Corner(column.Start, row.Start, u, v);
                Corner(column.Start, row.End, u, v);
                Corner(column.End, row.End, u, v);
                Corner(column.End, row.Start, u, v);
                emitted++;
            }
        }
    }

    internal static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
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
