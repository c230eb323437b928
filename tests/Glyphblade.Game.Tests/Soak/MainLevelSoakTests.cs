using System.Runtime.CompilerServices;
namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// The run scene played by the autoplay bot for a long time, headless: it must keep running without a
/// failure, and what it holds must not creep up with time or with the game overs that reload it.
/// </summary>
public class MainLevelSoakTests
{
    private const int FramesPerMinute = 60 * MainLevelSession.FramesPerSecond;

    [Fact]
    public void MainLevel_TenMinutesOfAutoplay_RunWithoutErrorsAndHoldNoMoreObjectsAtTheEnd()
    {
        using var session = MainLevelSession.Start(seed: 3);
        var minutes = new List<ObjectCensus>();
        for (var minute = 1; minute <= 10; minute++)
        {
            session.Step(FramesPerMinute);
            minutes.Add(session.Census());
            Assert.False(session.Engine.QuitRequested,
                $"the game asked to quit during minute {minute} of autoplay (a tap landed on a Quit button)");
        }

        Assert.True(session.Errors.Count == 0, "errors were logged:\n" + string.Join("\n", session.Errors.Take(5)));
        // The bot really played: it ran, jumped and cut enemies down all along.
        var stats = session.Statistics;
        Assert.True(stats.Distance > 3000f && stats.Kills > 50, stats.Summary(session.Engine));
        // What is on screen varies from minute to minute by a dozen objects or so (bodies of rooftops,
        // halves in flight); a leak of one object per kill, per spawn or every few seconds goes beyond.
        Assert.True(minutes[^1].IsWithin(minutes[0], share: 0.02, slack: 12),
            $"first minute: {minutes[0]}; last minute: {minutes[^1]}");
        AssertLoadsAlike(session.CensusAtLoads);
    }

    [Fact]
    public void MainLevel_RepeatedGameOversAndReplays_ReloadTheSameSceneAndLeaveNoSceneBehind()
    {
        const int GameOvers = 5;
        using var session = MainLevelSession.Start(seed: 5);
        for (var i = 0; i < GameOvers; i++) PlayToGameOverAndReplay(session, i);

        Assert.True(session.Errors.Count == 0, "errors were logged:\n" + string.Join("\n", session.Errors.Take(5)));
        Assert.Equal(GameOvers + 1, session.CensusAtLoads.Count);
        AssertLoadsAlike(session.CensusAtLoads);
        // A scene that something still holds after its reload (an event handler, a static, a pooled
        // object's reference) would add up run after run. The first scene may stay reachable through what
        // lives for the whole application and was made there (the audio manager), and the last one left
        // through what the newest load still refers to; every scene between them must be gone.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var kept = session.LoadedScenes.Select((scene, i) => (scene, i))
            .Where(s => s.i > 0 && s.i < GameOvers - 1 && s.scene.IsAlive).Select(s => s.i).ToList();
        Assert.True(kept.Count == 0, $"scenes {string.Join(", ", kept)} of the {GameOvers} left by a reload are still reachable");
    }

    // Not inlined, so nothing of the scene it plays lingers in the test's own locals.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayToGameOverAndReplay(MainLevelSession session, int round)
    {
        Assert.True(session.StepUntil(() => HeroCanDie(session), 20 * MainLevelSession.FramesPerSecond), "the run never got going");
        session.Step(2 * MainLevelSession.FramesPerSecond);
        Assert.True(session.StepUntil(() => HeroCanDie(session), 20 * MainLevelSession.FramesPerSecond), "the hero stayed invincible");
        var loads = session.CensusAtLoads.Count;
        var level = session.Level!;
        session.Game!.CurrentLives = 1;
        level.KillCharacter(level.CurrentPlayableCharacters[0], relocate: true);
        // The bot taps "Replay" on the game-over screen; the level manager fades out and reloads.
        Assert.True(session.StepUntil(() => session.CensusAtLoads.Count > loads, 15 * MainLevelSession.FramesPerSecond),
            $"game over {round + 1} was not followed by a reload");
        session.Step(1);
    }

    private static bool HeroCanDie(MainLevelSession session) =>
        session.InProgress && session.Level is { CurrentPlayableCharacters: [{ IsInvincible: false }, ..] };

    /// <summary>Every load of the run scene builds the same scene. What is kept across loads may gain
    /// the application-wide managers made during the first run (the audio manager and its routine),
    /// but must not gain something at every reload.</summary>
    private static void AssertLoadsAlike(IReadOnlyList<ObjectCensus> loads)
    {
        var first = loads[0];
        for (var i = 1; i < loads.Count; i++)
        {
            var load = loads[i];
            Assert.True(load.SceneObjects == first.SceneObjects && load.PooledObjects == first.PooledObjects &&
                        load.PhysicsBodies == first.PhysicsBodies && load.KeptObjects <= first.KeptObjects + 2 &&
                        load.Routines <= first.Routines + 2,
                $"load {i + 1} of the run scene: {load}; the first: {first}");
        }
    }
}
