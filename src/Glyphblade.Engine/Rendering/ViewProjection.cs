using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// The mapping between world units (y up) and canvas pixels (origin top-left, y down) for one view:
/// the world point <see cref="Center"/> lands in the middle of the canvas, one world unit spans
/// <see cref="PixelsPerUnit"/> pixels. Depth is ignored.
/// </summary>
public readonly record struct ViewProjection(Vector2 Center, float PixelsPerUnit, int CanvasWidth, int CanvasHeight)
{
    /// <summary>The canvas pixel under a world point.</summary>
    public Vector2 ToCanvas(Vector3 world) => ToCanvas(new Vector2(world.X, world.Y));

    public Vector2 ToCanvas(Vector2 world) => new(
        (world.X - Center.X) * PixelsPerUnit + CanvasWidth * 0.5f,
        (Center.Y - world.Y) * PixelsPerUnit + CanvasHeight * 0.5f);

    /// <summary>The world point under a canvas pixel position (z = 0).</summary>
    public Vector3 ToWorld(Vector2 canvas) => new(
        (canvas.X - CanvasWidth * 0.5f) / PixelsPerUnit + Center.X,
        (CanvasHeight * 0.5f - canvas.Y) / PixelsPerUnit + Center.Y,
        0f);

    /// <summary>The world rectangle the canvas shows.</summary>
    public Bounds2D VisibleWorld
    {
        get
        {
            var half = new Vector2(CanvasWidth, CanvasHeight) * (0.5f / PixelsPerUnit);
            return new Bounds2D(Center - half, Center + half);
        }
    }
}
