using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// A level transition (layers sliding out and in, the overlay and its card, the level swap, the change
/// of music and of speed) allocates nothing in the game's or the engine's code once every level has
/// been shown once; what the physics world's steps allocate is left out, as in the plain-running measure.
/// </summary>
[Collection(Glyphblade.Game.Tests.AllocationMeasures.Name)]
public class TransitionAllocationTests
{
    private const string Disturbed = "a track started late or the run was reloaded in every stretch measured";

    /// <summary>The music's cross-fade and the speed change that each transition starts, on their own
    /// over a stretch of plain running (which allocates nothing): after a first change has made the
    /// reusable tweens, later changes make none.</summary>
    [Fact]
    public void MusicChange_AndSpeedChange_AfterTheFirst_AllocateNothing()
    {
        using var session = MainLevelSession.Start(seed: 7);
        session.Game!.invincible = true;
        session.Step(30 * MainLevelSession.FramesPerSecond);
        MainLevelAllocationTests.HoldBackEnemies(session);
        Assert.True(session.StepUntil(() => session.Engine.FindFirst<Glyphblade.Game.Combat.EnemyController>() == null && session.Engine.Time.TimeScale == 1f,
            20 * MainLevelSession.FramesPerSecond), "enemies were still about");
        var music = session.Music!;
        var tracks = music.musicFrames.Take(2).Select(f => f.id).ToList();
        foreach (var track in tracks)
        {
            // Each track is made once, on the worker thread, the first time it is wanted.
            music.ChangeMusic(track);
            // Headless frames are quick: wait on the clock for the worker thread, however busy the machine.
            var ready = SpinWait.SpinUntil(() =>
            {
                session.Step(1);
                return !music.MusicOnItsWay && music.CurrentMusicId == track;
            }, TimeSpan.FromSeconds(60));
            Assert.True(ready, $"\"{track}\" was never ready");
            session.Step(60);
        }
        var level = session.Level!;
        var fadeFrames = (int)(music.fadeTime * 2 * MainLevelSession.FramesPerSecond) + 10;
        var speedFrames = (int)(Glyphblade.Game.Run.LevelManager.SpeedChangeDuration * MainLevelSession.FramesPerSecond) + 10;

        void ChangeBoth(string track)
        {
            music.ChangeMusic(track);
            level.SpeedChange(level.Speed + 1f);
        }

        ChangeBoth(tracks[0] == music.CurrentMusicId ? tracks[1] : tracks[0]);
        session.Step(Math.Max(fadeFrames, speedFrames));
        // A life the bot loses makes a new character by design: that stretch is measured again.
        long outside = 0;
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var deaths = session.Statistics.Deaths;
            var start = GC.GetAllocatedBytesForCurrentThread();
            var meterStart = session.Meter.StepBytes;
            for (var change = 0; change < 3; change++)
            {
                ChangeBoth(tracks[0] == music.CurrentMusicId ? tracks[1] : tracks[0]);
                session.Step(Math.Max(fadeFrames, speedFrames));
            }
            outside = GC.GetAllocatedBytesForCurrentThread() - start - (session.Meter.StepBytes - meterStart);
            if (session.Statistics.Deaths == deaths) break;
        }

        Assert.Equal(0, outside);
    }

    [Fact]
    public void LevelTransition_AfterAWarmUpWrap_AllocatesNothingOutsideThePhysicsSteps()
    {
        using var session = MainLevelSession.Start(seed: 4, phaseSeconds: 6f);
        Assert.True(session.StepUntil(() => TransitionController.TryGetInstance(session.Engine, out _), 10));
        TransitionController.TryGetInstance(session.Engine, out var controller);
        session.Game!.invincible = true;
        // One whole wrap of the chain first: each level, track and transition path has run once.
        Assert.True(session.StepUntil(() => controller!.currentPhase >= 4 && !controller.transitionRoutine.IsRunning, 60 * 60 * 2),
            $"the warm-up wrap stopped at phase {controller!.currentPhase}");
        // Every level's track was asked for in the wrap; on a busy machine the last may still be in the
        // making on the worker thread, and would start (and allocate its start) inside the measure.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            session.Step(1);
            return session.Music?.MusicOnItsWay != true;
        }, TimeSpan.FromSeconds(60)), "a track was never ready");
        // Enemies are held back from here on: what spawning and killing them allocates is the combat's
        // measure, not the transition's (the transition still sweeps away any that are about).
        MainLevelAllocationTests.HoldBackEnemies(session);
        Assert.True(session.StepUntil(() => session.Engine.FindFirst<Glyphblade.Game.Combat.EnemyController>() == null && session.Engine.Time.TimeScale == 1f,
            20 * MainLevelSession.FramesPerSecond), "enemies were still about");

        // Two transitions and the fades that follow them, every frame measured on its own. A track still
        // being made on the worker thread (a busy machine) starts late and allocates its start once:
        // the stretch is then measured again.
        var allocating = new List<string>();
        var transitionFrames = 0;
        for (var attempt = 0; attempt < 4 && (attempt == 0 || allocating.Count > 0 && allocating[^1] == Disturbed); attempt++)
        {
            allocating.Clear();
            transitionFrames = 0;
            // No enemy, nor a sliced half of one, left from before the measure.
            Assert.True(session.StepUntil(() => session.Engine.FindFirst<Glyphblade.Game.Combat.EnemyController>() == null
                && session.Engine.FindFirst<OutOfBoundsRecycleNoPool>() == null, 20 * MainLevelSession.FramesPerSecond), "enemies were still about");
            var phase = controller.currentPhase;
            // Three seconds after the second transition's end take in the music's fade-in.
            var afterwards = 0;
            while (controller.currentPhase < phase + 2 || controller.transitionRoutine.IsRunning || afterwards++ < 3 * MainLevelSession.FramesPerSecond)
            {
                // Between frames, out of the measure: a level entered brings its spawners back to life.
                MainLevelAllocationTests.HoldBackEnemies(session);
                var running = controller.transitionRoutine.IsRunning;
                var frame = AllocationWindow.Measure(session, 1);
                if (running || controller.transitionRoutine.IsRunning) transitionFrames++;
                if (frame.Disturbed)
                {
                    allocating.Add(Disturbed);
                    break;
                }
                if (frame.OutsidePhysicsBytes != 0)
                    allocating.Add($"frame {session.Engine.Time.FrameCount} ({controller.currentLevelChain.levelChain[controller.ShownLevel].levelObject.Name}{(running ? ", in transition" : "")}): {frame.OutsidePhysicsBytes} B");
            }
        }

        Assert.True(transitionFrames > 60, $"only {transitionFrames} frames of transition were measured");
        Assert.True(session.Errors.Count == 0, "errors were logged:\n" + string.Join("\n", session.Errors.Take(5)));
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }
}
