using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.App;

/// <summary>
/// Opens web pages (the maker's store pages) in the user's browser. Only absolute http and https
/// addresses with a host are opened: a URL can come from content or other outside input, and another
/// scheme (file:, a custom handler, a bare path) could start a program.
/// </summary>
public static class UrlOpener
{
    private static IUrlLauncher _launcher = new DesktopUrlLauncher();

    /// <summary>The launcher used by <see cref="Open(string)"/>; the desktop's opener by default.</summary>
    public static IUrlLauncher Launcher
    {
        get => Volatile.Read(ref _launcher);
        set => Volatile.Write(ref _launcher, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Opens <paramref name="url"/> with <see cref="Launcher"/>. True when it was handed over.</summary>
    public static bool Open(string url) => Open(url, Launcher);

    /// <summary>
    /// Opens <paramref name="url"/> with <paramref name="launcher"/>. A rejected address or a launcher
    /// failure is logged as a warning and gives false; nothing is thrown.
    /// </summary>
    public static bool Open(string? url, IUrlLauncher launcher)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            launcher.Launch(address);
            return true;
        }
        catch (Exception error)
        {
            Log.Warning($"Could not open '{address.AbsoluteUri}': {error.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="url"/> is an address <see cref="Open(string)"/> would open.</summary>
    public static bool IsWebAddress(string? url) => TryParseWebAddress(url, out _);

    /// <summary>True for an absolute http or https address with a host; the parsed form goes out.</summary>
    internal static bool TryParseWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }
}
