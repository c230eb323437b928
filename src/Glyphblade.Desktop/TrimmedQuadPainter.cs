using System.Numerics;
using Glyphblade.Engine.Rendering;
using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>
/// Draws a large upright sprite quad as strips that leave out its see-through texels: neighbouring
/// texel columns whose visible rows agree share one strip, and rows or columns that show nothing are
/// not drawn at all. Every strip maps source to canvas exactly as the whole quad would, so each canvas
/// pixel still shows the texel it showed before; only the blending of invisible pixels is saved (in
/// software GL the parallax layers were most of the frame). Reuses its state; allocates nothing.
/// </summary>
internal sealed class TrimmedQuadPainter
{
    /// <summary>Quads smaller than this many canvas pixels are drawn as they are: trimming them saves
    /// less than the strips cost.</summary>
    public const float MinCanvasArea = 4096f;

    private const int Chunk = 1024;

    /// <summary>Draws the quad with canvas corners <paramref name="corners"/> (0..3, in the order of
    /// <see cref="SpriteQuad.Corner"/>, upright); the caller has begun a quads batch with the texture
    /// bound and the tint set, and this leaves one begun.</summary>
    public void Emit(Vector2[] corners, SpriteQuad quad, TexelCoverage coverage, Vector2 texel, uint textureId, Color tint)
    {
        // Canvas = origin + (source - source0) * perTexel, along each axis (a mirrored axis runs backwards).
        var origin = corners[0];
        var perTexelX = (corners[1].X - origin.X) / (quad.Source1.X - quad.Source0.X);
        var perTexelY = (corners[3].Y - origin.Y) / (quad.Source1.Y - quad.Source0.Y);
        var left = MathF.Min(quad.Source0.X, quad.Source1.X);
        var right = MathF.Max(quad.Source0.X, quad.Source1.X);
        var top = MathF.Min(quad.Source0.Y, quad.Source1.Y);
        var bottom = MathF.Max(quad.Source0.Y, quad.Source1.Y);
        var firstColumn = Math.Max(0, (int)MathF.Floor(left));
        var endColumn = Math.Min(coverage.Width, (int)MathF.Ceiling(right));
        var firstRow = Math.Max(0, (int)MathF.Floor(top));
        var endRow = (int)MathF.Ceiling(bottom);

        Restart(textureId, tint);
        var emitted = 0;
        var runStart = -1;
        int runFirst = 0, runEnd = 0;
        for (var x = firstColumn; x <= endColumn; x++)
        {
            int first = 0, end = 0;
            var visible = x < endColumn && coverage.TryVisibleRows(x, firstRow, endRow, out first, out end);
            if (runStart >= 0 && (!visible || first != runFirst || end != runEnd))
            {
                if (emitted > 0 && emitted % Chunk == 0) Restart(textureId, tint);
                Strip(MathF.Max(runStart, left), MathF.Min(x, right), MathF.Max(runFirst, top), MathF.Min(runEnd, bottom));
                emitted++;
                runStart = -1;
            }
            if (visible && runStart < 0)
            {
                runStart = x;
                runFirst = first;
                runEnd = end;
            }
        }

        void Strip(float u0, float u1, float v0, float v1)
        {
            var xa = origin.X + (u0 - quad.Source0.X) * perTexelX;
            var xb = origin.X + (u1 - quad.Source0.X) * perTexelX;
            var ya = origin.Y + (v0 - quad.Source0.Y) * perTexelY;
            var yb = origin.Y + (v1 - quad.Source0.Y) * perTexelY;
            // Left, top, right, bottom on the canvas with the texture coordinates each edge shows.
            var (l, ul, r, ur) = xa <= xb ? (xa, u0, xb, u1) : (xb, u1, xa, u0);
            var (t, vt, b, vb) = ya <= yb ? (ya, v0, yb, v1) : (yb, v1, ya, v0);
            // Counter-clockwise on screen (y down), as the culling wants.
            QuadPainter.Corner(l, t, ul * texel.X, vt * texel.Y);
            QuadPainter.Corner(l, b, ul * texel.X, vb * texel.Y);
            QuadPainter.Corner(r, b, ur * texel.X, vb * texel.Y);
            QuadPainter.Corner(r, t, ur * texel.X, vt * texel.Y);
        }
    }

    private static void Restart(uint textureId, Color tint)
    {
        // Keep each begin/end within the batch's room.
        Rlgl.End();
        Rlgl.CheckRenderBatchLimit(4 * Chunk);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
    }
}
