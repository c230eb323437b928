/*
 * Checks how long an active enemy waits for its gesture and what state it is in once that time has
 * run out. Most tests skip detection and set enemyActive, the lengths and sometimes the timer by
 * hand, so that only the countdown is at work while frames are stepped. The last test goes the
 * whole way, from a probe seeing the player to the timeout and a second approach.
 */
namespace Glyphblade.Game.Tests.Combat.Enemies;

public class EnemyCountdownTests
{
    // A binary fraction, so sums of frame times are exact.
    private const double Frame = 1.0 / 64.0;

    /// <summary>
    /// Makes the physics step as long as this class's frame, so each frame at normal speed holds
    /// one step and frames can be counted exactly.
    /// </summary>
    private static EnemyRig Rig(bool slowMo)
    {
        var rig = EnemyRig.Load(slowMo: slowMo);
        rig.Clock.FixedDeltaTime = (float)Frame;
        return rig;
    }

    [Theory]
    [InlineData(false, 0.5f, 0.25f, 0.5f)]
    [InlineData(true, 0.5f, 0.25f, 0.25f)]
    [InlineData(true, 0.25f, 0.5f, 0.5f)]
    public void Countdown_LastsMaxTimeOrWithSlowMoExtraMaxTime_EvenWhenShorter(bool slowMo, float maxTime, float extraMaxTime, float expected)
    {
        var rig = Rig(slowMo);
        var enemy = rig.SpawnEnemy();
        enemy.maxTime = maxTime;
        enemy.extraMaxTime = extraMaxTime;
        enemy.enemyActive = true;

        var frames = 0;
        // The cap ends the loop if the countdown never does. A length of 0.5 s takes 32 frames of
        // 1/64 s, and 0.25 s takes 16.
        while (enemy.enemyActive && frames < 100)
        {
            rig.Host.Step(Frame);
            frames++;
        }

        Assert.Equal(expected, enemy.getMaxTime);
        Assert.Equal((int)(expected / Frame), frames);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Countdown_EndsOnTheFirstStepThatReachesTheLength_EqualityCounts(int framesShort, bool endsAfterOneStep)
    {
        var rig = Rig(slowMo: false);
        var enemy = rig.SpawnEnemy();
        enemy.maxTime = 0.5f;
        enemy.enemyActive = true;
        // One frame short starts at 0.484375, and the step lands exactly on 0.5, which ends the
        // countdown. Two frames short reaches only 0.484375, so the enemy stays active.
        enemy.timer = 0.5f - (float)(framesShort * Frame);

        rig.Host.Step(Frame);

        Assert.Equal(!endsAfterOneStep, enemy.enemyActive);
    }

    [Fact]
    public void Countdown_InSlowMotion_AddsTheRealFrameTimeAtEachStep()
    {
        var rig = Rig(slowMo: false);
        var enemy = rig.SpawnEnemy();
        enemy.maxTime = 10f;
        enemy.enemyActive = true;
        rig.Clock.TimeScale = 0.06f;
        // The physics step shrinks with the time scale: a real frame of 0.02 s gives 0.0012 s of
        // game time, which is again one step.
        rig.Clock.FixedDeltaTime = 0.02f * 0.06f;

        rig.Host.StepFrames(50, 0.02);

        // About one step per real frame of 0.02 s: a real second, where scaled time would give 0.06.
        Assert.InRange(enemy.timer, 0.9f, 1.1f);
        Assert.True(enemy.enemyActive);
    }

    [Fact]
    public void Timeout_LeavesTheEnemySpent_RenewsTime_AndItIsNotDetectedAgain()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.SpawnEnemy(x: 4f, y: 0.5f);
        // Ten frames of 0.02 s, well inside the cap of 50 used below.
        enemy.maxTime = 0.2f;
        rig.Host.StepFrames(2);
        Assert.True(enemy.enemyActive);
        var shown = rig.Shown.Value;

        rig.Host.StepUntil(() => !enemy.enemyActive, 50);

        // This is what tells a spent enemy from one still waiting: both are inactive, but only the
        // waiting one can still be detected.
        Assert.False(enemy.canBeStopped);
        Assert.Equal(0f, enemy.timer);
        Assert.Equal(0.2f, enemy.raySensor2D.SweepRadius);
        Assert.True(rig.Time.renewingTime);
        // A timeout leaves the shown gesture as it was, whereas a kill empties it.
        Assert.Equal(shown, rig.Shown.Value);

        // The player walks out of the probes and back in.
        rig.Player.Transform.Position = new(-15f, 0.02f, 0f);
        rig.Host.StepFrames(2);
        rig.Player.Transform.Position = new(0f, 0.02f, 0f);
        rig.Host.StepFrames(60);

        Assert.False(enemy.enemyActive);
        Assert.False(enemy.canBeStopped);
        Assert.Equal(1f, rig.Clock.TimeScale);
    }
}
