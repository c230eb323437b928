using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Glyphblade.Engine.Logging;
using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>
/// Sends the window library's warnings and errors into the game's log (console and log file), marked
/// "raylib:", instead of letting the library print them on its own. Lines about its built-in screenshot,
/// which the game switches off (<see cref="LibraryFileSaves"/>), are dropped: the game's own screenshot
/// line says where the picture went.
/// </summary>
internal static unsafe class LibraryLog
{
    private const int BufferSize = 1024;

    /// <summary>Called once, before the window opens.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>True for the library's lines about its own screenshot ("… Screenshot taken successfully",
    /// "… Screenshot could not be saved").</summary>
    internal static bool IsAboutItsScreenshot(string line) => line.Contains("Screenshot", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning) return;
            var line = Format(format, arguments);
            if (IsAboutItsScreenshot(line)) return;
            if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + line);
            else Log.Warning("raylib: " + line);
        }
        catch
        {
            // An exception must not cross into the native caller; a lost library line is the lesser harm.
        }
    }

    private static string Format(sbyte* format, sbyte* arguments)
    {
        // Where the platform passes a variable argument list as a pointer the line is formatted by the C
        // library; elsewhere (64-bit ARM Linux passes it by value) the bare format has to do.
        var pointerArguments = !(OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64);
        if (!pointerArguments) return new string(format);
        var buffer = stackalloc byte[BufferSize];
        var written = OperatingSystem.IsWindows()
            ? WindowsFormat(buffer, BufferSize, format, arguments)
            : UnixFormat(buffer, BufferSize, format, arguments);
        if (written < 0) return new string(format);
        return Encoding.UTF8.GetString(buffer, Math.Min(written, BufferSize - 1));
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
