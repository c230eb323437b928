using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Persistence;

/// <summary>
/// Puts snapshots of the preference file on disk away from the main thread. The main thread hands over
/// a snapshot and goes on; a writer thread of its own writes it with <see cref="AtomicFile"/>. The thread
/// lives while there is work and ends after <see cref="IdleMilliseconds"/> without any, so a store that
/// is dropped leaves nothing running; a long-lived thread rather than the runtime's pool keeps each
/// hand-over free of allocation and independent of how busy the pool is. Snapshots handed over
/// while a write runs replace one another, so a burst of changes costs one more write, not one per
/// change, and the newest snapshot always lands last. <see cref="WaitFor"/> blocks until a given
/// snapshot has been tried (a quit, a purchase), writing it on the calling thread when no write runs.
/// A failed write keeps its snapshot; it is tried again when a newer one arrives, when someone waits,
/// or by <see cref="RetryIfDue"/> once <see cref="PreferenceStore.RetryDelayMilliseconds"/> have passed.
/// </summary>
internal sealed class PreferenceWriter
{
    /// <summary>How long the writer thread waits for work before it ends.</summary>
    public const int IdleMilliseconds = 30_000;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly Func<Action<string>?> _partialWriteSeam;
    private byte[] _pending = new byte[1024];
    private byte[] _writing = new byte[1024];
    private int _pendingLength;
    private bool _hasPending;
    private bool _writerBusy;
    private long _submitted;
    private long _tried;
    private long _landed;
    private bool _lastWriteFailed;
    private long _retryAfterTick;
    private bool _threadAlive;
    private bool _wakeRequested;

    public PreferenceWriter(string path, Func<Action<string>?> partialWriteSeam)
    {
        _path = path;
        _partialWriteSeam = partialWriteSeam;
    }

    /// <summary>True while a handed-over snapshot has not yet landed on disk.</summary>
    public bool HasUnlanded
    {
        get { lock (_gate) return _landed < _submitted; }
    }

    /// <summary>
    /// Hands over a copy of <paramref name="snapshot"/> and returns its number for <see cref="WaitFor"/>.
    /// With <paramref name="startWriting"/> the writer thread starts on it unless a write is already running
    /// (that writer picks it up next) or a failed write's retry delay is not over. Allocates nothing once the buffers have grown to the file's size.
    /// </summary>
    public long Submit(ReadOnlySpan<byte> snapshot, bool startWriting)
    {
        bool schedule;
        long number;
        lock (_gate)
        {
            if (_pending.Length < snapshot.Length) _pending = new byte[Math.Max(snapshot.Length, _pending.Length * 2)];
            snapshot.CopyTo(_pending);
            _pendingLength = snapshot.Length;
            _hasPending = true;
            number = ++_submitted;
            schedule = startWriting && !_writerBusy && !(_lastWriteFailed && Environment.TickCount64 < _retryAfterTick);
            if (schedule) WakeWriter();
        }
        return number;
    }

    /// <summary>
    /// Blocks until snapshot <paramref name="number"/> (or a newer one) has been tried; true when it (or a
    /// newer one) is on disk. Skips any retry delay: whoever waits wants the write now.
    /// </summary>
    public bool WaitFor(long number)
    {
        lock (_gate)
        {
            while (_tried < number)
            {
                if (!_writerBusy && _hasPending)
                {
                    _writerBusy = true;
                    Monitor.Exit(_gate);
                    try { Drain(); }
                    finally { Monitor.Enter(_gate); }
                    continue;
                }
                if (!_writerBusy && !_hasPending) break; // a failed snapshot with nothing newer: resubmit to retry
                Monitor.Wait(_gate);
            }
            return _landed >= number;
        }
    }

    /// <summary>Starts a new attempt for a snapshot whose write failed, once the retry delay is over.
    /// Called every frame; allocates nothing.</summary>
    public void RetryIfDue()
    {
        // Nearly every frame has nothing to retry: answer that without the lock, which the writer thread
        // may hold just then. A failure set a moment ago is seen by the next frame.
        if (!Volatile.Read(ref _lastWriteFailed)) return;
        lock (_gate)
        {
            if (!_lastWriteFailed || _writerBusy || !_hasPending || Environment.TickCount64 < _retryAfterTick) return;
            WakeWriter();
        }
    }

    // Called holding the gate: the writer thread now owns the writing until Drain finds nothing left.
    private void WakeWriter()
    {
        _writerBusy = true;
        _wakeRequested = true;
        if (_threadAlive)
        {
            Monitor.PulseAll(_gate);
            return;
        }
        _threadAlive = true;
        new Thread(WriterLoop) { IsBackground = true, Name = "Preference writer" }.Start();
    }

    private void WriterLoop()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_wakeRequested)
                {
                    if (Monitor.Wait(_gate, IdleMilliseconds) || _wakeRequested) continue;
                    _threadAlive = false;
                    return;
                }
                _wakeRequested = false;
            }
            Drain();
        }
    }

    // Runs with _writerBusy set by whoever called it, and clears it when nothing is left to write.
    private void Drain()
    {
        while (true)
        {
            int length;
            long number;
            lock (_gate)
            {
                if (!_hasPending)
                {
                    _writerBusy = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                (_writing, _pending) = (_pending, _writing);
                length = _pendingLength;
                number = _submitted;
                _hasPending = false;
            }
            bool landed = WriteOne(length);
            lock (_gate)
            {
                _tried = Math.Max(_tried, number);
                if (landed) _landed = Math.Max(_landed, number);
                else
                {
                    // Keep the snapshot for the retry unless a newer one superseded it; either way stop
                    // here, so a failing disk is tried again after the delay, not in a tight loop.
                    if (!_hasPending)
                    {
                        (_writing, _pending) = (_pending, _writing);
                        _pendingLength = length;
                        _hasPending = true;
                    }
                    _writerBusy = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    private bool WriteOne(int length)
    {
        try
        {
            AtomicFile.Write(_path, _writing.AsSpan(0, length), _partialWriteSeam());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            bool first;
            lock (_gate)
            {
                first = !_lastWriteFailed;
                _lastWriteFailed = true;
                _retryAfterTick = Environment.TickCount64 + PreferenceStore.RetryDelayMilliseconds;
            }
            // One warning per run of failures: a full disk must not flood the log every frame.
            if (first) Log.Warning($"Could not save preferences to '{_path}' ({error.Message}); will retry.");
            return false;
        }
        bool recovered;
        lock (_gate)
        {
            recovered = _lastWriteFailed;
            _lastWriteFailed = false;
        }
        if (recovered) Log.Info($"Preferences saved to '{_path}' again.");
        return true;
    }
}
