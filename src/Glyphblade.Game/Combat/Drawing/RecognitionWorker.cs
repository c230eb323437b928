namespace Glyphblade.Game.Combat.Drawing;

/// <summary>
/// One long-lived background thread that runs recognition jobs in the order they are given. A thread of
/// its own rather than the runtime's pool: the main thread may wait for a job at its reading frame, and a
/// pool kept busy by other work (saving, tests running side by side) would make that wait long. The
/// thread starts with the first job and ends when the worker is disposed; it allocates nothing per job.
/// </summary>
internal sealed class RecognitionWorker : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<IThreadPoolWorkItem> _jobs = new();
    private readonly string _name;
    private Thread? _thread;
    private bool _stopping;

    public RecognitionWorker(string name) => _name = name;

    /// <summary>Queues <paramref name="job"/>; it runs after those queued before it.</summary>
    public void Run(IThreadPoolWorkItem job)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _jobs.Enqueue(job);
            if (_thread == null)
            {
                // Background: a job still running never keeps the game from quitting.
                _thread = new Thread(Loop) { IsBackground = true, Name = _name };
                _thread.Start();
            }
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Lets the thread finish the queued jobs and end.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }
    }

    private void Loop()
    {
        while (true)
        {
            IThreadPoolWorkItem job;
            lock (_gate)
            {
                while (_jobs.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_jobs.Count == 0) return;
                job = _jobs.Dequeue();
            }
            job.Execute();
        }
    }
}
