using Glyphblade.Engine.Media;
using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>Gives the open window its icon (taskbar, window list, title bar where the desktop shows one).</summary>
internal static class WindowIcon
{
    public static unsafe void Set(PixelImage icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            // The library copies the pixels for the window system; the managed image stays ours.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
