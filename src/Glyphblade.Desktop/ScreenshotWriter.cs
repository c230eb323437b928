using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Media;
using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>
/// Saves what the window shows as a PNG at an exact path. The picture is read inside the drawing block,
/// after everything is drawn and before it ends (the pending batch is flushed first, or the picture is
/// black); it is encoded and written on a worker, so a screenshot never stalls a frame on the disk.
/// </summary>
internal static class ScreenshotWriter
{
    /// <summary>The window's current picture, opaque, rows from the top.</summary>
    public static unsafe PixelImage Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new byte[image.Width * image.Height * PixelImage.BytesPerPixel];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new PixelImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes <paramref name="picture"/> to <paramref name="path"/> (folders created) on a worker;
    /// the task's result is false, with the reason logged, when it could not be written.</summary>
    public static Task<bool> SaveAsync(PixelImage picture, string path) => Task.Run(() => Save(picture, path));

    /// <summary>A fresh file name in <paramref name="folder"/>, from the local date and time.</summary>
    public static string NextPathIn(string folder)
    {
        var stem = $"glyphblade-{DateTime.Now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }

    private static bool Save(PixelImage picture, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            PngEncoder.Save(picture, full);
            Log.Info($"Screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot '{path}': {e.Message}");
            return false;
        }
    }
}
