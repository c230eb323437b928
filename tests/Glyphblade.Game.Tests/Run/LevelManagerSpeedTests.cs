/*
 * Checks how the level manager drives speed, distance and running time, and how it judges boxes
 * against its recycle and death bounds. Tests load their own scene and run its start-up frame
 * through the shared helper, then set a state and let the host step frames. Speed grows by itself
 * while a run is in progress but stands still before the start, when paused and after game over,
 * so some tests change the status to hold it steady.
 */
using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Tweening;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Run;

public class LevelManagerSpeedTests
{
    private static RunScene Running()
    {
        var run = RunScene.Load();
        run.Start();
        return run;
    }

    [Fact]
    public void Speed_DefaultSettings_ReachesFiftyAfterFortySecondsAndStays()
    {
        var run = Running();
        // Growth is one unit a second: 10 + 20 = 30, then 30 + 20 = 50. Five more seconds would
        // give 55 without the cap, and the exact comparison shows the speed resting on it.
        run.Level.Speed = 10f;
        run.Host.StepSeconds(20);
        Assert.Equal(30f, run.Level.Speed, 1);
        run.Host.StepSeconds(20);
        // Forty seconds of 1/60 s frames, summed in floats, land a hair's breadth short of the cap.
        Assert.Equal(50f, run.Level.Speed, 2);
        run.Host.StepSeconds(5);
        Assert.Equal(50f, run.Level.Speed);
    }

    [Fact]
    public void Speed_PausedOrNotInProgress_NeitherGrowsNorTravels()
    {
        var run = Running();
        run.Game.Pause();
        var (speed, distance, time) = (run.Level.Speed, run.Level.DistanceTraveled, run.Level.RunningTime);
        run.Host.StepSeconds(2);
        Assert.Equal((speed, distance, time), (run.Level.Speed, run.Level.DistanceTraveled, run.Level.RunningTime));

        run.Game.UnPause();
        // Game over stops only the growth: distance and running time go on.
        run.Game.SetStatus(GameStatus.GameOver);
        run.Host.StepSeconds(1);
        Assert.Equal(speed, run.Level.Speed);
        Assert.True(run.Level.DistanceTraveled > distance);
        Assert.Equal(time + 1f, run.Level.RunningTime, 3);
    }

    [Fact]
    public void Distance_AddsSpeedTimesPhysicsStepEachFrame()
    {
        var run = Running();
        // With growth off, each frame adds the same 10 * 0.02 = 0.2, so 60 frames add 12. Using
        // the 1/60 s frame time instead would add 10.
        run.Game.SetStatus(GameStatus.BeforeGameStart);
        run.Level.Speed = 10f;
        var start = run.Level.DistanceTraveled;
        run.Host.StepFrames(60);
        Assert.Equal(start + 60 * 10f * 0.02f, run.Level.DistanceTraveled, 3);
    }

    /// <summary>
    /// Half of 30 is 15; half of 12 is 6, which the lower limit raises to 10.
    /// </summary>
    [Theory]
    [InlineData(30f, 15f)]
    [InlineData(12f, 10f)]
    public void SpeedChange_ToZero_EasesToHalfClampedOverRealSeconds(float from, float expected)
    {
        var run = Running();
        // Slow motion must not stretch the change.
        run.Engine.Time.TimeScale = 0.25f;
        run.Level.Speed = from;

        run.Level.SpeedChange(0f);
        Assert.True(run.Level.speedChangeActive);
        run.Host.StepSeconds(1.25);
        // 1.25 s is the middle of the 2.5 s change, where InQuad gives 0.25: 26.25 on the way from
        // 30 and 11.5 from 12.
        Assert.Equal(from + (expected - from) * Easing.Evaluate(Ease.InQuad, 0.5f), run.Level.Speed, 2);
        run.Host.StepSeconds(1.25);

        Assert.Equal(expected, run.Level.Speed);
        Assert.False(run.Level.speedChangeActive);
    }

    [Fact]
    public void SpeedChange_WhileOneRuns_IsIgnored()
    {
        var run = Running();
        run.Game.SetStatus(GameStatus.BeforeGameStart);
        run.Level.Speed = 40f;
        run.Level.SpeedChange(0f);
        // Repeats are turned down both in the same frame and a frame later, so the speed ends at
        // half of 40 and no tween is left over.
        run.Level.SpeedChange(0f);
        run.Host.Step();
        run.Level.SpeedChange(10f);
        run.Host.StepSeconds(2.6);

        Assert.Equal(20f, run.Level.Speed);
        Assert.Equal(0, Tweener.For(run.Engine).ActiveCount);
    }

    [Fact]
    public void TemporaryFactor_AtFifty_BoostsUnclampedThenRestoresExactly()
    {
        var run = Running();
        run.Level.Speed = 50f;
        run.Level.TemporarilyMultiplySpeed(1.5f, 2f);
        Assert.Equal(75f, run.Level.Speed);

        run.Host.StepSeconds(1);
        Assert.Equal(75f, run.Level.Speed);
        // A second pickup multiplies the speed saved by the first.
        run.Level.TemporarilyMultiplySpeed(1.2f, 1f);
        // 50 * 1.2 = 60; building on the boosted speed would give 90.
        Assert.Equal(60f, run.Level.Speed, 4);
        run.Host.StepSeconds(1.1);

        Assert.Equal(50f, run.Level.Speed);
    }

    /// <summary>
    /// At 2 the box's edge lies exactly on the grown bounds (x = 12), and touching still counts as
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(2f, false)]
    [InlineData(2.5f, true)]
    public void RecycleCondition_DestroyDistanceTwo_RecyclesOnlyBeyondGrownBox(float outside, bool recycled)
    {
        var run = Running();
        // RecycleBounds reaches x = 10; a unit box whose left edge is `outside` beyond it.
        var box = new Bounds2D(new Vector2(10f + outside, 0f), new Vector2(11f + outside, 1f));
        Assert.Equal(recycled, run.Level.CheckRecycleCondition(box, 2f));
        // The same gap downwards: the box's top edge is `outside` below the bottom face at y = -6.
        var below = new Bounds2D(new Vector2(0f, -7f - outside), new Vector2(1f, -6f - outside));
        Assert.Equal(recycled, run.Level.CheckRecycleCondition(below, 2f));
    }

    /// <summary>
    /// From -11 the box ends exactly on the face at -10; from -12 it ends at -11, wholly outside.
    /// </summary>
    [Theory]
    [InlineData(-11f, false)]
    [InlineData(-12f, true)]
    [InlineData(0f, false)]
    public void DeathCondition_BoxTouchingFace_IsAlive(float left, bool dead)
    {
        var run = Running();
        // DeathBounds starts at x = -10; a box from `left` to `left + 1`.
        var box = new Bounds2D(new Vector2(left, 0f), new Vector2(left + 1f, 1f));
        Assert.Equal(dead, run.Level.CheckDeathCondition(box));
    }
}
