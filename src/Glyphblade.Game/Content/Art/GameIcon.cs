using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// The game's icon, for the window and the desktop entry: the hero's idle picture, trimmed to what it
/// shows, blown up by the largest whole factor that fits and centred on a dusk-purple tile with a dark
/// rim, so it reads on light and dark taskbars alike and stays crisp pixel art at every size.
/// </summary>
public static class GameIcon
{
    public const string SpriteName = "hero.idle";

    /// <summary>The smallest icon that holds the hero at one pixel per texel; window systems scale a
    /// larger one down for their small sizes, which looks better than a hero cut to fit.</summary>
    public const int MinSize = 32;

    /// <summary>Size of the window's icon: window systems scale it down, and 64 keeps whole-number steps.</summary>
    public const int WindowSize = 64;

    /// <summary>Size of the icon file shipped with a release.</summary>
    public const int FileSize = 256;

    private static readonly Rgba32 Tile = new(0x3b, 0x1f, 0x4f);
    private static readonly Rgba32 Rim = new(0x1a, 0x0e, 0x24);

    /// <summary>A square icon <paramref name="size"/> pixels wide (at least <see cref="MinSize"/>).</summary>
    public static PixelImage Build(GameArt art, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, MinSize);
        var hero = Trim(art.Get(SpriteName).Frames[0]);
        var icon = new PixelImage(size, size);
        var rim = Math.Max(1, size / 32);
        // Corners cut by the rim's width keep the tile from looking like a bare square.
        icon.FillRect(rim, 0, size - 2 * rim, size, Rim);
        icon.FillRect(0, rim, size, size - 2 * rim, Rim);
        icon.FillRect(2 * rim, rim, size - 4 * rim, size - 2 * rim, Tile);
        icon.FillRect(rim, 2 * rim, size - 2 * rim, size - 4 * rim, Tile);
        var room = size - 6 * rim;
        var scale = Math.Max(1, Math.Min(room / hero.Width, room / hero.Height));
        var picture = hero.Scaled(scale);
        icon.DrawOver(picture, (size - picture.Width) / 2, (size - picture.Height) / 2);
        return icon;
    }

    /// <summary>The smallest rectangle of <paramref name="image"/> holding every pixel that shows.</summary>
    private static PixelImage Trim(PixelImage image)
    {
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                if (image.GetPixel(x, y).A == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        return right < 0 ? image : image.Crop(left, top, right - left + 1, bottom - top + 1);
    }
}
