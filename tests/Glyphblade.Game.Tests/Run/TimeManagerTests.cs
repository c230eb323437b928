/*
 * Checks the slow motion of the time manager: StopTime eases the time scale down, RenewTime leads
 * it back to 1 along a curve, and a character's death or a pause cuts in on either. Both run in
 * real time and keep the physics step in proportion to the scale. The time manager is an asset
 * that outlives a scene, so its flags and links must be cleared when a change ends, its scene goes
 * or the asset is reloaded.
 */
using Glyphblade.Game.Core;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Run;

public class TimeManagerTests
{
    /// <summary>
    /// Six of these frames make up the 0.15 s slow-down used below, so three reach exactly its
    /// middle.
    /// </summary>
    private const double Frame = 0.025;

    private static RunScene Running()
    {
        var run = RunScene.Load();
        run.Start();
        return run;
    }

    /// <summary>
    /// A loaded run has no clone controller linked; tests that look at the after-images have to
    /// call this first.
    /// </summary>
    private static CloneController LinkClones(RunScene run)
    {
        var clones = run.Engine.CreateObject("Clones").AddComponent<CloneController>();
        run.Time.cloneController = clones;
        return clones;
    }

    [Fact]
    public void StopTime_EasesInToFinalScaleOverRealSeconds_KeepingFiftyStepsPerSecond()
    {
        var run = Running();
        var clones = LinkClones(run);
        var time = run.Engine.Time;

        run.Time.StopTime(0.06f, 0.15f, run.Game);
        Assert.True(clones.active);
        Assert.True(run.Time.slowingTime);
        run.Host.StepFrames(3, Frame);
        // Halfway, InQuad gives 0.25, so the scale is 1 - 0.94 * 0.25 = 0.765. The physics step
        // shrinks by the same factor, which keeps the steps per real second at 50.
        Assert.Equal(1f - 0.94f * 0.25f, time.TimeScale, 4);
        Assert.Equal(0.02f * time.TimeScale, time.FixedDeltaTime, 6);
        run.Host.StepFrames(3, Frame);

        Assert.Equal(0.06f, time.TimeScale, 5);
        Assert.Equal(0.0012f, time.FixedDeltaTime, 6);
        Assert.False(run.Time.slowingTime);
        Assert.Null(run.Time.mySequence);
    }

    [Fact]
    public void StopTime_SecondDetection_RestartsFromCurrentScale()
    {
        var run = Running();
        var time = run.Engine.Time;
        run.Time.StopTime(0.06f, 0.15f, run.Game);
        run.Host.StepFrames(3, Frame);

        run.Time.StopTime(0.5f, 0.1f, run.Game);
        run.Host.StepFrames(2, Frame);
        // Two frames are half of the new 0.1 s. Starting from 0.765 and not from 1, the scale is
        // 0.765 - 0.265 * 0.25, about 0.699.
        Assert.Equal(0.765f + (0.5f - 0.765f) * 0.25f, time.TimeScale, 4);
        run.Host.StepFrames(10, Frame);

        // Long after both durations the scale is still 0.5, so the first slow-down no longer pulls
        // it towards 0.06.
        Assert.Equal(0.5f, time.TimeScale, 5);
    }

    [Fact]
    public void StopTime_WithoutAfterImages_LogsAndGoesOn()
    {
        using var log = new MemoryLogCapture();
        var run = Running();
        run.Time.StopTime(0.06f, 0.15f, run.Game);
        Assert.Contains("cloneController Null", log.Lines);
        Assert.True(run.Time.slowingTime);
    }

    [Fact]
    public void RenewTime_DuringSlowDown_StopsItAndFollowsCurveFromStart()
    {
        var run = Running();
        var time = run.Engine.Time;
        run.Time.renewtimeCurve = Curve.Linear((0f, 0.2f), (1f, 1f));
        run.Time.StopTime(0.06f, 0.15f, run.Game);
        run.Host.StepFrames(3, Frame);

        run.Time.RenewTime(1f, run.Game);
        // The curve decides at once: the scale goes to its first value, 0.2, whatever the
        // slow-down had reached. One frame of 0.025 s in a renewal of 1 s then adds 0.8 * 0.025 =
        // 0.02.
        Assert.Equal(0.2f, time.TimeScale, 5);
        Assert.Null(run.Time.mySequence);
        run.Host.Step(Frame);
        Assert.Equal(0.2f + 0.8f * 0.025f, time.TimeScale, 4);
        Assert.Equal(0.02f * time.TimeScale, time.FixedDeltaTime, 6);
        run.Host.StepSeconds(1.0, Frame);

        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0.02f, time.FixedDeltaTime);
        Assert.False(run.Time.renewingTime);
    }

    /// <summary>
    /// The curves include one that starts at 0, where no scaled time passes and only real time can
    /// carry the renewal on, and one that ends at 1.5, though the scale must still finish at
    /// exactly 1.
    /// </summary>
    public static TheoryData<Curve> Curves => new()
    {
        Curve.Linear((0f, 0f), (1f, 1f)),
        Curve.EaseInOut(0f, 0.06f, 1f, 1f),
        Curve.Linear((0f, 0.06f), (0.9f, 0.1f), (1f, 1.5f)),
        new TimeManagerCurveDefault().Curve,
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void RenewTime_VeryShort_EndsWithinTwoFrames(Curve curve)
    {
        var run = Running();
        var clones = LinkClones(run);
        // Set by hand because no StopTime came before. The time scale is lowered for the same
        // reason: at normal speed RenewTime does nothing.
        clones.active = true;
        run.Time.renewtimeCurve = curve;
        run.Engine.Time.TimeScale = 0.06f;

        run.Time.RenewTime(0.02f, run.Game);
        // Two frames of 1/60 s are about 0.033 s, longer than the renewal's 0.02 s.
        run.Host.StepFrames(2);

        Assert.False(run.Time.renewingTime);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.False(clones.active);
        Assert.Null(run.Time.gameManager);
    }

    [Fact]
    public void RenewTime_AtNormalSpeedOrWhileRenewing_DoesNothing()
    {
        var run = Running();
        run.Time.RenewTime(0.5f, run.Game);
        Assert.False(run.Time.renewingTime);

        run.Engine.Time.TimeScale = 0.06f;
        run.Time.RenewTime(1f, run.Game);
        run.Host.StepSeconds(0.5);
        var midway = run.Engine.Time.TimeScale;
        run.Time.RenewTime(0.02f, run.Game);
        run.Host.Step();
        Assert.True(run.Time.renewingTime);
        // The first renewal goes on from where it was: the scale has not fallen back and is still
        // short of 1.
        Assert.InRange(run.Engine.Time.TimeScale, midway, 0.99f);
    }

    [Fact]
    public void OnCharacterDead_DuringRenewal_NormalTimeAtOnce()
    {
        var run = Running();
        var clones = LinkClones(run);
        clones.active = true;
        run.Engine.Time.TimeScale = 0.06f;
        run.Time.RenewTime(1f, run.Game);
        run.Host.StepFrames(5);

        run.Time.OnCharacterDead();

        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal(0.02f, run.Engine.Time.FixedDeltaTime);
        Assert.False(run.Time.renewingTime);
        Assert.False(clones.active);
        // The routine must stop as well as the flags, or it would go on writing the time scale in
        // later frames.
        Assert.False(run.Time.renewTimeRoutine.IsRunning);
    }

    [Fact]
    public void OnCharacterDead_DuringSlowDown_StopsItForGood()
    {
        var run = Running();
        run.Time.StopTime(0.06f, 0.15f, run.Game);
        run.Host.StepFrames(2, Frame);
        run.Time.OnCharacterDead();
        // The slow-down had 0.1 s left; 0.25 s later the scale is still 1, so nothing is lowering
        // it any more.
        run.Host.StepFrames(10, Frame);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
    }

    [Fact]
    public void Pause_HoldsSlowDownAndRenewalUntilUnpaused()
    {
        var run = Running();
        var time = run.Engine.Time;
        run.Time.StopTime(0.06f, 0.15f, run.Game);
        run.Host.StepFrames(3, Frame);
        run.Game.Pause();
        // Half a second of pause is longer than the whole slow-down, yet it makes no progress:
        // unpausing brings back 0.765, and the three frames still owed finish it.
        run.Host.StepFrames(20, Frame);
        Assert.Equal(0f, time.TimeScale);

        run.Game.UnPause();
        Assert.Equal(0.765f, time.TimeScale, 4);
        run.Host.StepFrames(3, Frame);
        Assert.Equal(0.06f, time.TimeScale, 5);
    }

    [Fact]
    public void Renewal_HostSceneGoesAway_NextSceneCanRenewAgain()
    {
        var run = Running();
        run.Engine.Time.TimeScale = 0.06f;
        run.Time.RenewTime(1f, run.Game);
        run.Host.Step();

        run.Engine.Scenes.Register("Menu", _ => { });
        run.Engine.Scenes.LoadScene("Menu");
        run.Host.Step();

        // While this flag is set RenewTime ignores calls, so leaving it on would block renewals in
        // the next scene.
        Assert.False(run.Time.renewingTime);
    }

    [Fact]
    public void Load_ResetsFlagsAndLink()
    {
        var run = Running();
        LinkClones(run);
        run.Time.renewingTime = run.Time.slowingTime = true;
        run.Engine.Assets.Reload("TimeManager");
        Assert.False(run.Time.renewingTime || run.Time.slowingTime);
        Assert.Null(run.Time.cloneController);
    }

    /// <summary>Reads the curve a fresh time manager comes with.</summary>
    public sealed class TimeManagerCurveDefault
    {
        /// <summary>
        /// Read from a new instance and not copied here, so the theory follows the default curve
        /// when that changes.
        /// </summary>
        public Curve Curve { get; } = new Glyphblade.Game.Run.TimeManager().renewtimeCurve;

        public override string ToString() => "default curve";
    }
}
