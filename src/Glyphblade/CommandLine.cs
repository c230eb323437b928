using System.Text;

namespace Glyphblade;

/// <summary>
/// Reads the executable's options (<see cref="CommandLineOptions.All"/>). Values follow their option as
/// the next argument or after '=' ("--frames 30", "--frames=30"). An unknown option, a missing or
/// malformed value, an option given twice or a combination that cannot work is an error with a message
/// for the user. <c>--help</c> and <c>--version</c> win over everything else.
/// </summary>
public static class CommandLine
{
    /// <summary>Width of the column that holds the options in the help text.</summary>
    private const int NameColumn = 21;

    public static string Usage { get; } = BuildUsage();

    /// <summary>The options in <paramref name="args"/>, or the first problem found.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            if (arg is "--help" or "-h") return CommandLineResult.Success(new LaunchOptions { ShowHelp = true });
            if (arg is "--version") return CommandLineResult.Success(new LaunchOptions { ShowVersion = true });
        }
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.IndexOf('=');
            var name = arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? arg[..equals] : arg;
            string? inline = name.Length < arg.Length ? arg[(equals + 1)..] : null;
            var option = CommandLineOptions.Find(name);
            if (option == null) return CommandLineResult.Failure($"unknown option '{arg}'");
            if (!seen.Add(name)) return CommandLineResult.Failure($"{name} is given more than once");

            var value = inline;
            if (option.IsSwitch)
            {
                if (inline != null) return CommandLineResult.Failure($"{name} takes no value");
            }
            else if (value == null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return CommandLineResult.Failure($"{name} needs a value");
                value = args[++i];
            }
            if (!option.IsSwitch && string.IsNullOrWhiteSpace(value)) return CommandLineResult.Failure($"{name} needs a value");
            var (updated, error) = option.Apply(options, value);
            if (error != null) return CommandLineResult.Failure(error);
            options = updated;
        }
        return Check(options);
    }

    private static CommandLineResult Check(LaunchOptions options)
    {
        if (options.Headless)
        {
            foreach (var (given, name) in new[]
                     {
                         (options.ScreenshotPath != null, "--screenshot"), (options.WindowWidth != null, "--window"),
                         (options.Fps != null, "--fps"), (options.VSync != null, "--vsync"),
                         (options.FixedClock, "--fixed-clock"),
                     })
                if (given) return CommandLineResult.Failure($"{name} needs the window; leave out --headless");
        }
        return CommandLineResult.Success(options);
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder("Usage: Glyphblade [options]\n\n");
        foreach (var option in CommandLineOptions.All)
        {
            var left = option.IsSwitch ? option.Name : $"{option.Name} {option.ValueName}";
            text.Append("  ").Append(left);
            // A long option name gets its help on the next line, in the same column.
            if (left.Length + 1 > NameColumn) text.Append('\n').Append(' ', NameColumn + 2);
            else text.Append(' ', NameColumn - left.Length);
            text.Append(option.Help).Append('\n');
        }
        return text.ToString();
    }
}
