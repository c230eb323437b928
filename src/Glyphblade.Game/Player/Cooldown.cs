using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Game.Player;

/// <summary>
/// A timer that blocks an action for <see cref="cooldownMaxTime"/> seconds of scaled time. It has no
/// clock of its own: the timer is a routine on a host component, so it stops with the host when the
/// host is disabled or destroyed. Kept inside its owner and copied with it.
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
        cooldownRoutine = host.StartRoutine(CooldownRoutine(startAction, endingAction));
    }

    /// <summary>As <see cref="StartCooldown(Component, Action?, Action?)"/>, with a new duration that is
    /// kept for later starts.</summary>
    public void StartCooldown(Component host, float duration, Action? startAction, Action? endingAction)
    {
        ForceStop(host);
        cooldownMaxTime = duration;
        cooldownRoutine = host.StartRoutine(CooldownRoutine(startAction, endingAction));
    }

    /// <summary>Stops the timer without its ending action and forgets it; the cooldown reads inactive.
    /// A timer that died with its disabled host counts as stopped too, so the cooldown never stays
    /// active for good. Nothing happens when no timer was started.</summary>
    public void ForceStop(Component host)
    {
        if (cooldownRoutine == default) return;
        if (cooldownRoutine.IsRunning) host.StopRoutine(cooldownRoutine);
        isCooldownActive = false;
        cooldownRoutine = default;
    }

    private IEnumerator<Wait> CooldownRoutine(Action? startAction, Action? endingAction)
    {
        startAction?.Invoke();
        isCooldownActive = true;
        yield return Wait.Seconds(cooldownMaxTime);
        isCooldownActive = false;
        endingAction?.Invoke();
    }
}
