using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Glyphblade.Engine.App;

/// <summary>Facts about the running application and the machine it runs on.</summary>
public static class AppInfo
{
    private static readonly Lazy<string> CachedVersion = new(ReadVersion);

    /// <summary>The operating system, from the runtime.</summary>
    public static RuntimePlatformKind Platform { get; } = DetectPlatform();

    /// <summary>
    /// The entry assembly's informational version without build metadata ("0.1.0", not "0.1.0+3f2a9c"),
    /// else its assembly version, else "0.0.0".
    /// </summary>
    public static string Version => CachedVersion.Value;

    /// <summary>The user's language, read at each call (see <see cref="SystemLanguageDetector"/>).</summary>
    public static SystemLanguage SystemLanguage =>
        SystemLanguageDetector.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    private static RuntimePlatformKind DetectPlatform()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return RuntimePlatformKind.WindowsPlayer;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return RuntimePlatformKind.OSXPlayer;
        return RuntimePlatformKind.LinuxPlayer;
    }

    private static string ReadVersion() => VersionOf(Assembly.GetEntryAssembly());

    /// <summary>The version text of <paramref name="assembly"/>, as <see cref="Version"/> describes it.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        string? informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            // The SDK appends "+<source revision>"; players and logs want the plain version.
            int metadata = informational.IndexOf('+');
            return metadata > 0 ? informational[..metadata] : informational;
        }
        return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
