/*
 * Checks the life of a tween from start to kill: the order and number of its callbacks, killing
 * with and without completion, lookup by target, waiting in routines and failures inside
 * callbacks. Tests wrap a tween so that its callbacks write to a journal, step the engine and
 * compare the whole journal, which also exposes extra or repeated calls. Once a tween has ended it
 * stays inactive, and further calls on it are expected to do nothing.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Tests.Logging;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Engine.Tests.Tweening;

public class TweenLifecycleTests : TweenFixture
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// The update entry records the fixture's Value, so pass in a tween that drives it. OnUpdate
    /// runs after the new value is written: the first quarter-second frame logs 0.25, not 0.
    /// </summary>
    private Tween Journaled(Tween tween) => tween
        .OnStart(() => _journal.Add("start"))
        .OnUpdate(() => _journal.Add($"update {Value}"))
        .OnComplete(() => _journal.Add("complete"))
        .OnKill(() => _journal.Add("kill"));

    /// <summary>
    /// Four frames finish the tween; the two extra ones prove that nothing is called after the
    /// kill.
    /// </summary>
    [Fact]
    public void Callbacks_StartOnce_UpdateEachFrame_CompleteThenKillOnce()
    {
        Journaled(TweenValue(1f, 1f));
        Host.StepFrames(6, 0.25);
        Assert.Equal(["start", "update 0.25", "update 0.5", "update 0.75", "update 1", "complete", "kill"], _journal);
    }

    /// <summary>
    /// After the first kill, even a kill with completion must not move the value or add entries,
    /// and the setters can still be called without throwing.
    /// </summary>
    [Fact]
    public void Kill_WithoutCompletion_LeavesTheValue_AndASecondKillDoesNothing()
    {
        var tween = Journaled(TweenValue(1f, 1f));
        Host.Step(0.25);
        tween.Kill();
        tween.Kill();
        tween.Kill(complete: true);
        tween.SetLoops(5).SetEase(Ease.InBack).Pause();
        Host.StepFrames(4, 0.25);
        Assert.Equal(0.25f, Value);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(["start", "update 0.25", "kill"], _journal);
    }

    /// <summary>
    /// Three yoyo rounds go 0 to 1, back to 0 and to 1 again, so the final value is 1. The jump
    /// gives a single update, not one for each round skipped.
    /// </summary>
    [Fact]
    public void Kill_WithCompletion_JumpsToTheEndAndCompletesOnce()
    {
        var tween = Journaled(TweenValue(1f, 1f).SetLoops(3, LoopType.Yoyo));
        Host.Step(0.25);
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        Assert.Equal(1f, Value);
        Assert.Equal(["start", "update 0.25", "update 1", "complete", "kill"], _journal);
    }

    /// <summary>
    /// The delay has not passed, so the tween has not begun. Completing it must still run the start
    /// callback first, then move the value from 5 straight to 1.
    /// </summary>
    [Fact]
    public void Kill_WithCompletionBeforeTheStart_StartsThenCompletes()
    {
        Value = 5f;
        var tween = Journaled(TweenValue(1f, 1f).SetDelay(2f));
        tween.Kill(complete: true);
        Assert.Equal(1f, Value);
        Assert.Equal(["start", "update 1", "complete", "kill"], _journal);
    }

    /// <summary>
    /// Completing a tween triggers an update, so this callback calls back into the kill already
    /// under way. That inner call must neither recurse without end nor complete a second time.
    /// </summary>
    [Fact]
    public void Kill_WithCompletionFromItsOwnUpdate_CompletesOnce()
    {
        // Declared before it is assigned because the callback refers to the tween being built.
        Tween? tween = null;
        tween = TweenValue(1f, 1f).OnUpdate(() => tween!.Kill(complete: true)).OnComplete(() => _journal.Add("complete"));
        Host.Step(0.25);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, Value);
        Assert.Equal(["complete"], _journal);
    }

    /// <summary>
    /// The second and third tweens write the same variable but have different targets, so killing
    /// must go by target. The returned count covers just the tweens still active, hence 0 on the
    /// repeat.
    /// </summary>
    [Fact]
    public void KillByTarget_KillsOnlyThatTargetsTweens()
    {
        var other = 0f;
        var mine = TweenValue(1f, 1f).SetTarget("label");
        var alsoMine = Tweens.To(() => other, v => other = v, 1f, 1f).SetTarget("label");
        var notMine = Tweens.To(() => other, v => other = v, 1f, 1f).SetTarget("button");
        Assert.True(Tweens.IsTweening("label"));
        Assert.Equal(2, Tweens.Kill("label", complete: true));
        Assert.False(mine.IsActive || alsoMine.IsActive);
        Assert.Equal(1f, Value);
        Assert.True(notMine.IsActive);
        Assert.Equal(0, Tweens.Kill("label"));
        Assert.Equal(1, Tweens.KillAll());
        Assert.False(notMine.IsActive);
    }

    /// <summary>
    /// The 0.5 s tween ends in the second frame, and its routine resumes in that same frame with
    /// Value at 1. The other would last 10 s; killing it also releases its waiter, seen after the
    /// next step.
    /// </summary>
    [Fact]
    public void WaitForCompletion_ResumesARoutineInTheFrameTheTweenEnds_AlsoWhenKilled()
    {
        var owner = Host.Engine.CreateObject("owner").AddComponent<Owner>();
        var completing = TweenValue(1f, 0.5f);
        var killed = Tweens.To(() => 0f, _ => { }, 1f, 10f);
        var resumedAt = new List<float>();
        IEnumerator<Wait> Await(Tween tween)
        {
            yield return tween.WaitForCompletion();
            resumedAt.Add(Value);
        }
        owner.StartRoutine(Await(completing));
        owner.StartRoutine(Await(killed));
        Host.StepFrames(2, 0.25);
        Assert.Equal([1f], resumedAt);
        killed.Kill();
        Host.Step(0.25);
        Assert.Equal(2, resumedAt.Count);
    }

    /// <summary>
    /// Needs its own host because the fixture's is strict and would throw. The faulty tween is
    /// created first, so the healthy one shows that the frame carried on: two default frames of
    /// 1/60 s bring it to 2/60.
    /// </summary>
    [Fact]
    public void ThrowingCallback_StopsOnlyThatTween_AndIsLogged()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost(strict: false);
        var tweener = Tweener.For(host.Engine);
        var other = 0f;
        var faulty = tweener.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("fade-marker-81"));
        var healthy = tweener.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);
        host.StepFrames(2);
        Assert.False(faulty.IsActive);
        Assert.True(healthy.IsActive);
        Assert.Equal(2f / 60f, other, 4);
        Assert.Single(log.Mentioning("fade-marker-81"));
    }

    /// <summary>
    /// The exception surfaces only after the frame's other tweens have moved, hence 0.25. The count
    /// of 1 shows that the failing tween was dropped.
    /// </summary>
    [Fact]
    public void ThrowingCallback_InAStrictHost_FailsTheFrameAfterTheOtherTweensAdvanced()
    {
        var other = 0f;
        TweenValue(1f, 1f).OnUpdate(() => throw new InvalidOperationException("broken"));
        Tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);
        Assert.Throws<HandlerFailedException>(() => Host.Step(0.25));
        Assert.Equal(0.25f, other);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    /// <summary>
    /// Asking again for the same engine must return the existing tweener, since a second one would
    /// not know the first one's tweens; a different engine gets its own.
    /// </summary>
    [Fact]
    public void Tweener_IsOnePerEngine()
    {
        Assert.Same(Tweens, Tweener.For(Host.Engine));
        Assert.Same(Tweens, Host.Engine.GetSystem<Tweener>());
        Assert.NotSame(Tweens, Tweener.For(new GameEngine()));
    }

    private sealed class Owner : Component;
}
