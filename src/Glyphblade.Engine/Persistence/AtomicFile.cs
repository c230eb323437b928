namespace Glyphblade.Engine.Persistence;

/// <summary>
/// Replaces a file so that, whatever happens midway (a crash, a full disk, a killed process), the path
/// holds either the complete old contents or the complete new ones: the bytes go to a temporary file
/// in the same folder, are flushed to the disk, the temporary file is renamed over the target, and the
/// folder is flushed so the rename itself survives a power cut.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>The temporary file used while <paramref name="path"/> is being replaced.</summary>
    public static string TemporaryPathOf(string path) => path + TemporarySuffix;

    /// <summary>
    /// Writes <paramref name="contents"/> to <paramref name="path"/>. <paramref name="afterPartialWrite"/>, a
    /// test seam, runs when half the bytes are on disk in the temporary file; when it throws, the write
    /// fails there as a real fault would. On any failure the target is untouched and the exception goes on.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents, Action<string>? afterPartialWrite = null)
    {
        string temporary = TemporaryPathOf(path);
        bool renamed = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                int half = contents.Length / 2;
                stream.Write(contents[..half]);
                if (afterPartialWrite is not null)
                {
                    stream.Flush(flushToDisk: true);
                    afterPartialWrite(temporary);
                }
                stream.Write(contents[half..]);
                // The rename must not reach the disk before the data it points at.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            renamed = true;
            FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        finally
        {
            if (!renamed) TryDelete(temporary);
        }
    }

    /// <summary>Deletes the temporary file an interrupted write left behind; true when there was one.</summary>
    public static bool DeleteLeftover(string path) => File.Exists(TemporaryPathOf(path)) && TryDelete(TemporaryPathOf(path));

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write truncates it.
            return false;
        }
    }
}
