using System.Numerics;
using Glyphblade.Engine.UI;
using Raylib_cs;
using Image = Glyphblade.Engine.UI.Image;

namespace Glyphblade.Desktop.Ui;

/// <summary>
/// Draws images and raw images: the engine cuts each image into textured pieces (whole, nine-slice or
/// filled) and every piece becomes one textured quad at whole-pixel edges. An image without a sprite,
/// or a raw image without a texture, is a plain rectangle of its colour. Raw images repeat their
/// texture, so a scrolling UV rectangle wraps around.
/// </summary>
internal sealed class UiImageDrawer
{
    private readonly TextureCache _textures;
    private readonly UiQuad[] _quads = new UiQuad[9];

    public UiImageDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    public void Draw(Image image, float groupAlpha)
    {
        var colour = image.GetDrawColor(groupAlpha);
        if (colour.A <= 0f) return;
        var rect = image.RectTransform;
        var dest = Snap(rect.GetWorldRect());
        var tint = RaylibColors.From(colour);
        if (image.Sprite == null)
        {
            Raylib.DrawRectangleRec(ToRaylib(dest), tint);
            return;
        }
        var texture = _textures.Get(image.Sprite.Texture);
        var count = image.BuildQuads(dest, HorizontalScale(rect.LocalToWorldMatrix), _quads);
        for (var i = 0; i < count; i++)
            Raylib.DrawTexturePro(texture, ToRaylib(_quads[i].Source), ToRaylib(Snap(_quads[i].Destination)), Vector2.Zero, 0f, tint);
    }

    public void Draw(RawImage image, float groupAlpha)
    {
        var colour = image.GetDrawColor(groupAlpha);
        if (colour.A <= 0f) return;
        var dest = Snap(image.RectTransform.GetWorldRect());
        var tint = RaylibColors.From(colour);
        if (image.Texture == null)
        {
            Raylib.DrawRectangleRec(ToRaylib(dest), tint);
            return;
        }
        var texture = _textures.Get(image.Texture);
        // Only this painter's copy repeats (the cache uploads clamped). Set on every draw: a copy the
        // cache dropped and uploaded again starts clamped, and GPU ids may be reused.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        var source = image.SourcePixels(texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, ToRaylib(source), ToRaylib(dest), Vector2.Zero, 0f, tint);
    }

    private static UiRect Snap(UiRect r)
    {
        var x0 = MathF.Round(r.XMin);
        var y0 = MathF.Round(r.YMin);
        return new UiRect(x0, y0, MathF.Round(r.XMax) - x0, MathF.Round(r.YMax) - y0);
    }

    private static Rectangle ToRaylib(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static float HorizontalScale(Matrix4x4 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
}
