using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// Counts the bytes the main thread allocates inside the physics world's steps: the physics library's
/// own step (which makes garbage for every moving contact, its internals), the bodies brought in line
/// around it and the contact messages it delivers. Everything else in a frame (per-frame, late-frame
/// and physics-step handlers, routines, tweens, input, UI) is outside, and can be held to zero.
///
/// Built on the frame's order alone: within each step the physics-step handlers run, then the world
/// steps, then routines waiting for a step resume. A <see cref="PhysicsStepStart"/> kept last among the
/// physics-step handlers marks the start; a routine that is the engine's first (slot 0, so the first
/// resumed) marks the end. The marker is moved back to the end of the handler list at the end of each
/// frame and again after input, so objects switched on since then run before it.
/// </summary>
internal sealed class PhysicsStepMeter : Component, IFrameSystem
{
    private PhysicsStepStart _start = null!;
    private long _startedAt = -1;

    /// <summary>Bytes allocated inside measured physics steps since installation.</summary>
    public long StepBytes { get; private set; }

    /// <summary>Physics steps measured (start and end both seen).</summary>
    public long Steps { get; private set; }

    /// <summary>Step ends seen without a start mark: the marker did not run in that step (not started
    /// yet, or switched off). Zero over a stretch in which every step was split.</summary>
    public long UnpairedSteps { get; private set; }

    /// <summary>Puts a meter on an object kept across loads. Call on a fresh engine, before anything
    /// starts a routine, so the meter's routine holds the first slot.</summary>
    public static PhysicsStepMeter Install(GameEngine engine)
    {
        if (engine.Routines.RunningCount != 0)
            throw new InvalidOperationException("the physics step meter must start the engine's first routine");
        var obj = engine.CreateObject("Physics step meter");
        engine.KeepAcrossLoads(obj);
        var meter = obj.AddComponent<PhysicsStepMeter>();
        meter._start = obj.AddComponent<PhysicsStepStart>();
        meter._start.Meter = meter;
        meter.StartRoutine(meter.MarkStepEnds());
        engine.AddSystem(FramePhase.Input, meter);
        engine.AddSystem(FramePhase.EndOfFrame, meter);
        return meter;
    }

    public void RunFrame(GameEngine engine)
    {
        if (!engine.IsInFrame)
        {
            // End of frame: be the last input system of the next frame, after any added since.
            engine.RemoveSystem(FramePhase.Input, this);
            engine.AddSystem(FramePhase.Input, this);
        }
        // Switching the marker off and on moves it to the end of the physics-step handlers.
        _start.Enabled = false;
        _start.Enabled = true;
    }

    internal void MarkStart() => _startedAt = GC.GetAllocatedBytesForCurrentThread();

    private IEnumerator<Wait> MarkStepEnds()
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (_startedAt < 0)
            {
                UnpairedSteps++;
                continue;
            }
            StepBytes += now - _startedAt;
            Steps++;
            _startedAt = -1;
        }
    }
}
