using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Glyphblade.EndToEnd.Tests;

/// <summary>
/// The native (ahead-of-time compiled) build: it must compile without a trimming or AOT warning, since
/// each one marks reflection that may fail only in that build, and it must play the very run the
/// managed build plays from the same seed. In the window collection with the release test: both publish
/// the same projects in Release, and two publishes side by side overwrite each other's build output.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class NativeBuildTests
{
    [Fact]
    public void NativeBuild_HasNoTrimmingWarning_AndPlaysTheSameRunAsTheManagedOne()
    {
        if (!RuntimeInformation.IsOSPlatform(OSPlatform.Linux) || RuntimeInformation.OSArchitecture != Architecture.X64)
            return; // the native build is made for linux-x64 on its own kind of machine
        using var output = new TempFolder();
        var publish = Run("dotnet", RepositoryRoot(), TimeSpan.FromMinutes(6),
            "publish", "src/Glyphblade", "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-o", output.Path);
        Assert.True(publish.ExitCode == 0, $"publish failed:\n{publish.Output}\n{publish.Errors}");
        var warnings = TrimmingWarning().Matches(publish.Output).Select(m => m.Value).Distinct().ToList();
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));

        using var nativeData = new TempFolder();
        using var managedData = new TempFolder();
        string[] args = ["--scene", "MainLevel", "--headless", "--autoplay", "--seconds", "60", "--seed", "1"];
        var native = Run(Path.Combine(output.Path, "Glyphblade"), output.Path, TimeSpan.FromMinutes(2), [.. args, "--data-dir", nativeData.Path]);
        var managed = GameProcess.Run(window: false, [.. args, "--data-dir", managedData.Path]);

        Assert.True(native.ExitCode == 0, $"native run failed:\n{native.Output}\n{native.Errors}");
        var line = RunLine(managed.Output);
        Assert.StartsWith("run: seconds=60.0 frames=3600", line);
        Assert.Equal(line, RunLine(native.Output));
    }

    [GeneratedRegex(@"warning IL\d+[^\r\n]*")]
    private static partial Regex TrimmingWarning();

    private static string RunLine(string output) =>
        output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("run: ", StringComparison.Ordinal)) ?? "(no run line)";

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glyphblade.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Glyphblade.slnx) was not found above the tests");
    }

    private static GameProcess.Outcome Run(string program, string directory, TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = directory,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within {limit}");
        }
        return new GameProcess.Outcome(process.ExitCode, output.Result, errors.Result);
    }
}
