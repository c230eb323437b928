using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>
/// Stops the window library from writing files of its own. Its built-in F12 capture would otherwise
/// drop a "screenshotNNN.png" into the working folder beside the game's own screenshot (numbered from
/// 000 at every launch, so it overwrites earlier ones). The game saves nothing through the library, so
/// every save it attempts is dropped; the library is told it succeeded, so it has nothing to complain about.
/// </summary>
internal static class LibraryFileSaves
{
    /// <summary>Called once the window is open, before the first frame.</summary>
    public static unsafe void SwitchOff() => Raylib.SetSaveFileDataCallback(&Drop);

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static unsafe CBool Drop(sbyte* fileName, void* data, int size) => true;
}
