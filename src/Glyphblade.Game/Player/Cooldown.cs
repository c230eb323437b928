using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Game.Player;

/// <summary>
/// A timer that blocks an action for <see cref="cooldownMaxTime"/> seconds of scaled time. It has no
/// clock of its own: the timer is a routine on a host component, so it stops with the host when the
/// host is disabled or destroyed. Kept inside its owner and copied with it. The routine's body is one
/// object kept and re-armed for every start, so starting the timer (every jump) allocates nothing.
/// </summary>
[Serializable]
public sealed class Cooldown
{
    /// <summary>True from the start of the timer until it runs out or is stopped.</summary>
    public bool isCooldownActive;

    /// <summary>How long the action stays blocked, in scaled seconds.</summary>
    public float cooldownMaxTime;

    /// <summary>The running timer, or none.</summary>
    public RoutineHandle cooldownRoutine;

    // Run-time state, never saved. A copy of the owner shares this reference at first, which is why
    // the body knows its cooldown and a cooldown only re-arms a body of its own.
    [NonSerialized] private TimerBody? _body;

    public Cooldown()
    {
    }

    public Cooldown(float cooldownMaxTime) => this.cooldownMaxTime = cooldownMaxTime;

    /// <summary>Stops any running timer, then starts one of <see cref="cooldownMaxTime"/> on
    /// <paramref name="host"/>. <paramref name="startAction"/> runs at once, before the cooldown reads
    /// active; <paramref name="endingAction"/> runs when it runs out (not when it is stopped).</summary>
    public void StartCooldown(Component host, Action? startAction, Action? endingAction)
    {
        ForceStop(host);
        cooldownRoutine = host.StartRoutine(ArmedBody(startAction, endingAction));
    }

    /// <summary>As <see cref="StartCooldown(Component, Action?, Action?)"/>, with a new duration that is
    /// kept for later starts.</summary>
    public void StartCooldown(Component host, float duration, Action? startAction, Action? endingAction)
    {
        ForceStop(host);
        cooldownMaxTime = duration;
        cooldownRoutine = host.StartRoutine(ArmedBody(startAction, endingAction));
    }

    /// <summary>Stops the timer without its ending action and forgets it; the cooldown reads inactive.
    /// A timer that died with its disabled host counts as stopped too, so the cooldown never stays
    /// active for good. Nothing happens when no timer was started.</summary>
    public void ForceStop(Component host)
    {
        if (cooldownRoutine == default) return;
        // Stopped even when it only waits to be swept after its host went off: the body is re-armed
        // next, and it must never sit in two routines at once. A stale handle does nothing.
        host.StopRoutine(cooldownRoutine);
        isCooldownActive = false;
        cooldownRoutine = default;
    }

    /// <summary>The kept body, re-armed; a fresh one when there is none of this cooldown's own yet, or
    /// when the kept one is running right now (a start or ending action that restarts the timer).</summary>
    private TimerBody ArmedBody(Action? startAction, Action? endingAction)
    {
        if (_body == null || !ReferenceEquals(_body.Owner, this) || _body.IsRunningNow) _body = new TimerBody(this);
        _body.Arm(startAction, endingAction);
        return _body;
    }

    /// <summary>The routine: start action, active, one wait of the cooldown's time, inactive, ending action.</summary>
    private sealed class TimerBody(Cooldown owner) : IEnumerator<Wait>
    {
        private const int Armed = 0, Waiting = 1, Done = 2;

        private Action? _startAction;
        private Action? _endingAction;
        private int _step = Done;

        public Cooldown Owner { get; } = owner;

        /// <summary>True while <see cref="MoveNext"/> runs (inside the start or ending action).</summary>
        public bool IsRunningNow { get; private set; }

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Arm(Action? startAction, Action? endingAction)
        {
            _startAction = startAction;
            _endingAction = endingAction;
            _step = Armed;
            Current = default;
        }

        public bool MoveNext()
        {
            IsRunningNow = true;
            try
            {
                switch (_step)
                {
                    case Armed:
                        _step = Waiting;
                        _startAction?.Invoke();
                        Owner.isCooldownActive = true;
                        Current = Wait.Seconds(Owner.cooldownMaxTime);
                        return true;
                    case Waiting:
                        _step = Done;
                        var endingAction = _endingAction;
                        Forget();
                        Owner.isCooldownActive = false;
                        endingAction?.Invoke();
                        return false;
                    default:
                        return false;
                }
            }
            finally
            {
                IsRunningNow = false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        // Called when the routine ends or is stopped; the body stays kept for the next start.
        public void Dispose()
        {
            if (IsRunningNow) return;
            _step = Done;
            Forget();
        }

        private void Forget()
        {
            _startAction = null;
            _endingAction = null;
        }
    }
}
