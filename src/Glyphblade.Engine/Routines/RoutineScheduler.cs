using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Timing;

namespace Glyphblade.Engine.Routines;

/// <summary>
/// Runs routines: iterators of <see cref="Wait"/> that the engine resumes once per frame (or after a
/// physics step) when what they wait for has happened. A wait never ends in the frame it began.
/// Routine records are pooled; handles carry a generation so they go stale when a slot is reused.
/// </summary>
public sealed class RoutineScheduler
{
    private sealed class Routine
    {
        public readonly Stack<IEnumerator<Wait>> Bodies = new(2);
        public Component? Host;
        public int HostEpoch;
        public int Generation;
        public bool Alive;
        public Wait Current;
        public double ResumeAt;
        public int YieldFrame;
        public long YieldStep;
    }

    private readonly GameTime _time;
    private readonly Action<string, Exception> _onError;
    private readonly List<Routine> _slots = new();
    private readonly Stack<int> _free = new();
    private long _physicsSteps;

    internal RoutineScheduler(GameTime time, Action<string, Exception> onError)
    {
        _time = time;
        _onError = onError;
    }

    /// <summary>Number of routines alive now (for tests and diagnostics).</summary>
    public int RunningCount { get; private set; }

    /// <summary>Starts a routine and runs it up to its first wait. A host that is not running refuses
    /// with a warning and the returned handle is already stale.</summary>
    public RoutineHandle Start(IEnumerator<Wait> body, Component? host = null)
    {
        if (host != null && !host.IsLiveEnabled)
        {
            Log.Warning($"routine not started: {host} is not active");
            return default;
        }
        var slot = _free.Count > 0 ? _free.Pop() : AddSlot();
        var r = _slots[slot];
        r.Alive = true;
        r.Host = host;
        r.HostEpoch = host?.EnableEpoch ?? 0;
        r.Bodies.Push(body);
        RunningCount++;
        var handle = new RoutineHandle(this, slot, r.Generation);
        Advance(r, slot);
        return handle;
    }

    internal bool IsRunning(int slot, int generation)
    {
        if (slot >= _slots.Count) return false;
        var r = _slots[slot];
        return r.Alive && r.Generation == generation && HostStillRunning(r);
    }

    internal void Stop(int slot, int generation)
    {
        if (slot < _slots.Count && _slots[slot].Alive && _slots[slot].Generation == generation) Kill(slot);
    }

    /// <summary>Stops every routine hosted by <paramref name="host"/>.</summary>
    public void StopAll(Component host)
    {
        for (var i = 0; i < _slots.Count; i++)
            if (_slots[i].Alive && _slots[i].Host == host) Kill(i);
    }

    /// <summary>Frame phase: resumes every routine whose wait (other than a physics step) is over.</summary>
    internal void ResumeFrame()
    {
        var frame = _time.FrameCount;
        for (var i = 0; i < _slots.Count; i++)
        {
            var r = _slots[i];
            if (!r.Alive || r.Current.What == Wait.Kind.PhysicsStep) continue;
            if (!HostStillRunning(r)) { Kill(i); continue; }
            if (r.YieldFrame >= frame || !IsOver(r)) continue;
            Advance(r, i);
        }
    }

    /// <summary>After each physics step: resumes routines waiting for one.</summary>
    internal void ResumePhysics()
    {
        _physicsSteps++;
        for (var i = 0; i < _slots.Count; i++)
        {
            var r = _slots[i];
            if (!r.Alive || r.Current.What != Wait.Kind.PhysicsStep || r.YieldStep >= _physicsSteps) continue;
            if (!HostStillRunning(r)) { Kill(i); continue; }
            Advance(r, i);
        }
    }

    private bool IsOver(Routine r) => r.Current.What switch
    {
        Wait.Kind.NextFrame => true,
        Wait.Kind.ScaledSeconds => _time.Time >= r.ResumeAt,
        Wait.Kind.RealSeconds => _time.RealTime >= r.ResumeAt,
        Wait.Kind.Until => r.Current.Condition!(),
        Wait.Kind.While => !r.Current.Condition!(),
        Wait.Kind.Routine => !r.Current.Other.IsRunning,
        _ => true,
    };

    private static bool HostStillRunning(Routine r) =>
        r.Host == null || (r.Host.IsLiveEnabled && !r.Host.IsDestroyed && r.Host.EnableEpoch == r.HostEpoch);

    private void Advance(Routine r, int slot)
    {
        var generation = r.Generation;
        while (r.Alive && r.Generation == generation)
        {
            var body = r.Bodies.Peek();
            bool moved;
            try
            {
                moved = body.MoveNext();
            }
            catch (Exception e)
            {
                // Name the host before the kill forgets it.
                var where = $"routine of {r.Host?.ToString() ?? "the engine"}";
                if (r.Alive && r.Generation == generation) Kill(slot);
                _onError(where, e);
                return;
            }
            // The body may have stopped its own routine (or its host) while it ran.
            if (!r.Alive || r.Generation != generation) return;
            if (!moved)
            {
                r.Bodies.Pop().Dispose();
                if (r.Bodies.Count == 0) { Kill(slot); return; }
                continue;
            }
            var wait = body.Current;
            if (wait.What == Wait.Kind.Nested && wait.Inner != null)
            {
                r.Bodies.Push(wait.Inner);
                continue;
            }
            r.Current = wait;
            r.YieldFrame = _time.FrameCount;
            r.YieldStep = _physicsSteps;
            r.ResumeAt = wait.What switch
            {
                Wait.Kind.ScaledSeconds => _time.Time + wait.Duration,
                Wait.Kind.RealSeconds => _time.RealTime + wait.Duration,
                _ => 0,
            };
            return;
        }
    }

    private void Kill(int slot)
    {
        var r = _slots[slot];
        if (!r.Alive) return;
        r.Alive = false;
        r.Generation++;
        r.Host = null;
        r.Current = default;
        while (r.Bodies.Count > 0)
        {
            try { r.Bodies.Pop().Dispose(); }
            catch (Exception e) { Log.Error($"routine clean-up failed: {e}"); }
        }
        RunningCount--;
        _free.Push(slot);
    }

    private int AddSlot()
    {
        _slots.Add(new Routine());
        return _slots.Count - 1;
    }
}
