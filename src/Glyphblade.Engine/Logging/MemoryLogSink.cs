namespace Glyphblade.Engine.Logging;

/// <summary>Keeps every line it receives in memory, for tests to read back. Safe to read while others log.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];
    private readonly int? _thread;

    public MemoryLogSink()
    {
    }

    private MemoryLogSink(int thread) => _thread = thread;

    /// <summary>A sink that keeps only the lines written on the calling thread: a test whose game runs
    /// on its own thread reads its own lines, whatever the tests beside it log.</summary>
    public static MemoryLogSink ForThisThread() => new(Environment.CurrentManagedThreadId);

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
        if (_thread is { } thread && thread != Environment.CurrentManagedThreadId) return;
        lock (_gate) _entries.Add(new LogEntry(kind, message));
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
