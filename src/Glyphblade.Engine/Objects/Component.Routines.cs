using Glyphblade.Engine.Routines;

namespace Glyphblade.Engine.Objects;

public abstract partial class Component
{
    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait and stops
    /// when the component is disabled or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Engine.Routines.Start(routine, this);

    /// <summary>Stops a routine; a handle that already ended (or whose slot was reused) does nothing.</summary>
    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds.</summary>
    public CallHandle Invoke(Action action, float delay, string? name = null) =>
        Engine.DelayedCalls.Schedule(this, action, delay, -1f, name);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every
    /// <paramref name="interval"/> scaled seconds until cancelled.</summary>
    public CallHandle InvokeRepeating(Action action, float delay, float interval, string? name = null) =>
        Engine.DelayedCalls.Schedule(this, action, delay, Math.Max(interval, 0.0001f), name);

    /// <summary>Cancels this component's pending calls with the given name, or all of them.</summary>
    public void CancelInvoke(string? name = null) => Engine.DelayedCalls.Cancel(this, name);

    public bool IsInvoking(string? name = null) => Engine.DelayedCalls.IsPending(this, name);
}
