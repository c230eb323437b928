using Glyphblade.Engine.App;

namespace Glyphblade.Engine.Persistence;

/// <summary>
/// Finds the folder that holds the game's files (preferences, log): the <c>--data-dir</c> value given on
/// the command line, else the <see cref="EnvironmentVariable"/> variable, else the platform's folder for
/// application data: <c>$XDG_DATA_HOME/glyphblade</c> or <c>~/.local/share/glyphblade</c> on Linux,
/// <c>%APPDATA%\Glyphblade</c> on Windows, <c>~/Library/Application Support/Glyphblade</c> on macOS.
/// Empty values count as not given.
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "GLYPHBLADE_DATA_DIR";

    /// <summary>
    /// The full path of the data folder, created when missing. Throws <see cref="IOException"/> naming
    /// the folder when it cannot be created.
    /// </summary>
    public static string Resolve(string? commandLineValue)
    {
        string path = Choose(commandLineValue, Environment.GetEnvironmentVariable, AppInfo.Platform);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"Cannot create the data folder '{path}': {error.Message}", error);
        }
        return path;
    }

    /// <summary>The data folder for the given command-line value, environment and platform, as a full path.</summary>
    internal static string Choose(string? commandLineValue, Func<string, string?> environment, RuntimePlatformKind platform)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue)) return Path.GetFullPath(commandLineValue);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return platform switch
        {
            RuntimePlatformKind.WindowsPlayer => Path.Combine(
                NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Glyphblade"),
            RuntimePlatformKind.OSXPlayer => Path.Combine(Home(environment), "Library", "Application Support", "Glyphblade"),
            _ => Path.Combine(XdgDataHome(environment) ?? Path.Combine(Home(environment), ".local", "share"), "glyphblade"),
        };
    }

    // The base-directory rules ignore a relative XDG_DATA_HOME, as they do an empty one.
    private static string? XdgDataHome(Func<string, string?> environment) =>
        NonEmpty(environment("XDG_DATA_HOME")) is { } value && Path.IsPathRooted(value) ? value : null;

    private static string Home(Func<string, string?> environment)
    {
        string? home = NonEmpty(environment("HOME")) ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return home ?? throw new IOException(
            $"Cannot find the home folder for the game's data; pass --data-dir or set {EnvironmentVariable}.");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
