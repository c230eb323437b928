using System.Runtime.InteropServices;

namespace Glyphblade.Engine.Persistence;

/// <summary>
/// Makes a rename inside a folder durable. On Linux and macOS a rename lives in the folder's own entry
/// list, which reaches the disk only when the folder itself is flushed; without it, a power cut right
/// after a save can bring back the old file. Windows makes the rename durable with the file, so there is
/// nothing to do. Failures are ignored: the data is on disk either way, only the rename may be lost.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int handle = Open(folder, ReadOnly);
            if (handle < 0) return;
            FileSync(handle);
            Close(handle);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc without these calls: the rename is still atomic, only not forced to the disk yet.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
