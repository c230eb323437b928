namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// The main thread's allocations over a stretch of frames, split by <see cref="PhysicsStepMeter"/> into
/// what the physics world's steps allocated and the rest; also whether the stretch was disturbed by a
/// lost life, a reload or the start of a music track, which allocate by design (a new character, a new
/// scene, the track's fade).
/// </summary>
internal readonly record struct AllocationWindow(int Frames, long TotalBytes, long PhysicsStepBytes, long PhysicsSteps,
    long UnpairedSteps, bool Disturbed)
{
    /// <summary>Bytes allocated outside the physics world's steps: the game's and the engine's own.</summary>
    public long OutsidePhysicsBytes => TotalBytes - PhysicsStepBytes;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="session"/> and measures them.</summary>
    public static AllocationWindow Measure(MainLevelSession session, int frames)
    {
        var meter = session.Meter;
        var deaths = session.Statistics.Deaths;
        var loads = session.CensusAtLoads.Count;
        var musicOnItsWay = session.Music?.MusicOnItsWay == true;
        var (stepBytes, steps, unpaired) = (meter.StepBytes, meter.Steps, meter.UnpairedSteps);
        var start = GC.GetAllocatedBytesForCurrentThread();
        session.Step(frames);
        var total = GC.GetAllocatedBytesForCurrentThread() - start;
        // A track made on the worker thread starts in whichever frame follows its making, slower on a
        // busy machine: that start (its fade) allocates once, and the stretch is measured again.
        var musicStarted = musicOnItsWay && session.Music?.MusicOnItsWay != true;
        var disturbed = session.Statistics.Deaths != deaths || session.CensusAtLoads.Count != loads || musicStarted;
        return new AllocationWindow(frames, total, meter.StepBytes - stepBytes, meter.Steps - steps,
            meter.UnpairedSteps - unpaired, disturbed);
    }

    public override string ToString() =>
        $"{Frames} frames: {TotalBytes} B in all, {PhysicsStepBytes} B inside {PhysicsSteps} physics steps, " +
        $"{OutsidePhysicsBytes} B outside ({OutsidePhysicsBytes / (double)Frames:0.#} B a frame)";
}
