/*
 * Checks how loop counts and loop types shape a float tween, by stepping a test host through set
 * times and reading the value the tween writes. The inherited fixture holds that value, the host
 * and the helper that takes a reading after each step. Tweens made with TweenValue rise linearly
 * from 0 here, so a reading equals the share of the round played.
 */
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Engine.Tests.Tweening;

public class TweenLoopTests : TweenFixture
{
    [Fact]
    public void YoyoLoops_GoThereAndBackAgain()
    {
        var tween = TweenValue(1f, 1f).SetLoops(3, LoopType.Yoyo);
        // The rounds run 0 to 1, 1 to 0 and 0 to 1, so five half-second steps stop at 2.5 s,
        // midway through the last.
        Assert.Equal([0.5f, 1f, 0.5f, 0f, 0.5f], ValuesOver(5, 0.5));
        Assert.True(tween.IsActive);
        Host.Step(0.5);
        Assert.Equal(1f, Value);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(1, 9f)]
    [InlineData(2, 2f)]
    [InlineData(3, 9f)]
    [InlineData(4, 2f)]
    public void YoyoLoops_EndExactlyOnTheEndAfterOddCounts_AndOnTheStartAfterEvenOnes(int loops, float final)
    {
        Value = 2f;
        Tweens.To(() => Value, v => Value = v, 9f, 0.3f).SetEase(Ease.OutBounce).SetLoops(loops, LoopType.Yoyo);
        // The step does not divide 0.3 s evenly, so no frame lands on the end and the exact final
        // value has to come from snapping to it.
        Host.StepSeconds(0.3 * loops + 0.05, 0.0137);
        Assert.Equal(final, Value);
    }

    [Fact]
    public void RestartLoops_JumpBackToTheStartEachRound()
    {
        TweenValue(1f, 1f).SetLoops(2);
        Assert.Equal([0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f], ValuesOver(8, 0.25));
    }

    [Fact]
    public void IncrementalLoops_CarryOnFromWhereTheLastRoundEnded()
    {
        Value = 1f;
        Tweens.To(() => Value, v => Value = v, 3f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        Assert.Equal([2f, 3f, 4f, 5f, 6f, 7f], ValuesOver(6, 0.5));
    }

    [Fact]
    public void EndlessLoop_RunsUntilKilled_AndStaysWhereItWas()
    {
        var tween = TweenValue(1f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        var values = ValuesOver(600, 1.0 / 60);
        Assert.True(tween.IsActive);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Contains(values, v => v > 0.99f);
        Assert.Contains(values, v => v < 0.01f);
        tween.Kill();
        var last = Value;
        Host.StepFrames(10);
        Assert.Equal(last, Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void EndlessYoyo_KilledWithCompletion_FinishesTheRoundItIsIn()
    {
        var tween = TweenValue(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        Host.StepFrames(6, 0.25);
        // 1.5 s is halfway through the second round, which heads for 0, so completing gives 0 and
        // not the tween's end value of 1.
        Assert.Equal(0.5f, Value);
        tween.Kill(complete: true);
        Assert.Equal(0f, Value);
    }
}
