using System.Numerics;
using Glyphblade.Engine.Rendering;
using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>
/// Draws a turned (rotated or sheared) sprite quad on the canvas grid: every canvas pixel whose centre
/// falls inside the quad shows the texel under that centre, as drawing into the 480×270 canvas and
/// scaling it up would, instead of the finer edges the window's own resolution would give. Neighbouring
/// pixels of one row that show the same texel share one small quad. A quad too large for that (far
/// beyond anything the game turns) is drawn as it is. Reuses its state; allocates nothing.
/// </summary>
internal sealed class TurnedQuadPainter
{
    private const int MaxPixels = 16384;

    /// <summary>Draws the quad with canvas corners <paramref name="corners"/> (0..3, in the order of
    /// <see cref="SpriteQuad.Corner"/>); the caller has begun a quads batch with the texture bound. False,
    /// with nothing drawn, when the quad is degenerate or too large: then draw it as it is.</summary>
    public bool Emit(Vector2[] corners, SpriteQuad quad, Vector2 texel, uint textureId, Color tint)
    {
        var origin = corners[0];
        var across = corners[1] - origin;
        var down = corners[3] - origin;
        var determinant = across.X * down.Y - across.Y * down.X;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (var k = 0; k < 4; k++)
        {
            x0 = Math.Min(x0, (int)MathF.Floor(corners[k].X));
            y0 = Math.Min(y0, (int)MathF.Floor(corners[k].Y));
            x1 = Math.Max(x1, (int)MathF.Ceiling(corners[k].X));
            y1 = Math.Max(y1, (int)MathF.Ceiling(corners[k].Y));
        }
        if (MathF.Abs(determinant) < 1e-6f || (long)(x1 - x0) * (y1 - y0) > MaxPixels)
            return false;
        var source = quad.Source1 - quad.Source0;
        float minU = MathF.Floor(MathF.Min(quad.Source0.X, quad.Source1.X)), maxU = MathF.Ceiling(MathF.Max(quad.Source0.X, quad.Source1.X)) - 1;
        float minV = MathF.Floor(MathF.Min(quad.Source0.Y, quad.Source1.Y)), maxV = MathF.Ceiling(MathF.Max(quad.Source0.Y, quad.Source1.Y)) - 1;
        var emitted = 0;
        for (var y = y0; y < y1; y++)
        {
            var runStart = 0;
            var runTexel = new Vector2(float.NaN);
            for (var x = x0; x <= x1; x++)
            {
                var inside = false;
                var texelAt = Vector2.Zero;
                if (x < x1)
                {
                    // The pixel centre in the quad's own coordinates: a along corner 0→1, b along 0→3.
                    var d = new Vector2(x + 0.5f, y + 0.5f) - origin;
                    var a = (d.X * down.Y - d.Y * down.X) / determinant;
                    var b = (across.X * d.Y - across.Y * d.X) / determinant;
                    inside = a >= 0f && a < 1f && b >= 0f && b < 1f;
                    if (inside)
                        texelAt = new Vector2(
                            Math.Clamp(MathF.Floor(quad.Source0.X + a * source.X), minU, maxU) + 0.5f,
                            Math.Clamp(MathF.Floor(quad.Source0.Y + b * source.Y), minV, maxV) + 0.5f);
                }
                if (inside && texelAt == runTexel) continue;
                if (!float.IsNaN(runTexel.X))
                {
                    Cell(runStart, x, y, runTexel * texel, ref emitted, textureId, tint);
                    runTexel = new Vector2(float.NaN);
                }
                if (!inside) continue;
                runStart = x;
                runTexel = texelAt;
            }
        }
        return true;
    }

    private static void Cell(int start, int end, int y, Vector2 uv, ref int emitted, uint textureId, Color tint)
    {
        if (emitted > 0 && emitted % 1024 == 0)
        {
            // Keep each begin/end within the batch's room.
            Rlgl.End();
            Rlgl.CheckRenderBatchLimit(4 * 1024);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        }
        // Counter-clockwise on screen (y down), as the culling wants.
        QuadPainter.Corner(start, y, uv.X, uv.Y);
        QuadPainter.Corner(start, y + 1, uv.X, uv.Y);
        QuadPainter.Corner(end, y + 1, uv.X, uv.Y);
        QuadPainter.Corner(end, y, uv.X, uv.Y);
        emitted++;
    }
}
