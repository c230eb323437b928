namespace Glyphblade.Engine.Timing;

/// <summary>
/// Every clock a frame needs. The host feeds real elapsed time; the engine derives scaled time from
/// <see cref="TimeScale"/> and runs fixed physics steps of <see cref="FixedDeltaTime"/> scaled seconds.
/// </summary>
public sealed class GameTime
{
    /// <summary>Below this a fixed step is never taken, so a zero time scale cannot spin the step loop.</summary>
    public const float MinFixedDeltaTime = 0.0001f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Multiplier from real to game time; 0 stops the world (pause), 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Length of one physics step in scaled seconds; never below <see cref="MinFixedDeltaTime"/>.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) ? Math.Max(MinFixedDeltaTime, value) : 0.02f;
    }

    /// <summary>Real frame times are clamped to this, so a stall (debugger, window drag) is not a leap.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>At most this many physics steps per frame; the rest of the backlog is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>Frames per second the desktop host aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the desktop host waits for the display's vertical blank.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Scaled seconds of this frame, or the fixed step while physics handlers run.</summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, whatever phase is running.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (after the clamp), independent of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, as of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, as of this frame.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds simulated by physics since start.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while physics-step handlers and the physics world run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsBacklog;

    /// <summary>Whole physics steps dropped since start because a frame's backlog held more than
    /// <see cref="MaxPhysicsStepsPerFrame"/>: the world ran slower than the clock by that many steps.</summary>
    public long DroppedPhysicsSteps { get; private set; }

    /// <summary>Frames since start in which part of the physics backlog was dropped.</summary>
    public int FramesWithDroppedPhysics { get; private set; }

    /// <summary>Forgets what is left of the backlog after a frame ran its most steps, counting it.</summary>
    internal void DropPhysicsBacklog()
    {
        // The backlog is a sum of float frame times; a hair under a whole step still counts as one.
        DroppedPhysicsSteps += (long)(PhysicsBacklog / FixedDeltaTime + 1e-4);
        FramesWithDroppedPhysics++;
        PhysicsBacklog = 0;
    }

    /// <summary>"dropped physics: N steps in M frames", or "no physics dropped", for the frame statistics.</summary>
    public string DroppedPhysicsSummary() => FramesWithDroppedPhysics == 0
        ? "no physics steps dropped"
        : $"{DroppedPhysicsSteps} physics steps dropped in {FramesWithDroppedPhysics} frames";

    internal void BeginFrame(double realSeconds)
    {
        var real = (float)Math.Clamp(realSeconds, 0.0, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        FrameDeltaTime = real * _timeScale;
        RealTime += real;
        Time += FrameDeltaTime;
        FrameCount++;
        PhysicsBacklog += FrameDeltaTime;
    }

    internal void AdvanceFixed(float step) => FixedTime += step;
}
