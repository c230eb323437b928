using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Glyphblade.EndToEnd.Tests.Audio;

/// <summary>
/// What this machine offers for sound tests, and a way to run one probe of this test assembly in a
/// child process with its own environment (the sound library reads its configuration once per process,
/// so a test that needs "no device" or "the capture sink" cannot share the test host's process).
/// </summary>
public static class SoundEnvironment
{
    /// <summary>Set in a child run: names the probe that may run there.</summary>
    public const string ProbeVariable = "GLYPHBLADE_SOUND_PROBE";

    public static bool HasAlsa => CanLoad("libasound.so.2");

    /// <summary>Where PulseAudio's client library is installed the sound library prefers it, and the ALSA
    /// configuration of a child run (no device, capture sink) no longer decides what it gets.</summary>
    public static bool HasPulse => CanLoad("libpulse.so.0");

    public static bool HasPython => FindOnPath("python3") != null;

    /// <summary>The repository root: the nearest folder above the test assembly holding the solution.</summary>
    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Glyphblade.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("no Glyphblade.slnx above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// Runs the probe test <paramref name="probe"/> (a method of <see cref="DesktopSoundProbes"/>) in a child
    /// test run, optionally wrapped in a command (such as the capture tool), and returns its exit code and
    /// output.
    /// </summary>
    public static (int ExitCode, string Output) RunProbe(string probe, IDictionary<string, string> environment, params string[] wrapper)
    {
        var dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? self
            : FindOnPath("dotnet") ?? "dotnet";
        var testArguments = new[]
        {
            "test", typeof(DesktopSoundProbes).Assembly.Location,
            "--filter", $"FullyQualifiedName={typeof(DesktopSoundProbes).FullName}.{probe}",
        };
        var start = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in wrapper.Skip(1)) start.ArgumentList.Add(argument);
        if (wrapper.Length > 0) start.ArgumentList.Add(dotnet);
        foreach (var argument in testArguments) start.ArgumentList.Add(argument);
        start.Environment[ProbeVariable] = probe;
        foreach (var (key, value) in environment) start.Environment[key] = value;

        using var process = Process.Start(start)!;
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, output + "\n(timed out)");
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
