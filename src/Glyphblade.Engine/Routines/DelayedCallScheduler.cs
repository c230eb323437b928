using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Timing;

namespace Glyphblade.Engine.Routines;

/// <summary>
/// Calls an action after a delay of scaled time, once or repeatedly. Calls belong to a host component
/// and die with it (disabled or destroyed); a call fires at most once per frame and never in the frame it
/// was scheduled.
/// </summary>
public sealed class DelayedCallScheduler
{
    private struct Call
    {
        public Action? Action;
        public Component? Host;
        public int HostEpoch;
        public string? Name;
        public double FireAt;
        public float Interval;
        public int ScheduledFrame;
        public int Generation;
        public bool Alive;
    }

    private readonly GameTime _time;
    private readonly Action<string, Exception> _onError;
    private Call[] _calls = new Call[16];
    private int _count;
    private readonly Stack<int> _free = new();

    internal DelayedCallScheduler(GameTime time, Action<string, Exception> onError)
    {
        _time = time;
        _onError = onError;
    }

    /// <summary>Schedules <paramref name="action"/>; a negative <paramref name="interval"/> means once.</summary>
    public CallHandle Schedule(Component? host, Action action, float delay, float interval = -1f, string? name = null)
    {
        var slot = _free.Count > 0 ? _free.Pop() : NewSlot();
        ref var c = ref _calls[slot];
        c.Action = action;
        c.Host = host;
        c.HostEpoch = host?.EnableEpoch ?? 0;
        c.Name = name;
        c.FireAt = _time.Time + Math.Max(0f, delay);
        c.Interval = interval;
        c.ScheduledFrame = _time.FrameCount;
        c.Alive = true;
        return new CallHandle(this, slot, c.Generation);
    }

    internal bool IsPending(int slot, int generation) =>
        slot < _count && _calls[slot].Alive && _calls[slot].Generation == generation && HostOk(_calls[slot]);

    internal void Cancel(int slot, int generation)
    {
        if (slot < _count && _calls[slot].Alive && _calls[slot].Generation == generation) Release(slot);
    }

    /// <summary>Cancels the host's calls with <paramref name="name"/>, or all its calls when null.</summary>
    public void Cancel(Component host, string? name)
    {
        for (var i = 0; i < _count; i++)
            if (_calls[i].Alive && _calls[i].Host == host && (name == null || _calls[i].Name == name)) Release(i);
    }

    public bool IsPending(Component host, string? name)
    {
        for (var i = 0; i < _count; i++)
            if (_calls[i].Alive && _calls[i].Host == host && (name == null || _calls[i].Name == name) && HostOk(_calls[i]))
                return true;
        return false;
    }

    /// <summary>Frame phase: fires the calls that are due.</summary>
    internal void Fire()
    {
        for (var i = 0; i < _count; i++)
        {
            ref var c = ref _calls[i];
            if (!c.Alive) continue;
            if (!HostOk(c)) { Release(i); continue; }
            if (c.ScheduledFrame >= _time.FrameCount || _time.Time < c.FireAt) continue;
            var action = c.Action!;
            if (c.Interval < 0f) Release(i);
            else c.FireAt += c.Interval;
            try
            {
                action();
            }
            catch (Exception e)
            {
                _onError("delayed call", e);
            }
        }
    }

    private static bool HostOk(in Call c) =>
        c.Host == null || (c.Host.IsLiveEnabled && !c.Host.IsDestroyed && c.Host.EnableEpoch == c.HostEpoch);

    private void Release(int slot)
    {
        ref var c = ref _calls[slot];
        c.Alive = false;
        c.Action = null;
        c.Host = null;
        c.Name = null;
        c.Generation++;
        _free.Push(slot);
    }

    private int NewSlot()
    {
        if (_count == _calls.Length) Array.Resize(ref _calls, _count * 2);
        return _count++;
    }
}
