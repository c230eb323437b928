/*
 * Runs a CustomLevelManager in a small hand-built scene and checks how deaths, lives and speed
 * change from frame to frame. Each test builds its own Rig, whose constructor registers a scene,
 * loads it and steps one frame, so the characters exist before the test body begins. The tests
 * then kill characters or advance the host, and read status, lives, tweens and speed. Lives and
 * tweens change one step after KillCharacter, so the assertions sit on both sides of a Step.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Tweening;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Run;

public class CustomLevelManagerTests
{
    private sealed class Rig
    {
        public HeadlessHost Host { get; } = new();
        /// <summary>
        /// Null only until the scene callback in the constructor assigns it while the scene is
        /// built.
        /// </summary>
        public GameManager Game = null!;
        public CustomLevelManager Level = null!;

        public Rig(int templates, int countdown = 0)
        {
            var engine = Host.Engine;
            engine.Scenes.Register("Custom", scene =>
            {
                Game = scene.CreateObject("GameManager").AddComponent<GameManager>();
                Game.timeManager = engine.Assets.Load("TimeManager", new TimeManager());
                Game.upgradeDatabase = RunScene.NewUpgradeDatabase();
                Level = scene.CreateObject("Level").AddComponent<CustomLevelManager>();
                Level.StartingPosition = scene.CreateObject("Spawn");
                Level.StartCountdown = countdown;
                for (var i = 0; i < templates; i++)
                {
                    var template = new SceneObject($"Runner{i}");
                    template.AddComponent<TestRunner>();
                    Level.PlayableCharacters.Add(template);
                }
            });
            engine.Scenes.LoadScene("Custom");
            Host.Step();
        }
    }

    [Fact]
    public void OneCharacterDeath_NextFrameLifeLostAndOneLifeLess()
    {
        var rig = new Rig(templates: 1);
        var runner = (TestRunner)rig.Level.CurrentPlayableCharacters[0];

        rig.Level.KillCharacter(runner);
        // The death itself is counted inside the call, but the life (still 3 here) goes in the
        // next step.
        Assert.Equal(1, runner.Deaths);
        Assert.Equal(3, rig.Game.CurrentLives);
        rig.Host.Step();

        Assert.Equal(GameStatus.LifeLost, rig.Game.Status);
        Assert.Equal(2, rig.Game.CurrentLives);
        Assert.False(runner.SceneObject.IsDestroyed);

        rig.Level.LifeLostAction();
        Assert.Single(rig.Level.CurrentPlayableCharacters);
        Assert.Equal(GameStatus.GameInProgress, rig.Game.Status);
    }

    [Fact]
    public void TwoDeathsInOneFrame_StartTwoSpeedTweensNextFrame_AndCostALifeEach()
    {
        var rig = new Rig(templates: 2);
        var characters = rig.Level.CurrentPlayableCharacters.ToArray();
        rig.Level.Speed = 30f;

        rig.Level.KillCharacter(characters[0]);
        rig.Level.KillCharacter(characters[1]);
        // Both kills fall in the same frame, before either death routine has run, so no tween
        // exists yet and neither routine will find a survivor: 3 - 2 = 1 life.
        Assert.Equal(0, Tweener.For(rig.Host.Engine).ActiveCount);
        rig.Host.Step();

        Assert.Equal(2, Tweener.For(rig.Host.Engine).ActiveCount);
        // One life per death routine that finds nobody left.
        Assert.Equal(1, rig.Game.CurrentLives);
        // Long enough for the tweens to end. Speed grows by about 1 per second, so the 0.15 of
        // slack below covers about 0.15 s of growth.
        rig.Host.StepSeconds(1.1);
        // Back at the initial speed, which then grows again: this manager accelerates in every status.
        Assert.InRange(rig.Level.Speed, rig.Level.InitialSpeed, rig.Level.InitialSpeed + 0.15f);
    }

    [Fact]
    public void Speed_GrowsDuringCountdownAndAfterGameOver()
    {
        var rig = new Rig(templates: 1, countdown: 3);
        var start = rig.Level.Speed;
        rig.Host.StepSeconds(1);
        Assert.Equal(GameStatus.BeforeGameStart, rig.Game.Status);
        // Compared at one decimal place, so a single frame's growth (about 0.017) more or less
        // does not matter.
        Assert.Equal(start + 1f, rig.Level.Speed, 1);

        rig.Game.SetStatus(GameStatus.GameOver);
        rig.Host.StepSeconds(1);
        Assert.Equal(start + 2f, rig.Level.Speed, 1);
    }
}
