using System.Collections.Concurrent;
using Glyphblade.Engine.Gestures;
using Glyphblade.Game.Combat.Drawing;

namespace Glyphblade.Game.Tests.Combat.Drawing;

/// <summary>
/// A detector whose workers wait at a gate before recognizing, so a test decides when they finish. It
/// records each worker's thread and input. A gate left shut opens by itself after ten seconds, so a
/// failing test never leaves threads behind for long.
/// </summary>
internal sealed class GatedDrawDetector : CustomDrawDetector
{
    private int _entered;

    public ManualResetEventSlim Gate { get; } = new(false);

    /// <summary>Workers that reached the gate so far.</summary>
    public int Entered => Volatile.Read(ref _entered);

    public ConcurrentQueue<WorkerCall> Calls { get; } = new();

    /// <summary>When set, every worker throws this after the gate.</summary>
    public Exception? FailWith { get; set; }

    protected override GestureMatch RecognizeOnWorker(DrawingData drawing, bool normalizeScale)
    {
        Calls.Enqueue(new WorkerCall(Environment.CurrentManagedThreadId, Thread.CurrentThread.IsBackground, drawing, normalizeScale));
        Interlocked.Increment(ref _entered);
        Gate.Wait(TimeSpan.FromSeconds(10));
        if (FailWith != null) throw FailWith;
        return base.RecognizeOnWorker(drawing, normalizeScale);
    }

    public sealed record WorkerCall(int ThreadId, bool IsBackground, DrawingData Drawing, bool NormalizeScale);
}
