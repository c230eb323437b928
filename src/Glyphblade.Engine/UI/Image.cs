using System.Numerics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle of <see cref="Graphic.Color"/>) drawn in the element's
/// rectangle: whole, nine-sliced or partly filled.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Image() : base(raycastTarget: true)
    {
    }

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Nine-slice borders in sprite pixels, for <see cref="ImageType.Sliced"/>.</summary>
    public SliceBorder Border { get; set; }

    /// <summary>Canvas units per sprite pixel for the nine-slice borders (2 draws a 4-pixel border 8 units wide).</summary>
    public float BorderScale { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>Part of the sprite shown by a filled image, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite, <paramref name="unitsPerPixel"/> canvas units per sprite pixel.</summary>
    public void SetNativeSize(float unitsPerPixel = 1f)
    {
        if (Sprite == null) return;
        RectTransform.SetSize(new Vector2(Sprite.Width, Sprite.Height) * unitsPerPixel);
    }

    /// <summary>
    /// Cuts the image into textured pieces for a window rectangle <paramref name="destination"/>, with
    /// <paramref name="pixelScale"/> window pixels per canvas unit. Returns how many of the (at most nine)
    /// pieces were written; none without a sprite or with nothing to show.
    /// </summary>
    public int BuildQuads(UiRect destination, float pixelScale, Span<UiQuad> quads) =>
        Sprite == null ? 0 : ImageGeometry.Build(this, Sprite, destination, pixelScale, quads);
}
