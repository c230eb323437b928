/*
 * Checks how the manager turns a recognised gesture into an error sound, a step to the next
 * gesture or a kill, and how it repairs the clock. The tests feed OnRecognize with matches made by
 * hand, so no drawing or detector is involved; the manager finds its enemies through the runtime
 * set they join when switched on. State is read straight after the call, and sounds afterwards,
 * because reading them steps a frame. The last two tests only step frames and watch the time
 * scale.
 */
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;
using Glyphblade.Game.Tests.Run;

namespace Glyphblade.Game.Tests.Combat.Enemies;

public class EnemyManagerTests
{
    /// <summary>
    /// Only the id differs between the matches made here; the two numbers are the same for all of
    /// them.
    /// </summary>
    private static GestureMatch Match(string id) => new(new GesturePatternRef { id = id }, 0.95f, 0.01f);

    private static GestureMatch MatchOf(EnemyController enemy) => Match(enemy.gesture.gesturePattern.id);

    /// <summary>
    /// Gives an id that differs from the enemy's own: left for an enemy that wants right, and right
    /// for any other.
    /// </summary>
    private static string WrongFor(EnemyController enemy) =>
        enemy.gesture.gesturePattern.id == "right" ? "left" : "right";

    [Fact]
    public void WrongPattern_PlaysErrorOnce_AndTheCountdownGoesOn()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy();

        rig.Manager.OnRecognize(Match(WrongFor(enemy)));

        Assert.Equal([EnemyManager.ErrorSoundId], rig.PlayedSounds());
        Assert.True(enemy.enemyActive);
        // The frame stepped by PlayedSounds above is the only one since the detection, so this
        // check depends on coming after it.
        Assert.True(enemy.timer > 0f);
        Assert.False(rig.Manager.IsInvoking(nameof(EnemyManager.Shake)));
    }

    [Fact]
    public void RightPattern_OnTheLastGesture_AttacksKillsAndSchedulesTheShake()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy();
        var points = rig.Game.Points;

        rig.Manager.OnRecognize(MatchOf(enemy));

        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(points + 1000f, rig.Game.Points, 1);
        Assert.Equal(1, rig.Combo.value);
        // Read before any further frame, in which the animator could use up the trigger.
        Assert.True(rig.Player.animator.GetBool(Glyphblade.Game.Content.Animation.HeroAnimations.AttackTrigger));
        Assert.True(rig.Player.rainbowAnimator.GetBool(Glyphblade.Game.Content.Animation.HeroAnimations.AttackTrigger));
        Assert.True(rig.Manager.IsInvoking(nameof(EnemyManager.Shake)));
        Assert.DoesNotContain(EnemyManager.ErrorSoundId, rig.PlayedSounds());
    }

    [Fact]
    public void RightPattern_OnTheFirstOfTwoGestures_AdvancesWithoutKilling()
    {
        var rig = EnemyRig.Load(difficulty: 3);
        var enemy = rig.ActiveEnemy();
        // Kept now, because enemy.gesture points to the second gesture after the first match.
        var firstId = enemy.gesture.gesturePattern.id;
        // Both gestures the same pattern: one drawing still serves only one of them.
        enemy.gestures[1] = enemy.gestures[0];

        rig.Manager.OnRecognize(Match(firstId));

        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.True(enemy.enemyActive);
        Assert.Equal(1, enemy.currentGestureIndex);
        Assert.False(enemy.arrowControllers[0].SceneObject.ActiveSelf);
        Assert.Equal(firstId, rig.Shown.Value);
        // The combo counts kills, not gestures, so it rises only after the second match below.
        Assert.Equal(0, rig.Combo.value);

        rig.Manager.OnRecognize(Match(firstId));

        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Combo.value);
    }

    [Fact]
    public void TwoActiveEnemies_TheSecondMatching_TheFirstGetsErrorAndTheSecondIsServed()
    {
        var rig = EnemyRig.Load();
        var first = rig.ActiveEnemy(x: 30f);
        var second = rig.SpawnEnemy(x: 35f);
        // Picks a pattern the first enemy does not want, so the match can serve only the second.
        // This is done before the detection, which publishes the id.
        second.gestures[0] = rig.Gestures.gestures.First(g => g.gesturePattern.id != first.gesture.gesturePattern.id);
        second.OnDetected();

        rig.Manager.OnRecognize(MatchOf(second));

        // The order shows that the first enemy was judged before the second, and that its error
        // did not end the pass.
        Assert.Equal([EnemyManager.ErrorSoundId, "death"], rig.PlayedSounds());
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Results_Paused_Empty_OrMatchingOnlyASpentEnemy_HaveNoEffect()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy();
        var waiting = rig.SpawnEnemy(x: 35f);
        waiting.gestures[0] = rig.Gestures.gestures.First(g => g.gesturePattern.id != enemy.gesture.gesturePattern.id);

        // Three results in turn that must do nothing: an empty one, a right one during a pause,
        // and a right one for an enemy already spent. The empty sound list also rules out an error
        // sound.
        rig.Manager.OnRecognize(GestureMatch.Empty);
        rig.Game.SetStatus(GameStatus.Paused);
        rig.Manager.OnRecognize(MatchOf(enemy));
        rig.Game.SetStatus(GameStatus.GameInProgress);
        // Ends the countdown without a kill, leaving the enemy switched on but no longer active.
        enemy.OnLostDetection(false);
        rig.Manager.OnRecognize(MatchOf(enemy));

        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.True(waiting.SceneObject.ActiveSelf);
        Assert.Empty(rig.PlayedSounds());
    }

    [Theory]
    [InlineData(GameStatus.GameOver)]
    [InlineData(GameStatus.LifeLost)]
    public void RightPattern_AfterTheRunStopped_IsStillServedWhileTheEnemyIsActive(GameStatus status)
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy();
        // Unlike a pause, these states do not block a match: an enemy still active can be killed
        // after the run has stopped.
        rig.Game.SetStatus(status);

        rig.Manager.OnRecognize(MatchOf(enemy));

        Assert.False(enemy.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Kill_PaysACoinOnlyWithCoinKill(bool coinKill, int coins)
    {
        var rig = EnemyRig.Load(coinKill: coinKill);
        // Two balances are followed apart: the run's counter starts at 3 and the saved one at 40.
        // With the upgrade both rise by one, to 4 and 41; without it neither moves.
        rig.Engine.Preferences.SetInt(Glyphblade.Game.Meta.CoinBalance.Key, 40);
        rig.Coins.value = 3;
        var enemy = rig.ActiveEnemy();

        rig.Manager.OnRecognize(MatchOf(enemy));

        Assert.Equal(3 + coins, rig.Coins.value);
        Assert.Equal(40 + coins, rig.Engine.Preferences.GetInt(Glyphblade.Game.Meta.CoinBalance.Key));
        Assert.Equal(1, rig.Combo.value);
        Assert.Equal(coinKill, rig.PlayedSounds().Contains("coin"));
    }

    [Fact]
    public void TimeCorrection_WithNoEnemyActiveAndNoRenewal_RestoresNormalTime()
    {
        using var log = new MemoryLogCapture();
        var rig = EnemyRig.Load();
        // Switched on before the frames are stepped, since the correction's log line is looked for
        // below.
        Glyphblade.Game.Core.GameDiagnostics.For(rig.Engine).VerboseLog = true;
        var clones = rig.Engine.CreateObject("Clones").AddComponent<CloneController>();
        clones.active = true;
        rig.Time.cloneController = clones;
        // A slowed clock with no enemy active and no renewal running, which is the state the
        // manager is expected to correct.
        rig.Clock.TimeScale = 0.5f;
        rig.Clock.FixedDeltaTime = 0.01f;

        rig.Host.StepFrames(2);

        Assert.Equal(1f, rig.Clock.TimeScale);
        Assert.Equal(0.02f, rig.Clock.FixedDeltaTime);
        Assert.False(clones.active);
        Assert.Contains(EnemyManager.TimeCorrectionLog, log.Lines);
    }

    [Fact]
    public void TimeCorrection_LeavesSlowMotionAloneWhileAnEnemyIsActive()
    {
        var rig = EnemyRig.Load();
        rig.ActiveEnemy();

        // With both probes empty the distance is measured to the origin, about 30 units, so the
        // slow-down takes about 0.45 s. Forty frames are 0.8 s: past its end, yet well before the
        // 3 s countdown runs out.
        rig.Host.StepFrames(40);

        Assert.Equal(0.06f, rig.Clock.TimeScale, 4);
    }
}
