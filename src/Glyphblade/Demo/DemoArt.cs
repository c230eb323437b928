/*
 * Paints six small pictures pixel by pixel, packs them into an atlas on construction, and cuts
 * sprites from the one shared texture on request. The names given to the builder are the keys that
 * DemoScene passes to Get. Orbs, gems and hills are painted in white and greys, and DemoScene
 * gives them their colours through the renderer.
 */
using System.Numerics;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Demo;

/// <summary>The demo's pictures, painted in code and packed into one atlas (one texture, few draw calls).</summary>
internal sealed class DemoArt
{
    private readonly SpriteAtlas _atlas;
    private readonly Texture _texture;

    public DemoArt()
    {
        _atlas = new SpriteAtlasBuilder()
            .Add("tile", Tile())
            .Add("orb", Disc(16, highlight: true))
            .Add("gem", Gem())
            .Add("blob", Disc(32, highlight: false))
            .Add("checker", Checker())
            .Add("hills", Hills())
            .Build();
        _texture = new Texture(_atlas.Image, "demo atlas");
    }

    /// <summary>A sprite of the atlas with its pivot in the middle.</summary>
    public Sprite Get(string name, float pixelsPerUnit = 16f)
    {
        var r = _atlas.GetRegion(name);
        // The pivot is in pixels within the region: (8, 8) for the 16-pixel tile, which spans one
        // world unit at the default scale.
        return new Sprite(_texture, r.X, r.Y, r.Width, r.Height, new Vector2(r.Width / 2f, r.Height / 2f), pixelsPerUnit, name);
    }

    private static PixelImage Tile()
    {
        var image = new PixelImage(16, 16);
        image.Fill(Rgba32.FromHex("#8f563b"));
        image.FillRect(0, 0, 16, 4, Rgba32.FromHex("#6abe30"));
        image.FillRect(0, 4, 16, 1, Rgba32.FromHex("#37946e"));
        // Shades the bottom row and right column; it must follow the fills, which would paint over
        // it.
        for (var i = 0; i < 16; i++)
        {
            image.SetPixel(i, 15, Rgba32.FromHex("#663931"));
            image.SetPixel(15, i, Rgba32.FromHex("#663931"));
        }
        image.SetPixel(4, 9, Rgba32.FromHex("#663931"));
        image.SetPixel(11, 12, Rgba32.FromHex("#663931"));
        return image;
    }

    private static PixelImage Disc(int size, bool highlight)
    {
        var image = new PixelImage(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Measured to the pixel's centre, hence the added half.
                var d = new Vector2(x + 0.5f - r, y + 0.5f - r).Length();
                if (d > r - 0.5f) continue;
                // For size 16, r is 8: the spot is centred at (5.2, 5.2) with radius 2.4, and the
                // darker rim covers distances above 6 up to 7.5.
                var shine = highlight && new Vector2(x + 0.5f - r * 0.65f, y + 0.5f - r * 0.65f).Length() < r * 0.3f;
                image.SetPixel(x, y, shine ? Rgba32.White : d > r - 2f ? new Rgba32(170, 170, 170) : new Rgba32(230, 230, 230));
            }
        return image;
    }

    private static PixelImage Gem()
    {
        var image = new PixelImage(16, 16);
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
            {
                // Adding the two axis distances gives a diamond: row 0 stays empty, row 1 has only
                // columns 7 and 8.
                var d = Math.Abs(x - 7.5f) + Math.Abs(y - 7.5f);
                if (d <= 7.5f) image.SetPixel(x, y, x < 8 ? Rgba32.White : new Rgba32(190, 190, 190));
            }
        return image;
    }

    private static PixelImage Checker()
    {
        var image = new PixelImage(32, 32);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                image.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? Rgba32.FromHex("#ffccaa") : Rgba32.FromHex("#ab5236"));
        return image;
    }

    private static PixelImage Hills()
    {
        // Seamless left to right, so the strip can scroll forever.
        var image = new PixelImage(240, 48);
        for (var x = 0; x < 240; x++)
        {
            var t = x / 240f * MathF.Tau;
            // The multipliers of t must be whole numbers, or the height at the right edge would
            // not meet the left. The result stays between 7 and 33, inside the 48 rows.
            var top = (int)(20 + 8 * MathF.Sin(t * 2) + 5 * MathF.Sin(t * 5 + 1));
            image.FillRect(x, top, 1, 48 - top, Rgba32.White);
        }
        return image;
    }
}
