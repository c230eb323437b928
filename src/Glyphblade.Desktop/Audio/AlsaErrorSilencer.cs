using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glyphblade.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library's own error messages off the console. Left alone, a machine without a sound
/// card prints a couple of dozen "ALSA lib ..." lines while the sound library looks for a device, where
/// the game has one warning of its own to say the same. The handler is set on the process's copy of
/// libasound, which the sound library loads again by the same name and so shares. Does nothing where
/// there is no libasound (Windows, macOS, a Linux without ALSA).
/// </summary>
internal static class AlsaErrorSilencer
{
    private static int _installed;

    /// <summary>Installs the silent handler once per process; later calls do nothing.</summary>
    public static unsafe void Install()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _installed, 1) == 1) return;
        // The library stays loaded on purpose: the handler lives in it for the rest of the process.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // ALSA's handler also takes printf-style arguments after the format; a handler that reads none of
    // them may leave them out of its signature.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
