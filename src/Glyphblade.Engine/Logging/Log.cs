namespace Glyphblade.Engine.Logging;

/// <summary>
/// The engine's log: plain text lines of information, warnings and errors, fanned out to the registered
/// sinks. Starts with one <see cref="ConsoleLogSink"/>. Safe to call from any thread; never throws.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    // Copy-on-write: a sink that adds or removes sinks while a line is being written (a file sink that
    // gives up and warns) must not disturb the walk over the current array.
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    /// <summary>The sinks registered now, in registration order (a snapshot).</summary>
    public static IReadOnlyList<ILogSink> Sinks => Volatile.Read(ref _sinks);

    public static void Info(string message) => Write(LogKind.Info, message);

    public static void Warning(string message) => Write(LogKind.Warning, message);

    public static void Error(string message) => Write(LogKind.Error, message);

    /// <summary>Registers <paramref name="sink"/>; adding a sink that is already registered does nothing.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            if (Array.IndexOf(_sinks, sink) >= 0) return;
            _sinks = [.. _sinks, sink];
        }
    }

    /// <summary>Unregisters <paramref name="sink"/> if registered. The sink is not disposed.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            int index = Array.IndexOf(_sinks, sink);
            if (index < 0) return;
            _sinks = [.. _sinks[..index], .. _sinks[(index + 1)..]];
        }
    }

    /// <summary>Unregisters every sink, the console one included: lines go nowhere until a sink is added.</summary>
    public static void ClearSinks()
    {
        lock (Gate) _sinks = [];
    }

    /// <summary>Writes one line of the given kind to every sink, in registration order.</summary>
    public static void Write(LogKind kind, string message)
    {
        message ??= string.Empty;
        // Worker threads (gesture recognition) log too; one line at a time keeps sinks simple.
        lock (Gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(kind, message);
                }
                catch (Exception)
                {
                    // A broken sink (closed console, full disk) must never take the game down with it.
                }
            }
        }
    }
}
