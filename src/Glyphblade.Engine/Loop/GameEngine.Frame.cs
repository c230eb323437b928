using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Loop;

public sealed partial class GameEngine
{
    private static readonly Action<Component> CallFrame = static c => c.OnFrame();
    private static readonly Action<Component> CallPhysics = static c => c.OnPhysicsStep();
    private static readonly Action<Component> CallLateFrame = static c => c.OnLateFrame();

    /// <summary>
    /// Runs one frame, in this order:
    /// 1. clocks advance by <paramref name="realSeconds"/> (clamped) and the time scale;
    /// 2. input systems dispatch finger and button events;
    /// 3. as many fixed physics steps as the scaled backlog holds (bounded; none while paused): physics-step handlers, the
    ///    physics world with its messages, then routines waiting for a step;
    /// 4. start-up handlers of components enabled since the last frame, then per-frame handlers;
    /// 5. tweens, then routines, then delayed calls, then late-frame handlers;
    /// 6. destroy requests, scene loads, end-of-frame systems, and the preference store saves what
    ///    changed. The host draws afterwards.
    /// </summary>
    public void Tick(double realSeconds)
    {
        using var scope = Enter();
        IsInFrame = true;
        try
        {
            Time.BeginFrame(realSeconds);
            RunSystems(_inputSystems);
            RunPhysicsSteps();
            RunStartQueue();
            Handlers.Frame.Walk(CallFrame, _reportHandlerError);
            RunSystems(_tweenSystems);
            Routines.ResumeFrame();
            DelayedCalls.Fire();
            Handlers.LateFrame.Walk(CallLateFrame, _reportHandlerError);
            CarryOutDestroyRequests();
            Scenes.ProcessPending();
        }
        finally
        {
            IsInFrame = false;
        }
        RunSystems(_endOfFrameSystems);
        Preferences.SaveIfChanged();
    }

    private void RunPhysicsSteps()
    {
        // A paused world stands still: the step shrinks to its floor at scale 0, so the leftover of the
        // last running frame would otherwise trickle out as tiny steps. The leftover waits for the resume.
        if (Time.TimeScale <= 0f) return;
        var steps = 0;
        while (Time.PhysicsBacklog >= Time.FixedDeltaTime)
        {
            if (steps == Time.MaxPhysicsStepsPerFrame)
            {
                // The machine cannot keep up: drop the backlog rather than spiral, and count what was lost.
                Time.DropPhysicsBacklog();
                break;
            }
            var step = Time.FixedDeltaTime;
            Time.PhysicsBacklog -= step;
            Time.InPhysicsStep = true;
            try
            {
                RunStartQueue();
                Handlers.Physics.Walk(CallPhysics, _reportHandlerError);
                Simulation?.Step(step);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            Time.AdvanceFixed(step);
            Routines.ResumePhysics();
            steps++;
        }
    }

    /// <summary>Start-up handlers run in enable order; components enabled by a start-up handler are
    /// started in the same pass, so none misses its first frame.</summary>
    private void RunStartQueue()
    {
        for (var i = 0; i < StartQueue.Count; i++)
        {
            var c = StartQueue[i];
            if (c.IsStarted || !c.IsLiveEnabled) continue;
            c.IsStarted = true;
            try
            {
                c.OnStarted();
            }
            catch (Exception e)
            {
                _reportHandlerError(c, e);
            }
        }
        // Components enabled but never started (disabled before their first frame) stay unstarted and
        // are queued again when enabled.
        StartQueue.Clear();
    }
}
