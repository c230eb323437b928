using System.Diagnostics;

namespace Glyphblade.EndToEnd.Tests;

/// <summary>Runs the built game (Glyphblade.dll, copied next to the tests) as a child process.</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Glyphblade.dll");

    /// <summary>True when a virtual X server can be started for window tests.</summary>
    public static bool HasXvfb { get; } = FindOnPath("xvfb-run") != null;

    /// <summary>True when xdotool can drive the window (keys and clicks) in scripted window tests.</summary>
    public static bool HasXdotool { get; } = FindOnPath("xdotool") != null;

    /// <summary>Runs the game with <paramref name="args"/>; under a virtual X server when <paramref name="window"/>.</summary>
    public static Outcome Run(bool window, params string[] args) => Run(window, null, args);

    /// <summary>As <see cref="Run(bool, string[])"/>, with environment variables set (null removes one).</summary>
    public static Outcome Run(bool window, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        Run(window, environment, null, null, args);

    /// <summary>
    /// Runs the game in the window from <paramref name="workingDirectory"/> and, once its window is up,
    /// presses <paramref name="key"/> (an xdotool key name) five times half a second apart: a window without
    /// a window manager may miss a key sent while it is still starting.
    /// </summary>
    public static Outcome RunPressing(string key, string workingDirectory, params string[] args) =>
        // Held for a tenth of a second, as a finger does: "xdotool key" lets go after a few
        // milliseconds, and on a loaded machine press and release then land in the same frame, where
        // the window never sees the key down.
        Run(true, null, workingDirectory,
            $"for i in 1 2 3 4 5; do xdotool windowfocus --sync $window keydown {key}; sleep 0.1; xdotool keyup {key}; sleep 0.4; done", args);

    /// <summary>Runs the game in the window and, once its window is up, the shell command
    /// <paramref name="command"/> with the window's id in <c>$window</c>; what it prints joins the output.</summary>
    public static Outcome RunWithWindow(string command, params string[] args) => Run(true, null, null, command, args);

    private static Outcome Run(bool window, IReadOnlyDictionary<string, string?>? environment, string? workingDirectory,
        string? windowCommand, string[] args)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        if (window)
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("xvfb-run is not installed");
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }) start.ArgumentList.Add(a);
            if (windowCommand != null)
            {
                var find = $"window=$(xdotool search --sync --name '^{Engine.Display.DisplaySettings.WindowTitle}$' | head -n 1)";
                foreach (var a in new[] { "bash", "-c", $"\"$@\" & game=$!; {find}; {windowCommand}; wait $game", "game" })
                    start.ArgumentList.Add(a);
            }
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within two minutes: {string.Join(' ', args)}");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
