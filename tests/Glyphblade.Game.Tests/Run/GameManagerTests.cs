/*
 * Checks the bookkeeping of a run: lives and their markers, points, pausing, and the time scale
 * with its physics step. Most tests load a RunScene, call Start to bring the run into progress,
 * then act on the game manager and read back its state, the engine clock, the HUD or the recorded
 * events. Values set between Load and Start are what start-up finds, and the marker and leftover
 * slow-motion tests depend on that order. The missing-reference test builds a bare scene of its
 * own, because there the load has to fail.
 */
using Glyphblade.Engine.Logging;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Run;

public class GameManagerTests
{
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void GameManager_Start_LivesFollowExtraLifeUpgrade(bool extraLife, int lives)
    {
        var run = RunScene.Load(new RunScene.Options { ExtraLife = extraLife });
        run.Start();
        Assert.Equal(lives, run.Game.TotalLives);
        Assert.Equal(lives, run.Game.CurrentLives);
    }

    [Fact]
    public void GameManager_Start_RestoresPhysicsStepLeftBySlowMotion()
    {
        var run = RunScene.Load();
        run.Engine.Time.TimeScale = 0.06f;
        // 0.0012 is 0.02 * 0.06, the step that belongs to the slow scale. Both are set before
        // Start, so start-up has to put both back.
        run.Engine.Time.FixedDeltaTime = 0.0012f;
        run.Start();
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal(0.02f, run.Engine.Time.FixedDeltaTime);
    }

    [Fact]
    public void GameManager_FourMarkersThreeLives_FirstMarkerHiddenAndDropped()
    {
        var run = RunScene.Load(new RunScene.Options { LifeMarkers = 4 });
        // A copy, because start-up removes the surplus marker from the live list and the test
        // still needs to reach it.
        var markers = run.Game.lifeMarkers.ToList();
        run.Start();

        Assert.False(markers[0].ActiveSelf);
        Assert.Equal(markers.Skip(1), run.Game.lifeMarkers);
        Assert.All(run.Game.lifeMarkers, m => Assert.True(m.ActiveSelf));
    }

    [Fact]
    public void GameManager_LoseLifeThenSetLives_MarksAndClearsDead()
    {
        var run = RunScene.Load(new RunScene.Options { LifeMarkers = 3 });
        run.Start();
        var markers = run.Game.lifeMarkers;

        run.Game.LoseLives(1);
        Assert.Equal(2, run.Game.CurrentLives);
        // Markers die from the front of the list: one life lost out of three marks only the first.
        Assert.Equal([false, false, true], markers.Select(LifeMarker.IsDead));

        run.Game.SetLives(3);
        Assert.All(markers, m => Assert.False(LifeMarker.IsDead(m)));

        // Past the last life there is no marker to mark, and nothing breaks.
        run.Game.LoseLives(3);
        run.Game.LoseLives(1);
        // The count is not held at zero: 3 - 3 - 1 = -1. With invincible set, the next loss is
        // ignored and it stays there.
        Assert.Equal(-1, run.Game.CurrentLives);
        run.Game.invincible = true;
        run.Game.LoseLives(1);
        Assert.Equal(-1, run.Game.CurrentLives);
    }

    [Fact]
    public void GameManager_PauseInSlowMotion_ResumesAtSameScaleAndStatus()
    {
        var run = RunScene.Load();
        run.Start();
        // Slow motion is in force before the pause, so resuming must bring back 0.06 and its step
        // of 0.0012, not plain normal time.
        Glyphblade.Game.Core.TimeScaling.Set(run.Engine.Time, 0.06f);

        run.Game.Pause();
        Assert.True(run.Game.paused);
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        Assert.Equal(GameStatus.Paused, run.Game.Status);
        run.Host.StepFrames(30);

        run.Game.UnPause();
        Assert.False(run.Game.paused);
        Assert.Equal(0.06f, run.Engine.Time.TimeScale);
        Assert.Equal(0.02f * 0.06f, run.Engine.Time.FixedDeltaTime, 6);
        Assert.Equal(GameStatus.GameInProgress, run.Game.Status);
        // The filter leaves out the start-up events, which the run records as well.
        Assert.Equal(["PauseOn", "PauseOff"], run.Events.Where(e => e.StartsWith("Pause")));
    }

    [Fact]
    public void GameManager_SetTimeScale_SetsThePhysicsStepWithIt_AndResetPutsBothBack()
    {
        // Before, the game manager changed the scale alone: normal time after slow motion kept the
        // slow step (fifty times the steps per second), and slow motion set here kept the normal one.
        var run = RunScene.Load();
        run.Start();

        run.Game.SetTimeScale(0.5f);
        // The normal step of 0.02 times 0.5.
        Assert.Equal(0.01f, run.Engine.Time.FixedDeltaTime, 6);

        run.Game.ResetTimeScale();
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal(0.02f, run.Engine.Time.FixedDeltaTime, 6);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GameManager_PauseAtTimeScaleZero_Unpauses_AndLogsOnlyWhenVerbose(bool verbose)
    {
        using var log = new MemoryLogCapture();
        var run = RunScene.Load();
        Glyphblade.Game.Core.GameDiagnostics.For(run.Engine).VerboseLog = verbose;
        run.Start();
        run.Game.Pause();

        // The time scale is already 0 from the first call, so this second Pause resumes the run
        // instead of pausing it again.
        run.Game.Pause();

        Assert.False(run.Game.paused);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        // Only the message depends on the verbose flag; the run resumes in both cases.
        Assert.Equal(verbose, log.Lines.Contains(GameManager.UnpauseLog));
        Assert.Equal("PauseOff", run.Events[^1]);
    }

    [Fact]
    public void GameManager_UnpauseDuringRenewal_LeavesTimeScaleToRenewal()
    {
        var run = RunScene.Load();
        run.Start();
        run.Engine.Time.TimeScale = 0.06f;
        run.Time.RenewTime(1f, run.Game);
        run.Host.Step();
        // One step into the renewal the scale has left 0.06 but not yet reached 1. It is kept as
        // the lower bound for the check after the pause.
        var renewing = run.Engine.Time.TimeScale;
        run.Game.Pause();
        run.Host.StepFrames(10);
        Assert.Equal(0f, run.Engine.Time.TimeScale);

        run.Game.UnPause();
        // Unlike a plain pause, resuming leaves the scale at 0, because the unfinished renewal
        // owns it. The next step lets the renewal carry on from at least where it stood.
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        run.Host.Step();

        Assert.True(run.Time.renewingTime);
        Assert.InRange(run.Engine.Time.TimeScale, renewing, 1f);
    }

    [Fact]
    public void GameManager_PointsCounter_AddsRateOverHundredPerFrameOnlyInProgress()
    {
        var run = RunScene.Load(new RunScene.Options { Level = l => l.PointsPerSecond = 5f });
        run.Start();
        Assert.Equal(GameStatus.GameInProgress, run.Game.Status);
        var before = run.Game.Points;

        run.Host.StepFrames(60);
        // 5 / 100 = 0.05 points per frame, so 60 frames add 3. The amount goes by frames, not by
        // seconds.
        Assert.Equal(before + 3f, run.Game.Points, 3);

        // The counter is not switched off here; the change of status alone must stop the points.
        run.Game.SetStatus(GameStatus.GameOver);
        var atGameOver = run.Game.Points;
        run.Host.StepFrames(30);
        Assert.Equal(atGameOver, run.Game.Points);
    }

    [Fact]
    public void GameManager_PausedOrStartedTwice_PointsNeitherAccrueNorDouble()
    {
        var run = RunScene.Load(new RunScene.Options { Level = l => l.PointsPerSecond = 5f });
        run.Start();
        // Start has already set the counter going. A second one would double the gain, giving 1.0
        // instead of 0.5 over the ten frames.
        run.Game.AutoIncrementScore(true);
        var start = run.Game.Points;
        run.Host.StepFrames(10);
        Assert.Equal(start + 0.5f, run.Game.Points, 3);

        run.Game.Pause();
        var paused = run.Game.Points;
        run.Host.StepFrames(30);
        Assert.Equal(paused, run.Game.Points);

        // Switched off while paused, so resuming must not bring the counter back to life.
        run.Game.AutoIncrementScore(false);
        run.Game.UnPause();
        run.Host.StepFrames(10);
        Assert.Equal(paused, run.Game.Points);
    }

    [Fact]
    public void GameManager_PointsShowInHudAsNineDigits()
    {
        var run = RunScene.Load();
        run.Start();
        run.Game.SetPoints(1234567.8f);
        // The fraction is cut, not rounded: rounding 1234567.8 would end in 568.
        Assert.Equal("001 234 567", run.Hud!.PointsLabel!.Text);
        run.Game.AddPoints(1000f);
        Assert.Equal("001 235 567", run.Hud.PointsLabel.Text);
    }

    [Fact]
    public void GameManager_MissingTimeManager_FailsAtLoadNamingObjectAndField()
    {
        var host = new Glyphblade.Engine.Hosting.HeadlessHost();
        host.Engine.Scenes.Register("S", s =>
        {
            var gm = s.CreateObject("TheManager").AddComponent<GameManager>();
            // Filled in so that timeManager is the reference the error has to name.
            gm.upgradeDatabase = RunScene.NewUpgradeDatabase();
        });

        var error = Assert.ThrowsAny<Exception>(() => host.Engine.Scenes.LoadScene("S"));

        Assert.Contains("\"TheManager\"", error.Message);
        Assert.Contains("timeManager", error.Message);
    }
}
