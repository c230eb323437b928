using Glyphblade.Engine.Logging;
using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>
/// Saves what the window shows as a PNG at an exact path. Must be called inside the drawing block, after
/// everything is drawn and before it ends: the pending batch is flushed first, or the picture is black.
/// </summary>
internal static class ScreenshotWriter
{
    /// <summary>Writes the window's picture to <paramref name="path"/> (folders created); false, with the
    /// reason logged, when it could not be written.</summary>
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, full))
                {
                    Log.Error($"Could not write the screenshot '{full}'");
                    return false;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            Log.Info($"Screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh file name in <paramref name="folder"/>, from the local date and time.</summary>
    public static string NextPathIn(string folder)
    {
        var stem = $"glyphblade-{DateTime.Now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
