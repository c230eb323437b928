namespace Glyphblade.Engine.Logging;

/// <summary>Shared text forms of log lines.</summary>
internal static class LogLines
{
    /// <summary>The lower-case name of a kind, as it prefixes console and file lines.</summary>
    public static string Prefix(LogKind kind) => kind switch
    {
        LogKind.Info => "info",
        LogKind.Warning => "warning",
        _ => "error",
    };
}
