/*
 * Runs tools/release.sh as a child process and checks what it produces. The long test builds the
 * archives into a temporary folder, plays the unpacked Linux build against the development build
 * with the same seed, and looks for the needed files in the Windows and macOS zips. The short test
 * checks only that a malformed version is refused. Both go through Shell, which returns the exit
 * code and the combined output.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text.RegularExpressions;
using Glyphblade.EndToEnd.Tests.Audio;

namespace Glyphblade.EndToEnd.Tests;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which keeps this publish apart from the
/// one in NativeBuildTests.
/// </summary>
[Collection(WindowCollection.Name)]
public class ReleaseTests
{
    private const string Version = "9.8.7";

    [ReleaseFact]
    public void ReleaseScript_MakesArchivesThatRun_AndAgreeWithTheDevelopmentBuild()
    {
        using var temp = new TempFolder();
        var dist = temp.File("dist");

        var (exit, output) = Shell(SoundEnvironment.RepositoryRoot, "bash", "tools/release.sh", Version, dist);
        Assert.True(exit == 0, output);

        // Linux: unpacked and run from its own folder, it plays exactly the run the development build plays.
        var unpacked = Directory.CreateDirectory(temp.File("linux")).FullName;
        Assert.Equal(0, Shell(unpacked, "tar", "xzf", Path.Combine(dist, $"glyphblade-{Version}-linux-x64.tar.gz")).ExitCode);
        var folder = Path.Combine(unpacked, $"glyphblade-{Version}-linux-x64");
        foreach (var file in new[] { "Glyphblade", "libraylib.so", "glyphblade.png", "glyphblade.desktop", "install-menu-entry.sh" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"the Linux archive lacks {file}");
        // The fixed seed and length make the two runs comparable, and each gets its own data
        // folder so that neither starts from the other's save.
        string[] run = ["--headless", "--autoplay", "--scene", "MainLevel", "--seconds", "60", "--seed", "5"];
        var released = Shell(folder, Path.Combine(folder, "Glyphblade"), [.. run, "--data-dir", temp.File("a")]);
        var developed = GameProcess.Run(window: false, [.. run, "--data-dir", temp.File("b")]);
        Assert.Equal(Summary(developed.Output), Summary(released.Output));
        // Shell appends the error stream, so this also requires that nothing else is printed on
        // either stream.
        Assert.Equal($"Glyphblade {Version}", Shell(folder, Path.Combine(folder, "Glyphblade"), "--version").Output.Trim());
        if (GameProcess.HasXvfb)
        {
            var shot = temp.File("shot.png");
            var window = Shell(folder, "xvfb-run", "-a", Path.Combine(folder, "Glyphblade"), "--scene", "MainLevel", "--frames", "60",
                "--mute", "--data-dir", temp.File("c"), "--screenshot", shot);
            Assert.True(window.ExitCode == 0, window.Output);
            // A picture that was written but never drawn on would have very few colours, so the
            // file's existence alone is not enough.
            Assert.True(PngImage.Read(shot).CountColours() >= 8, "the released window shows a blank picture");
        }

        // Windows and macOS: the executable, the runtime and that platform's Raylib library.
        AssertZipHolds($"glyphblade-{Version}-win-x64.zip", "Glyphblade.exe", "coreclr.dll", "raylib.dll");
        AssertZipHolds($"glyphblade-{Version}-osx-x64.zip", "Glyphblade", "libcoreclr.dylib", "libraylib.dylib");
        AssertZipHolds($"glyphblade-{Version}-osx-arm64.zip", "Glyphblade", "libcoreclr.dylib", "libraylib.dylib");

        void AssertZipHolds(string archive, params string[] files)
        {
            using var zip = ZipFile.OpenRead(Path.Combine(dist, archive));
            // Only the last extension is removed, so the dots in the version stay: the entries are
            // expected under glyphblade-9.8.7-win-x64/.
            var folderName = Path.GetFileNameWithoutExtension(archive);
            foreach (var file in files)
                Assert.True(zip.GetEntry($"{folderName}/{file}") is { Length: > 0 }, $"{archive} lacks {file}");
        }
    }

    /// <summary>
    /// A plain Fact, unlike the test above, so it also runs where release builds are not asked for.
    /// </summary>
    [Fact]
    public void ReleaseScript_RefusesAMalformedVersion()
    {
        var (exit, output) = Shell(SoundEnvironment.RepositoryRoot, "bash", "tools/release.sh", "1.2");

        Assert.Equal(2, exit);
        Assert.Contains("VERSION must look like 1.2.3", output);
    }

    /// <summary>
    /// A failed match has an empty Value and throws here; otherwise two runs that both lacked the
    /// line would compare as equal.
    /// </summary>
    private static string Summary(string output) => Regex.Match(output, "^run: .*$", RegexOptions.Multiline).Value is { Length: > 0 } line
        ? line
        : throw new Xunit.Sdk.XunitException($"no run line in:\n{output}");

    private static (int ExitCode, string Output) Shell(string folder, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs, because a child that fills an unread
        // pipe would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(15)))
        {
            // The script starts further processes, so the whole tree is killed and not just the
            // shell.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within 15 minutes");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
