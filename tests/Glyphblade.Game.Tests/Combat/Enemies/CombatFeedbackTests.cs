using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Combat.Enemies;

/// <summary>What the player sees of each outcome, with or without sound: a miss shakes the enemy, the
/// countdown shows as a ring, and a kill parts the halves and holds time a moment.</summary>
public class CombatFeedbackTests
{
    private static GestureMatch Match(string id) => new(new GesturePatternRef { id = id }, 0.95f, 0.01f);

    public enum Drawn { Expected, Wrong, Nothing }

    [Theory]
    [InlineData(Drawn.Expected, true, StrokeVerdict.Hit, false)]
    [InlineData(Drawn.Wrong, true, StrokeVerdict.Miss, true)]
    [InlineData(Drawn.Nothing, true, StrokeVerdict.Miss, true)]
    [InlineData(Drawn.Nothing, false, StrokeVerdict.NoTarget, false)]
    public void Lift_IsJudgedOnceAsAWhole_AndAMissShakesTheWaitingEnemy(Drawn drawn, bool active, StrokeVerdict expected, bool flinches)
    {
        var rig = EnemyRig.Load(difficulty: 3);
        var enemy = active ? rig.ActiveEnemy() : rig.SpawnEnemy();
        var verdicts = new List<StrokeVerdict>();
        rig.Manager.Judged += verdicts.Add;

        // As the detector raises them: the two-stroke try first (nothing), then the one-stroke try.
        rig.Manager.OnRecognize(GestureMatch.Empty);
        var expectedId = enemy.gesture.gesturePattern.id;
        if (drawn != Drawn.Nothing) rig.Manager.OnRecognize(Match(drawn == Drawn.Expected ? expectedId : expectedId == "right" ? "left" : "right"));
        rig.Manager.OnAttemptEnded(recognized: drawn != Drawn.Nothing);

        Assert.Equal([expected], verdicts);
        Assert.Equal(flinches, enemy.flinch!.IsFlinching);
        if (!flinches) return;
        // The shake settles on the real clock, slow motion or not, and leaves the picture where it stood.
        var rest = System.Numerics.Vector3.Zero;
        rig.Host.StepFrames(3);
        Assert.NotEqual(rest, enemy.graphics.Transform.LocalPosition);
        rig.Host.StepFrames((int)(enemy.flinch.seconds / EnemyRig.Frame) + 2);
        Assert.False(enemy.flinch.IsFlinching);
        Assert.Equal(rest, enemy.graphics.Transform.LocalPosition);
        Assert.Equal(Engine.Maths.Color.White, enemy.graphics.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void CountdownRing_EmptiesOnTheRealClockInSlowMotion_AndIsGoneOnceTheEnemyIsSpent()
    {
        var rig = EnemyRig.Load();
        var ring = rig.SpawnEnemy().SceneObject.GetComponentInChildren<CountdownRing>()!;
        rig.Host.Step();
        Assert.False(ring.arc.Enabled);

        ring.enemy.OnDetected();
        rig.Host.StepFrames(75);

        // Half of the three real seconds is gone although the game clock has crawled.
        Assert.True(rig.Clock.TimeScale < 0.1f);
        Assert.InRange(ring.Remaining, 0.46f, 0.54f);
        Assert.True(ring.arc.Enabled);
        // The arc runs clockwise from the top and ends where the time left ends.
        var end = ring.arc.GetPosition(CountdownRing.Points - 1);
        var angle = MathF.Atan2(end.Y, end.X);
        Assert.InRange(MathF.Abs(angle - (MathF.PI / 2f - ring.Remaining * MathF.Tau) % MathF.Tau), 0f, 0.02f);

        rig.Host.StepFrames(80);
        Assert.False(ring.enemy.enemyActive);
        Assert.False(ring.arc.Enabled);
    }

    [Fact]
    public void Kill_SendsTheHalvesApartSpinningOppositeWays_AndHoldsTimeBeforeItComesBack()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy(x: 5f);
        rig.Host.StepFrames(20);
        var slow = rig.Clock.TimeScale;

        rig.Manager.OnRecognize(Match(enemy.gesture.gesturePattern.id));

        var halves = enemy.output!;
        var first = halves.FirstSide.GetComponent<Rigidbody2D>()!;
        var second = halves.SecondSide.GetComponent<Rigidbody2D>()!;
        var along = enemy.lineEnd - enemy.lineStart;
        var normal = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(-along.Y, along.X));
        var parting = System.Numerics.Vector2.Dot(first.Velocity - second.Velocity, normal);
        Assert.True(MathF.Abs(parting) >= 2f * EnemyCut.HalfPushSpeed - 0.01f, $"the halves part at {parting}");
        Assert.True(first.AngularVelocity * second.AngularVelocity < 0f, "the halves spin the same way");

        // A few real frames of standstill, then the renewal brings time back.
        rig.Host.StepFrames(2);
        Assert.True(rig.Clock.TimeScale <= TimeManager.HitStopTimeScale && slow > TimeManager.HitStopTimeScale);
        rig.Host.StepFrames(3);
        Assert.True(rig.Clock.TimeScale > TimeManager.HitStopTimeScale);
        rig.Host.StepFrames(30);
        Assert.Equal(1f, rig.Clock.TimeScale);
    }
}
