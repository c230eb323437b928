namespace Glyphblade;

/// <summary>The outcome of reading the command line: options, or an error message for the user.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    public bool IsSuccess => Error == null;

    public static CommandLineResult Success(LaunchOptions options) => new(options, null);

    public static CommandLineResult Failure(string error) => new(null, error);
}
