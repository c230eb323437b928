/*
 * Covers what a death does to a run, and how a run ends or gives way to another scene. Each test
 * begins with Running, which loads and starts a RunScene and lays ground for relocated characters,
 * then calls the level manager directly. A death with lives left costs one life, eases the speed
 * down and can move the character back to the ground; the last one ends the run and fixes the
 * score. Scene changes fade out first while the run is going, but happen inside the call during a
 * pause.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Run;

public class LevelManagerDeathTests
{
    /// <summary>
    /// The optional callback adjusts the level manager as the scene loads, before start-up reads
    /// its values. The ground spans x from -6 to -2 with its top at 0, so a character at x = -4 has
    /// a place to be put back on.
    /// </summary>
    private static RunScene Running(Action<LevelManager>? level = null)
    {
        var run = RunScene.Load(new RunScene.Options { Level = level });
        run.Start();
        run.Ground(-6f, -2f, top: 0f);
        return run;
    }

    [Fact]
    public void ThreeLives_TwoDeathsRelocate_ThirdEndsTheRunOnce()
    {
        // Without points per second the score moves only when the test moves it, so it can be
        // compared exactly.
        var run = Running(l => l.PointsPerSecond = 0f);
        var runner = run.Runner;
        run.Level.Speed = 40f;

        for (var death = 1; death <= 2; death++)
        {
            // Far below the ground, so ending at (-4, 0, 0) can only come from the relocation,
            // which keeps x and uses the ground's top.
            runner.Transform.Position = new Vector3(-4f, -30f, 0f);
            run.Level.KillCharacter(runner, relocate: true);
            run.Host.Step();
            Assert.Equal(death, runner.Deaths);
            Assert.Equal(3 - death, run.Game.CurrentLives);
            Assert.Equal(GameStatus.GameInProgress, run.Game.Status);
            Assert.Equal(new Vector3(-4f, 0f, 0f), runner.Transform.Position);
        }

        run.Game.SetPoints(500f);
        run.Host.Step();
        // Added after the last step, in the same frame as the final death. The end score is 500,
        // so these points must not count.
        run.Game.AddPoints(1000f);
        run.Engine.Time.TimeScale = 0.06f;
        run.Level.KillCharacter(runner, relocate: true);
        run.Host.Step();

        Assert.Equal(GameStatus.GameOver, run.Game.Status);
        Assert.Equal(0, run.Game.CurrentLives);
        Assert.Single(run.Events, e => e == "GameOver");
        Assert.Equal(1, run.GameOverCalls);
        Assert.True(runner.SceneObject.IsDestroyed);
        Assert.Empty(run.Level.CurrentPlayableCharacters);
        Assert.Equal(500f, run.Game.Points);
        Assert.Equal("000 000 500", run.Hud!.PointsLabel!.Text);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.True(run.Hud.GameOverScreen!.ActiveSelf);

        // A late kill request for the removed character changes nothing.
        run.Level.KillCharacter(runner, relocate: true);
        Assert.Single(run.Events, e => e == "GameOver");
        Assert.Equal(0, run.Game.CurrentLives);
    }

    [Fact]
    public void Death_WithLivesLeft_RestoresNormalTime_EvenWhenTheTimeManagerNeverSlowedIt()
    {
        // The slow time here was not set through the time manager (it has served no one yet): the death
        // still ends at scale 1 and step 0.02.
        var run = Running();
        Glyphblade.Game.Core.TimeScaling.Set(run.Engine.Time, 0.3f);

        // No step follows, so the life and the clock must both be settled inside this call.
        run.Level.KillCharacter(run.Runner, relocate: true);

        Assert.Equal(2, run.Game.CurrentLives);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal(0.02f, run.Engine.Time.FixedDeltaTime);
    }

    [Fact]
    public void Death_EasesSpeedToHalf()
    {
        var run = Running();
        run.Level.Speed = 40f;
        run.Level.KillCharacter(run.Runner, relocate: true);
        // Half of 40 is 20. The wait lets the easing finish, and the range leaves a little slack
        // above the target.
        run.Host.StepSeconds(2.6);
        Assert.InRange(run.Level.Speed, 20f, 20.2f);
    }

    [Fact]
    public void Death_WithoutRelocation_LeavesCharacterInPlace()
    {
        var run = Running();
        var place = new Vector3(3f, 2f, 0f);
        run.Runner.Transform.Position = place;
        run.Level.KillCharacter(run.Runner, relocate: false);
        Assert.Equal(2, run.Game.CurrentLives);
        Assert.Equal(place, run.Runner.Transform.Position);
    }

    [Fact]
    public void InvinciblePlayer_LosesNothing()
    {
        var run = Running();
        // This flag is on the character, not on the game manager. It must stop the whole death: no
        // death counted, no life lost and no slowdown begun.
        run.Runner.Invincible = true;
        run.Level.Speed = 40f;
        run.Level.KillCharacter(run.Runner, relocate: true);
        run.Host.Step();
        Assert.Equal((0, 3), (run.Runner.Deaths, run.Game.CurrentLives));
        Assert.False(run.Level.speedChangeActive);
    }

    [Fact]
    public void AllCharactersAreDead_LosesALifeAndAtTheLastEndsTheRun()
    {
        var run = Running();
        run.Level.AllCharactersAreDead();
        Assert.Equal(GameStatus.LifeLost, run.Game.Status);
        Assert.Equal(2, run.Game.CurrentLives);
        Assert.Contains("LifeLost", run.Events);
        Assert.DoesNotContain("GameOver", run.Events);

        // Puts the run on its last life, so the same call that gave LifeLost above now gives
        // GameOver.
        run.Game.SetLives(1);
        run.Level.AllCharactersAreDead();
        Assert.Equal(GameStatus.GameOver, run.Game.Status);
        Assert.Contains("GameOver", run.Events);
        Assert.True(run.Hud!.GameOverScreen!.ActiveSelf);
    }

    [Fact]
    public void LifeLostExplosion_CreatedAtCameraInTheLastDeath()
    {
        // Created outside the scene, so finding it through the engine later shows that the death
        // brought it into the world.
        var explosion = new SceneObject("Boom");
        var run = Running(l => l.LifeLostExplosion = explosion);
        run.Game.SetLives(1);
        run.Level.KillCharacter(run.Runner, relocate: true);
        Assert.NotNull(run.Engine.Find("Boom"));
    }

    [Fact]
    public void GotoLevel_DuringPause_LoadsAtOnce()
    {
        var run = Running();
        run.Engine.Scenes.Register("Next", _ => { });
        // Time stands still during a pause, so the load may not wait for a timed fade; no step is
        // taken after the request.
        run.Game.Pause();

        run.Level.GotoLevel("Next");

        Assert.Equal("Next", run.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
    }

    [Fact]
    public void GotoLevel_Running_FadesForOutroThenLoads()
    {
        var run = Running();
        run.Engine.Scenes.Register("Next", _ => { });
        var fader = run.Hud!.Fader!;
        // Lets the opening fade finish. The fader is then clear, and the opacity read later
        // belongs to the outro alone.
        run.Host.StepSeconds(1.1);
        Assert.Equal(0f, fader.Color.A);

        run.Level.GotoLevel("Next");
        // A repeated request must neither restart nor hasten the fade: half a second after both,
        // opacity is still about a half.
        run.Level.GotoLevel("Next");
        run.Host.StepSeconds(0.5);
        Assert.Equal(RunScene.SceneName, run.Engine.Scenes.ActiveScene.Name);
        Assert.InRange(fader.Color.A, 0.4f, 0.6f);
        // 1.05 s in all since the request, just past the end of a one-second fade.
        run.Host.StepSeconds(0.55);

        Assert.Equal("Next", run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void GotoLevel_EmptyName_GoesToStartScreen()
    {
        var run = Running();
        run.Engine.Scenes.Register(LevelManager.StartScreenSceneName, _ => { });
        // Pausing makes the change immediate, so the scene can be checked without stepping through
        // a fade.
        run.Game.Pause();
        run.Level.GotoLevel("");
        Assert.Equal(LevelManager.StartScreenSceneName, run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void GameOverAction_ReloadsTheGameScene()
    {
        var run = Running();
        // The reloaded scene has the same name, so only a different manager instance proves that a
        // reload took place.
        var first = run.Level;
        run.Level.GameOverAction();
        run.Host.StepSeconds(1.1);
        var reloaded = LevelManager.Instance(run.Engine);
        Assert.NotSame(first, reloaded);
        Assert.Equal(RunScene.SceneName, reloaded.SceneObject.Scene!.Name);
    }
}
