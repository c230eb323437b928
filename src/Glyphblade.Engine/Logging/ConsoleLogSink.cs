namespace Glyphblade.Engine.Logging;

/// <summary>
/// Writes information lines to stdout as they stand, and warnings and errors to stderr with their kind as
/// a prefix ("warning: ...", "error: ..."), so a terminal or a CI log tells them apart at a glance.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogKind kind, string message)
    {
        if (kind == LogKind.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"{LogLines.Prefix(kind)}: {message}");
    }
}
