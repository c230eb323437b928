/*
 * Checks that a finished tween object can be played again towards a new end value, and which
 * tweens are refused. A replay starts from the current value, hands back the same tween and first
 * advances in the following frame, even when it is asked for inside the completion callback. The
 * tests let a tween finish or kill it first, because one still playing is rejected.
 */
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Engine.Tests.Tweening;

public class TweenReplayTests : TweenFixture
{
    [Fact]
    public void Replay_OfACompletedTween_PlaysFromTheValueItFinds_CountingFromTheNextFrame()
    {
        var tween = TweenValue(1f, 0.5f);
        Host.StepFrames(3, 0.25);
        Assert.False(tween.IsActive);

        Assert.Same(tween, Tweens.Replay(tween, 0f, 1f));
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f, 0f], ValuesOver(5, 0.25));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Replay_FromItsOwnCompletion_IsListedOnce_AndCallbacksAreSetAgain()
    {
        // The music fade plays itself again (in, after out) from its completion callback.
        var completions = 0;
        Tween? tween = null;
        // The lambda refers to itself, so the variable needs a value before the lambda is
        // assigned.
        Action again = null!;
        again = () =>
        {
            // The first completion counts 1 and replays, the second counts 2 and stops. OnComplete
            // is set on the replay too, or the second completion would go uncounted.
            if (++completions < 2) Tweens.Replay(tween!, 2f, 0.5f).OnComplete(again);
        };
        tween = TweenValue(1f, 0.25f).OnComplete(again);
        Assert.Equal([1f, 1.5f, 2f, 2f], ValuesOver(4, 0.25));
        Assert.Equal(2, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Replay_OfAScaleTween_PlaysToTheNewSize_AndStillStopsWithItsObject()
    {
        var obj = Host.Engine.CreateObject("punch");
        var tween = Tweens.Scale(obj.Transform, 2f, 0.25f).SetEase(Ease.Linear);
        Host.StepFrames(2, 0.25);
        // The scale stands at 2 here, so half of the 0.5 s replay towards 1 gives 1.5.
        Tweens.Replay(tween, new System.Numerics.Vector3(1f), 0.5f);
        Host.Step(0.25);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 4);
        Host.Engine.Destroy(obj);
        Host.StepFrames(2, 0.25);
        Assert.False(tween.IsActive);
        // A float end value does not fit a tween that was made for a vector.
        Assert.Throws<ArgumentException>(() => Tweens.Replay(tween, 1f, 1f));
    }

    [Fact]
    public void Replay_OfAPlayingTween_OrOfOneThatIsNotAFloatTween_IsRefused()
    {
        var playing = TweenValue(1f, 1f);
        Assert.Throws<InvalidOperationException>(() => Tweens.Replay(playing, 0f, 1f));
        var sequence = Tweens.Sequence();
        // Killed first, so the refusal is about the kind of tween and not about one that is still
        // playing.
        sequence.Kill();
        Assert.Throws<ArgumentException>(() => Tweens.Replay(sequence, 0f, 1f));
    }
}
