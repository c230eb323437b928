/*
 * Checks when tweens start, advance and end, by stepping a host with chosen frame times and
 * reading the written value. The cases cover exact landing, easing, delay, pause, zero duration
 * and real time against scaled time. A small component at the bottom creates a tween from inside a
 * frame and also serves as the owner of a routine, so tween timing can be compared with frame
 * callbacks and waits.
 */
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Engine.Tests.Tweening;

public class TweenTimingTests : TweenFixture
{
    [Fact]
    public void FloatTween_At60Fps_LandsExactlyOnTheEndAfterItsDuration()
    {
        Value = 0.1f;
        var tween = Tweens.To(() => Value, v => Value = v, 0.7f, 1f).SetEase(Ease.InOutQuad);
        Host.StepFrames(59);
        Assert.True(tween.IsActive);
        // One frame before the end the ease is at about 0.9994, which gives roughly 0.6997: close
        // to 0.7 but not yet equal.
        Assert.InRange(Value, 0.69f, 0.7f);
        Assert.NotEqual(0.7f, Value);
        Host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(0.7f, Value);
        Assert.Equal(1.0, tween.Elapsed, 6);
        Assert.Equal(1f, tween.Progress);
    }

    /// <summary>
    /// The frame count is 0.5 divided by the frame time, rounded up. With 0.013, 38 frames reach
    /// 0.494 s and the tween still runs, while 39 reach 0.507 s and end it.
    /// </summary>
    [Theory]
    [InlineData(0.013, 39)]
    [InlineData(0.0217, 24)]
    [InlineData(0.037, 14)]
    [InlineData(0.07, 8)]
    public void FloatTween_AtOddFrameTimes_EndsExactlyOnTheFirstFrameAtOrPastItsDuration(double frameTime, int frames)
    {
        Value = 2f;
        var tween = Tweens.To(() => Value, v => Value = v, -3.25f, 0.5f).SetEase(Ease.InOutQuint);
        Host.StepFrames(frames - 1, frameTime);
        Assert.True(tween.IsActive);
        Host.Step(frameTime);
        Assert.False(tween.IsActive);
        // Compared without a tolerance, so overshooting the duration must not leak into the end
        // value.
        Assert.Equal(-3.25f, Value);
    }

    [Fact]
    public void FloatTween_FollowsItsEaseFromTheValueItStartsAt()
    {
        Value = 4f;
        Tweens.To(() => Value, v => Value = v, 8f, 1f).SetEase(Ease.InQuad);
        // InQuad squares the progress: at 0.25 s it gives 0.0625, and 4 + 4 * 0.0625 = 4.25.
        Assert.Equal([4.25f, 5f, 6.25f, 8f], ValuesOver(4, 0.25));
    }

    [Fact]
    public void Tween_MadeDuringAFrame_FirstAdvancesInTheNextFrame()
    {
        var maker = Host.Engine.CreateObject("maker").AddComponent<TweenMaker>();
        maker.Make = () => TweenValue(1f, 0.2f);
        Host.Step(0.05);
        Assert.NotNull(maker.Made);
        // The tween was made inside the step above, yet has neither started nor moved. Its full
        // 0.2 s is spread over the four frames that follow.
        Assert.False(maker.Made.IsStarted);
        Assert.Equal(0f, Value);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], ValuesOver(4, 0.05));
    }

    [Fact]
    public void Tween_WithDelay_ReadsItsStartValueWhenTheDelayIsOver()
    {
        var started = 0;
        var tween = TweenValue(10f, 0.5f).SetDelay(0.5f).OnStart(() => started++);
        Host.StepFrames(2, 0.2);
        // Changed at 0.4 s, while the 0.5 s delay still runs. A start value read at creation would
        // be 0 and make the later check fail.
        Value = 6f;
        Assert.False(tween.IsStarted);
        Assert.Equal(0, started);
        Host.Step(0.2);
        Assert.Equal(1, started);
        // The third step reaches 0.6 s, so the 0.1 s beyond the delay already counts as play: a
        // fifth of the way from 6 to 10 is 6.8.
        Assert.Equal(6f + 4f * 0.1f / 0.5f, Value, 4);
        Host.Step(0.2);
        Assert.True(tween.IsActive);
        Host.Step(0.2);
        Assert.Equal(10f, Value);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(0.06f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void RealTimeTween_IgnoresTheTimeScale_WhileAScaledOneStretches(float timeScale)
    {
        var scaledValue = 0f;
        var real = TweenValue(1f, 1f).SetUpdate(realTime: true);
        var scaled = Tweens.To(() => scaledValue, v => scaledValue = v, 1f, 1f).SetEase(Ease.Linear);
        Host.Engine.Time.TimeScale = timeScale;
        Host.StepFrames(60);
        Assert.False(real.IsActive);
        Assert.Equal(1f, Value);
        Assert.True(scaled.IsActive);
        // One real second passes, so the scaled tween has played timeScale seconds of its 1 s; at
        // scale 0 it stays at 0.
        Assert.Equal(timeScale, scaledValue, 4);
    }

    [Fact]
    public void RealTimeTweenOfTheTimeScale_IsNotSlowedByTheValueItWrites()
    {
        var time = Host.Engine.Time;
        Tweens.To(() => time.TimeScale, s => time.TimeScale = s, 0.06f, 0.15f).SetEase(Ease.InQuad)
            .SetUpdate(realTime: true).OnUpdate(() => time.FixedDeltaTime = 0.02f * time.TimeScale);
        Host.StepFrames(6, 0.0125);
        // Six frames make 0.075 s, half the duration, and InQuad turns that into 0.25. If the
        // tween ran on the scale it lowers, it would lag behind this.
        Assert.Equal(1f - 0.94f * 0.25f, time.TimeScale, 4);
        Host.StepFrames(6, 0.0125);
        Assert.Equal(0.06f, time.TimeScale);
        // Holds only if OnUpdate runs after the setter, since the callback reads the time scale
        // just written.
        Assert.Equal(0.02f * 0.06f, time.FixedDeltaTime, 6);
    }

    [Fact]
    public void PausedTween_HoldsItsValue_AndPlaysOnWhereItStopped()
    {
        var tween = TweenValue(1f, 1f);
        Host.Step(0.25);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Two seconds is longer than the whole tween, so any paused time that counted would finish
        // it.
        Host.StepFrames(8, 0.25);
        Assert.Equal(0.25f, Value);
        tween.Play();
        Assert.Equal([0.5f, 0.75f, 1f], ValuesOver(3, 0.25));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ZeroDurationTween_CompletesOnItsFirstFrame()
    {
        var journal = new List<string>();
        TweenValue(3f, 0f).OnStart(() => journal.Add("start")).OnUpdate(() => journal.Add($"update {Value}"))
            .OnComplete(() => journal.Add("complete"));
        Host.Step();
        Host.Step();
        // The update entry already shows 3, so the value is written before the callback runs. The
        // second step adds nothing.
        Assert.Equal(["start", "update 3", "complete"], journal);
    }

    [Theory]
    [InlineData(1.0 / 60, 1f, false)]
    [InlineData(0.013, 1f, false)]
    [InlineData(0.0317, 0.06f, true)]
    [InlineData(0.0123, 0.5f, true)]
    public void Tween_StartedWithAWaitOfTheSameLength_HasEndedWhenTheWaitEnds(double frameTime, float timeScale, bool realTime)
    {
        Host.Engine.Time.TimeScale = timeScale;
        var runner = Host.Engine.CreateObject("runner").AddComponent<TweenMaker>();
        Tween? fade = null;
        // Starts as true so that the test fails if the routine ends without reaching the line
        // after the wait.
        var activeWhenWaitEnded = true;
        IEnumerator<Wait> FadeThenWait()
        {
            fade = TweenValue(1f, 0.25f).SetUpdate(realTime);
            yield return Wait.Seconds(0.25f);
            // Read in the frame in which the wait ends, so the tween must have been advanced to
            // its end before the routine resumes.
            activeWhenWaitEnded = fade.IsActive;
        }
        Host.Step(frameTime);
        var routine = runner.StartRoutine(FadeThenWait());
        Assert.True(Host.StepUntil(() => !routine.IsRunning, 2_000));
        Assert.False(activeWhenWaitEnded);
        Assert.Equal(1f, Value);
    }

    private sealed class TweenMaker : Component
    {
        public Func<Tween>? Make;
        public Tween? Made;

        protected internal override void OnFrame()
        {
            // The check on Made keeps it to one tween however many frames run. Make is null until
            // a test sets it, and nothing happens before that.
            if (Made == null && Make != null) Made = Make();
        }
    }
}
