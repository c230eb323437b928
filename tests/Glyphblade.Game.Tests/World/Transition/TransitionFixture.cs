/*
 * Builds a run scene whose transition controller has known, hand-checkable settings, and steps it
 * for tests. Start creates the fixture, hands Build to the scene loader as a callback, keeps the
 * loaded run, then starts it. Build fills the public properties, so tests can compare what the
 * controller does with the objects it was wired to. The nested mover and controller replace the
 * real components to record calls or pin a result. Call StepToTransition before
 * StepThroughTransition, since the latter only waits for the transition routine to stop.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.Tests.Run;
using Glyphblade.Game.World;
using static Glyphblade.Game.World.TransitionController;

namespace Glyphblade.Game.Tests.World.Transition;

/// <summary>
/// A run with a transition controller over a chain of <c>levels</c> levels, each a root with one layer
/// that slides down 5 units at 10 units/s after a 0.2 s delay (about 0.7 s in all), and a "sombra".
/// Phases last <see cref="Phase"/> seconds, the card waits 0.5 s before the swap, three difficulty
/// rows with <c>maxDifficulty</c> 2, platform and enemy pools of three entries. The run has no start
/// countdown, so it is in progress after the first frame. Frames are 1/60 s.
/// </summary>
internal sealed class TransitionFixture
{
    public const float Phase = 5f;
    public const float CardWait = 0.5f;

    public RunScene Run { get; private set; } = null!;
    public TransitionController Controller { get; private set; } = null!;
    /// <summary>
    /// Levels, Layers and Shadows are filled in the same loop, so one index picks a level root and
    /// its two movers in all three.
    /// </summary>
    public List<SceneObject> Levels { get; } = new();
    public List<RecordingMover> Layers { get; } = new();
    public List<RecordingMover> Shadows { get; } = new();
    public SceneObject Card { get; private set; } = null!;
    public TextLabel Counter { get; private set; } = null!;
    public ObjectPool Platforms { get; private set; } = null!;
    public ObjectPool Enemies { get; private set; } = null!;
    public IntVariable Difficulty { get; private set; } = null!;
    /// <summary>
    /// Reads through Run, which stays null until the loader has returned, so code called from Build
    /// must not use it.
    /// </summary>
    public GameManager Game => Run.Game;

    public static TransitionFixture Start(int levels = 3, Action<TransitionController>? configure = null, bool useStubSkinDraw = false, bool withHud = false)
    {
        var fixture = new TransitionFixture();
        fixture.Run = RunScene.Load(new RunScene.Options
        {
            Templates = 1,
            WithHud = withHud,
            Extra = scene => fixture.Build(scene, levels, configure, useStubSkinDraw),
        });
        fixture.Run.Start();
        return fixture;
    }

    public void Step(int frames = 1) => Run.Host.StepFrames(frames);

    public void StepSeconds(double seconds) => Run.Host.StepSeconds(seconds);

    /// <summary>Steps until the next phase ends (the controller has started a transition).</summary>
    public void StepToTransition()
    {
        // Taken before stepping, because the condition below compares it with the live value; a
        // phase that ended earlier does not count.
        var phase = Controller.currentPhase;
        // The cap is 7200 frames, 120 s at 60 frames a second, or 24 phases of 5 s; a stuck
        // controller fails the test instead of hanging it.
        Assert.True(Run.Host.StepUntil(() => Controller.currentPhase > phase, 60 * 120), "no phase ended");
    }

    /// <summary>Steps until the transition routine has ended.</summary>
    public void StepThroughTransition() =>
        Assert.True(Run.Host.StepUntil(() => !Controller.transitionRoutine.IsRunning, 60 * 60), "the transition never ended");

    private void Build(Engine.Scenes.Scene scene, int levels, Action<TransitionController>? configure, bool stubSkin)
    {
        var chain = new LevelChain { levelChainName = "test" };
        for (var i = 0; i < levels; i++)
        {
            var root = scene.CreateObject($"Level {i}");
            Levels.Add(root);
            Layers.Add(Mover(scene, root, "Layer", 0.2f));
            // A delay of 10 s is far beyond the layer's 0.7 s slide and even a 5 s phase, so a
            // shadow waiting it out is still in place when its layer has landed.
            Shadows.Add(Mover(scene, root, "sombra", 10f));
            // Even levels have lights and odd ones do not, so every step up the chain flips the
            // flag.
            chain.levelChain.Add(new LevelClass { levelObject = root, displayName = $"Level {i}", hasLights = i % 2 == 0 });
        }
        chain.commonLevel = scene.CreateObject("Common");
        Card = scene.CreateObject("Card");
        Counter = scene.CreateObject("Counter").AddComponent<TextLabel>();
        Difficulty = scene.Engine.Assets.Load("Difficulty", new IntVariable());
        Platforms = Pool(scene, "Platforms");
        Enemies = Pool(scene, "Enemies");

        var obj = scene.CreateObject("Transition");
        var controller = stubSkin ? obj.AddComponent<StuckSkinController>() : obj.AddComponent<TransitionController>();
        controller.levelChains.Add(chain);
        controller.currentLevel = 0;
        controller.transition = Card;
        controller.timeBeforeInactive = CardWait;
        controller.timePerPhase = Phase;
        // The last index of the three rows added below; change both together.
        controller.maxDifficulty = 2;
        controller.currentDifficultyIndex = Difficulty;
        controller.levelCounterTM = Counter;
        controller.platformPool = Platforms;
        controller.enemyPool = Enemies;
        for (var row = 0; row < 3; row++)
        {
            // Each row lowers both ends of the ranges by one: row 0 gives enemies 10 to 20 and
            // platforms 3 to 5, row 2 gives 8 to 18 and 1 to 3. Row 1 enables no platform,
            // covering the empty list, while enemies grow from index 0 alone to 0, 1 and 2. All
            // indexes fit the three-entry pools.
            controller.difficulties.Add(new Difficulty
            {
                enemy_Minimun = new Vector3(10 - row, 0, 0),
                enemy_Maximun = new Vector3(20 - row, 0, 0),
                platform_Minimun = new Vector3(3 - row, 0, 0),
                platform_Maximun = new Vector3(5 - row, 0, 0),
                platformIndexesToBeEnabled = row == 1 ? new List<int>() : new List<int> { row },
                enemiesIndexesToBeEnabled = Enumerable.Range(0, row + 1).ToList(),
            });
        }
        // Runs after the defaults so a test can override any of them. Controller is not yet set
        // here, so the callback must use its argument.
        configure?.Invoke(controller);
        Controller = controller;
    }

    private static RecordingMover Mover(Engine.Scenes.Scene scene, SceneObject root, string name, float delay)
    {
        var layer = scene.CreateObject(name, root.Transform);
        var mover = layer.AddComponent<RecordingMover>();
        mover.direction = MovingObjectDown.Direction.down;
        mover.Speed = 10f;
        // Reaches speed 10 in 0.01 s, less than one frame, so the slide time is practically
        // distance over speed.
        mover.Acceleration = 1000f;
        mover.clampYMin = -5f;
        mover.clampYMax = 5f;
        mover.delay = delay;
        return mover;
    }

    private static ObjectPool Pool(Engine.Scenes.Scene scene, string name)
    {
        var pool = scene.CreateObject(name).AddComponent<ObjectPool>();
        for (var i = 0; i < 3; i++) pool.AddEntry(new SceneObject($"{name} {i}"), poolSize: 0);
        return pool;
    }

    /// <summary>A layer mover that notes each slide it is asked for.</summary>
    internal sealed class RecordingMover : MovingObjectDown
    {
        public List<(bool WithDelay, bool InverseAtEnd)> Slides { get; } = new();

        public int Resets { get; private set; }

        public override Engine.Routines.RoutineHandle DoTranslation(bool withDelay, bool inverseAtEnd)
        {
            // Noted before the base call, so the request is recorded whatever the base method then
            // does.
            Slides.Add((withDelay, inverseAtEnd));
            return base.DoTranslation(withDelay, inverseAtEnd);
        }

        public override void Reset()
        {
            Resets++;
            base.Reset();
        }
    }

    /// <summary>A controller whose every skin draw repeats the current look.</summary>
    internal sealed class StuckSkinController : TransitionController
    {
        public int Draws { get; private set; }

        protected override int DrawEnemySkin()
        {
            Draws++;
            // Redrawing never yields another look, so a test can check how a caller copes and read
            // the number of tries from Draws.
            return currentEnemySkin;
        }
    }
}
