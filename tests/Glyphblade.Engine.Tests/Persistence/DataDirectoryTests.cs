/*
 * Checks how the folder for saved data is picked and made ready. Choose takes environment
 * variables through a delegate and the platform as an argument, so each platform's rule can be
 * tested on one machine without touching the real environment. Resolve needs the folder on disk,
 * so it creates a missing one or throws an error that names the path.
 */
using Glyphblade.Engine.App;
using Glyphblade.Engine.Persistence;

namespace Glyphblade.Engine.Tests.Persistence;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// Blank values count as unset: the empty argument and the single-space variable in the third
    /// case fall through to XDG_DATA_HOME. A relative XDG_DATA_HOME is ignored too, and on macOS
    /// even an absolute one has no effect.
    /// </summary>
    public static TheoryData<string?, string?, string?, RuntimePlatformKind, string> Cases => new()
    {
        // command line, GLYPHBLADE_DATA_DIR, XDG_DATA_HOME, platform, expected
        { "/from/args", "/from/env", "/xdg", RuntimePlatformKind.LinuxPlayer, "/from/args" },
        { null, "/from/env", "/xdg", RuntimePlatformKind.LinuxPlayer, "/from/env" },
        { "", " ", "/xdg", RuntimePlatformKind.LinuxPlayer, "/xdg/glyphblade" },
        { null, null, null, RuntimePlatformKind.LinuxPlayer, "/home/ana/.local/share/glyphblade" },
        { null, null, "", RuntimePlatformKind.LinuxPlayer, "/home/ana/.local/share/glyphblade" },
        { null, null, "relative/data", RuntimePlatformKind.LinuxPlayer, "/home/ana/.local/share/glyphblade" },
        { null, null, "/xdg", RuntimePlatformKind.OSXPlayer, "/home/ana/Library/Application Support/Glyphblade" },
        { null, null, null, RuntimePlatformKind.WindowsPlayer, Path.Combine(@"C:\Users\ana\AppData\Roaming", "Glyphblade") },
        { null, "/from/env", null, RuntimePlatformKind.WindowsPlayer, "/from/env" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Choose_FollowsPrecedence_CommandLineThenVariableThenPlatformFolder(
        string? commandLine, string? variable, string? xdg, RuntimePlatformKind platform, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataDirectory.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/ana",
            ["APPDATA"] = @"C:\Users\ana\AppData\Roaming",
        };

        string chosen = DataDirectory.Choose(commandLine, name => environment.GetValueOrDefault(name), platform);

        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void Choose_RelativeCommandLineValue_BecomesFullPath()
    {
        // The lookup returns null for every name, so only the argument decides, and it is resolved
        // against the current directory.
        string chosen = DataDirectory.Choose("saves", _ => null, RuntimePlatformKind.LinuxPlayer);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), chosen);
    }

    [Fact]
    public void Resolve_MissingFolder_IsCreated()
    {
        using var temp = new TempDirectory();
        string wanted = Path.Combine(temp.Path, "new", "deeper");

        Assert.Equal(wanted, DataDirectory.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void Resolve_FolderCannotBeCreated_ThrowsNamingIt()
    {
        using var temp = new TempDirectory();
        // A file named blocker stands where a parent folder is needed, so creating data beneath it
        // has to fail.
        File.WriteAllText(temp.File("blocker"), "");
        string wanted = Path.Combine(temp.Path, "blocker", "data");

        var error = Assert.Throws<IOException>(() => DataDirectory.Resolve(wanted));

        Assert.Contains(wanted, error.Message);
    }
}
