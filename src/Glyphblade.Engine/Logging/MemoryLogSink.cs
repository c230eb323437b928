namespace Glyphblade.Engine.Logging;

/// <summary>Keeps every line it receives in memory, for tests to read back. Safe to read while others log.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>A snapshot of the lines received so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>The messages received so far, oldest first, without their kinds.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _entries.ConvertAll(entry => entry.Message); }
    }

    public void Write(LogKind kind, string message)
    {
        lock (_gate) _entries.Add(new LogEntry(kind, message));
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
