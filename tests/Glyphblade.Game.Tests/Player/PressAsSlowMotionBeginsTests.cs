using System.Diagnostics;
using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Combat.Drawing;
using Glyphblade.Game.Content.Gestures;

namespace Glyphblade.Game.Tests.Player;

/// <summary>
/// A press that goes down just before an enemy detects the player is the player's jump, however the
/// frames fall against the physics steps that bring the detection, and however long it is then held:
/// it must not turn into a stroke (before, it extended the kept stroke of the last fight and its lift
/// started a recognition of a dot). A press that goes down once the enemy is active draws.
/// </summary>
public class PressAsSlowMotionBeginsTests
{
    [Theory]
    [MemberData(nameof(FrameTimings.RatesAndPhases), MemberType = typeof(FrameTimings))]
    public void PressJustBeforeTheEnemyBecomesActive_IsAJumpAndNeverAStroke(int fps, int phase)
    {
        var scene = Fight.Load(fps, phase);
        scene.KeepStrokeOfAnEarlierFight();

        // The enemy becomes active at the next physics step, which comes after this frame's input.
        scene.Activator.ActivateAtNextStep(scene.Enemy);
        scene.Rig.Pointer.Press(1, 600f, 300f);
        scene.Rig.Host.Step();
        scene.Rig.StepSeconds(0.1);
        Assert.True(scene.Enemy.enemyActive);
        scene.Rig.Pointer.Move(1, 640f, 300f);
        scene.Rig.Host.Step();
        scene.Rig.Pointer.Release(1);
        scene.Rig.StepSeconds(0.2);

        Assert.Equal(1, scene.Rig.Jumps);
        Assert.Equal(Fight.EarlierStrokePoints, Assert.Single(scene.Detector.data.lines).points.Count);
        Assert.Empty(scene.Results);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void PressOnceTheEnemyIsActive_DrawsAndDoesNotJump(int fps)
    {
        var scene = Fight.Load(fps, phase: 0);
        scene.Activator.ActivateAtNextStep(scene.Enemy);
        scene.Rig.StepSeconds(0.05);
        Assert.True(scene.Enemy.enemyActive);

        scene.Rig.Tap();
        scene.WaitForResults(1);

        Assert.Equal(0, scene.Rig.Jumps);
        Assert.Equal(2, Assert.Single(scene.Detector.data.lines).points.Count);
    }

    /// <summary>Sets an enemy active in a physics step, as its probes do when they meet the player.</summary>
    private sealed class StepActivator : Component
    {
        private EnemyController? _pending;

        public void ActivateAtNextStep(EnemyController enemy) => _pending = enemy;

        protected override void OnPhysicsStep()
        {
            if (_pending == null) return;
            _pending.enemyActive = true;
            _pending = null;
        }
    }

    /// <summary>The player's rig with the run's draw detector over the whole window and an idle enemy.</summary>
    private sealed class Fight
    {
        public const int EarlierStrokePoints = 5;

        private Fight(PlayerRig rig) => Rig = rig;

        public PlayerRig Rig { get; }
        public EnemyController Enemy { get; private set; } = null!;
        public CustomDrawDetector Detector { get; private set; } = null!;
        public StepActivator Activator { get; private set; } = null!;
        public List<GestureMatch> Results { get; } = new();

        public static Fight Load(int fps, int phase)
        {
            var fight = new Fight(PlayerRig.Load(new PlayerRig.Options { FrameTime = 1.0 / fps }));
            fight.Build();
            // Shift the frames against the 0.02 s physics steps: a tenth of a step per phase.
            fight.Rig.Host.Step(0.002 * phase);
            return fight;
        }

        public void KeepStrokeOfAnEarlierFight()
        {
            var stroke = new StrokeLine();
            for (var i = 0; i < EarlierStrokePoints; i++) stroke.points.Add(new Vector2(100f + 40f * i, 200f));
            Detector.data.lines.Add(stroke);
        }

        public void WaitForResults(int count)
        {
            var clock = Stopwatch.StartNew();
            while (Results.Count < count)
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "no recognition came");
                Rig.Host.Step();
                Thread.Sleep(1);
            }
        }

        private void Build()
        {
            var engine = Rig.Engine;
            var canvas = engine.CreateObject("Canvas");
            canvas.UseTransform<RectTransform>();
            canvas.AddComponent<Canvas>();
            var area = engine.CreateObject("DrawArea", canvas.Transform);
            area.UseTransform<RectTransform>().Stretch();
            // Wired while switched off: the detector checks its references when it first runs.
            area.SetActive(false);
            var line = engine.CreateObject("Line", area.Transform);
            line.UseTransform<RectTransform>().Stretch();
            Detector = area.AddComponent<CustomDrawDetector>();
            Detector.recognizer = new StrokeRecognizer(ArrowGesturePatterns.Load()) { MinimumPathLength = 5f };
            Detector.line = line.AddComponent<LinePolyline>();
            Detector.enemyControllerRuntime = Rig.Enemies;
            Detector.OnRecognize.AddListener(Results.Add);
            area.SetActive(true);
            Enemy = Rig.AddEnemy(active: false);
            Activator = engine.CreateObject("Activator").AddComponent<StepActivator>();
            Rig.Host.Step();
        }
    }
}
