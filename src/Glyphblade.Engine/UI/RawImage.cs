using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.UI;

/// <summary>
/// A whole texture (or a plain rectangle without one) drawn in the element's rectangle through
/// <see cref="UvRect"/>: fractions of the texture, (0, 0) its top-left. Rectangles beyond 0..1 repeat
/// the texture, so moving <see cref="UvRect"/>'s x scrolls it (parallax backgrounds).
/// </summary>
public class RawImage : Graphic
{
    public RawImage() : base(raycastTarget: true)
    {
    }

    public Texture? Texture { get; set; }

    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Moves the shown part of the texture by <paramref name="x"/>, <paramref name="y"/> texture
    /// widths and heights, wrapped into 0..1 so long scrolls keep their precision.</summary>
    public void ScrollUv(float x, float y)
    {
        var uv = UvRect;
        UvRect = uv with { X = Wrap(uv.X + x), Y = Wrap(uv.Y + y) };
    }

    /// <summary>The texture pixels shown, for a texture of the given size.</summary>
    public UiRect SourcePixels(int textureWidth, int textureHeight)
    {
        var uv = UvRect;
        return new UiRect(uv.X * textureWidth, uv.Y * textureHeight, uv.Width * textureWidth, uv.Height * textureHeight);
    }

    private static float Wrap(float v) => v - MathF.Floor(v);
}
