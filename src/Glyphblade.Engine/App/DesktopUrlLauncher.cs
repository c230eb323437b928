using System.Diagnostics;

namespace Glyphblade.Engine.App;

/// <summary>
/// Opens an address with the desktop's own opener: xdg-open on Linux, open on macOS, the shell's
/// file association on Windows. The address always goes as a single argument, never through a command
/// line that a shell would parse.
/// </summary>
public sealed class DesktopUrlLauncher : IUrlLauncher
{
    private readonly RuntimePlatformKind _platform;

    public DesktopUrlLauncher() : this(AppInfo.Platform) { }

    public DesktopUrlLauncher(RuntimePlatformKind platform) => _platform = platform;

    public void Launch(Uri url)
    {
        using var process = Process.Start(CreateStartInfo(url, _platform));
        // The opener hands over to the browser and exits; the game does not wait for it.
    }

    /// <summary>The process description for opening <paramref name="url"/> on <paramref name="platform"/>.</summary>
    internal static ProcessStartInfo CreateStartInfo(Uri url, RuntimePlatformKind platform)
    {
        // AbsoluteUri is the escaped form: no spaces, quotes or control characters reach the opener.
        string address = url.AbsoluteUri;
        if (platform == RuntimePlatformKind.WindowsPlayer)
        {
            // ShellExecute opens the address with the registered browser; no cmd.exe is involved.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }
        var startInfo = new ProcessStartInfo(platform == RuntimePlatformKind.OSXPlayer ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        startInfo.ArgumentList.Add(address);
        return startInfo;
    }
}
