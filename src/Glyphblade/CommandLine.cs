using System.Globalization;

namespace Glyphblade;

/// <summary>
/// Reads the executable's options. Values follow their option as the next argument or after '='
/// ("--frames 30", "--frames=30"). An unknown option, a missing or malformed value, an option given
/// twice or a combination that cannot work is an error with a message for the user.
/// </summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Glyphblade [options]

          --scene NAME         start in the scene NAME
          --autoplay           a bot plays: jumps the gaps and draws the gestures shown
          --headless           no window: simulate frames of 1/60 s as fast as possible
          --frames N           stop after N frames
          --seconds S          stop after S seconds of the game's clock
          --screenshot FILE    save the last frame as a PNG (needs the window)
          --data-dir DIR       keep saves and the log in DIR (also GLYPHBLADE_DATA_DIR)
          --seed N             seed the game's randomness, for a reproducible run
          --phase-seconds S    play each level of the chain S seconds (watch every level quickly)
          --fullscreen         start full screen (F11 or Alt+Enter toggles)
          --mute               start without sound
          --record-gestures FILE
                               open the gesture recorder; recorded patterns go to FILE
          --help               show this text
        """;

    /// <summary>The options in <paramref name="args"/>, or the first problem found.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.IndexOf('=');
            var name = arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? arg[..equals] : arg;
            string? inline = name.Length < arg.Length ? arg[(equals + 1)..] : null;
            if (name is "--help" or "-h") return CommandLineResult.Success(options with { ShowHelp = true });
            if (!IsKnown(name)) return CommandLineResult.Failure($"unknown option '{arg}'");
            if (!seen.Add(name)) return CommandLineResult.Failure($"{name} is given more than once");

            if (IsSwitch(name))
            {
                if (inline != null) return CommandLineResult.Failure($"{name} takes no value");
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--fullscreen" => options with { Fullscreen = true },
                    "--mute" => options with { Mute = true },
                    "--fixed-clock" => options with { FixedClock = true },
                    _ => options with { Autoplay = true },
                };
                continue;
            }

            var value = inline;
            if (value == null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return CommandLineResult.Failure($"{name} needs a value");
                value = args[++i];
            }
            var (updated, error) = WithValue(options, name, value);
            if (error != null) return CommandLineResult.Failure(error);
            options = updated;
        }
        if (options.Headless && options.ScreenshotPath != null)
            return CommandLineResult.Failure("--screenshot needs the window; leave out --headless");
        return CommandLineResult.Success(options);
    }

    private static bool IsSwitch(string name) => name is "--headless" or "--fullscreen" or "--mute" or "--autoplay" or "--fixed-clock";

    private static bool IsKnown(string name) =>
        IsSwitch(name) || name is "--scene" or "--frames" or "--seconds" or "--screenshot" or "--data-dir" or "--seed" or "--record-gestures" or "--phase-seconds";

    private static (LaunchOptions Options, string? Error) WithValue(LaunchOptions options, string name, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return (options, $"{name} needs a value");
        switch (name)
        {
            case "--frames":
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1
                    ? (options with { Frames = frames }, null)
                    : (options, $"--frames needs a whole number of at least 1, not '{value}'");
            case "--seconds":
                return double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                       && double.IsFinite(seconds) && seconds > 0
                    ? (options with { Seconds = seconds }, null)
                    : (options, $"--seconds needs a number of seconds above 0, not '{value}'");
            case "--seed":
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? (options with { Seed = seed }, null)
                    : (options, $"--seed needs a whole number, not '{value}'");
            case "--phase-seconds":
                return double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var phase)
                       && double.IsFinite(phase) && phase > 0
                    ? (options with { PhaseSeconds = (float)phase }, null)
                    : (options, $"--phase-seconds needs a number of seconds above 0, not '{value}'");
            case "--scene":
                return (options with { Scene = value }, null);
            case "--screenshot":
                return (options with { ScreenshotPath = value }, null);
            case "--record-gestures":
                return (options with { RecordGesturesPath = value, Scene = options.Scene ?? "GestureRecorder" }, null);
            default:
                return (options with { DataDirectory = value }, null);
        }
    }
}
