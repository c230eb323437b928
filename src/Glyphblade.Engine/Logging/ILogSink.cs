namespace Glyphblade.Engine.Logging;

/// <summary>
/// Receives every log line. <see cref="Log"/> calls sinks under its lock, one line at a time, so a sink
/// needs no lock of its own for writing; a sink read from another thread (tests) guards its reads.
/// A sink should not throw; if it does, the log swallows the error and goes on with the other sinks.
/// </summary>
public interface ILogSink
{
    void Write(LogKind kind, string message);
}
