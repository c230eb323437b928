using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Tests.Logging;

/// <summary>
/// Records log lines while alive. Other tests log at the same time, so assertions look for lines that
/// name something unique to the test (a temporary path, a marker) rather than counting all lines.
/// </summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public IEnumerable<LogEntry> Mentioning(string text) =>
        Sink.Entries.Where(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(Sink);
}
