namespace Glyphblade;

/// <summary>
/// One option of the command line: its name, the name of its value (null for a switch), the line of
/// help shown for it, and how it changes the options. <see cref="Apply"/> gets the value (null for a
/// switch) and returns the changed options, or an error message for the user.
/// </summary>
public sealed record CommandLineOption(
    string Name,
    string? ValueName,
    string Help,
    Func<LaunchOptions, string?, (LaunchOptions Options, string? Error)> Apply)
{
    public bool IsSwitch => ValueName == null;

    /// <summary>An option without a value.</summary>
    public static CommandLineOption Switch(string name, string help, Func<LaunchOptions, LaunchOptions> apply) =>
        new(name, null, help, (options, _) => (apply(options), null));

    /// <summary>An option whose value is taken as it is.</summary>
    public static CommandLineOption Text(string name, string valueName, string help, Func<LaunchOptions, string, LaunchOptions> apply) =>
        new(name, valueName, help, (options, value) => (apply(options, value!), null));

    /// <summary>An option whose value is read by <paramref name="read"/>: a value, or null when it is not
    /// acceptable, in which case the error says what <paramref name="wanted"/> it needs.</summary>
    public static CommandLineOption Read<T>(string name, string valueName, string help, string wanted,
        Func<string, T?> read, Func<LaunchOptions, T, LaunchOptions> apply) where T : struct =>
        new(name, valueName, help, (options, value) => read(value!) is { } parsed
            ? (apply(options, parsed), null)
            : (options, $"{name} needs {wanted}, not '{value}'"));
}
