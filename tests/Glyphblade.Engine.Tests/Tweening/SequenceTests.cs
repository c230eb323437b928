/*
 * Checks the timeline of tween sequences: where entries are placed, how loops, nesting and real
 * time affect playback, and what happens on kills, late changes and destroyed targets. Tests build
 * a sequence from linear tweens on the slots of a small array, step the headless engine by hand
 * and compare the whole array after a frame. Callbacks write into a journal, which shows both
 * their order and how often they ran. Frame times are chiefly quarters of a second, which floats
 * hold exactly, so values can be compared without a tolerance.
 */
using Glyphblade.Engine.Tests.Logging;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    private readonly float[] _v = new float[4];
    private readonly List<string> _journal = new();

    /// <summary>
    /// The ease is linear so that a slot's value equals its share of elapsed time, which makes the
    /// expected arrays easy to work out.
    /// </summary>
    private Tween Slot(int i, float end, float duration) =>
        Tweens.To(() => _v[i], x => _v[i] = x, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Advances one single frame, however long, and returns a copy because later frames keep
    /// writing to the same array.
    /// </summary>
    private float[] After(double seconds)
    {
        Host.Step(seconds);
        return (float[])_v.Clone();
    }

    /// <summary>
    /// Join starts together with the tween appended before it, and Insert leaves the place of the
    /// next Append alone, so the length is 1 + 1 + 0.5 = 2.5. At 0.5 s slot 0 is halfway, slot 1 is
    /// done and slot 3 has played 0.25 of its 0.5 s. The frame reaching 2.5 runs the callback
    /// before the completion.
    /// </summary>
    [Fact]
    public void Sequence_PlacesAppendJoinInsertIntervalAndCallbackOnItsTimeline()
    {
        var sequence = Tweens.Sequence()
            .Append(Slot(0, 1f, 1f))          // 0 .. 1
            .Join(Slot(1, 1f, 0.5f))          // 0 .. 0.5
            .Append(Slot(2, 1f, 1f))          // 1 .. 2
            .Insert(0.25f, Slot(3, 1f, 0.5f)) // 0.25 .. 0.75
            .AppendInterval(0.5f)             // to 2.5
            .AppendCallback(() => _journal.Add($"callback {_v[2]}"))
            .OnComplete(() => _journal.Add("complete"));
        Assert.Equal(2.5f, sequence.Duration);
        Assert.Equal([0.25f, 0.5f, 0f, 0f], After(0.25));
        Assert.Equal([0.5f, 1f, 0f, 0.5f], After(0.25));
        Host.Step(0.25);
        Assert.Equal([1f, 1f, 0f, 1f], After(0.25));
        Host.Step(0.25);
        Assert.Equal([1f, 1f, 0.5f, 1f], After(0.25));
        Host.StepFrames(3, 0.25);
        Assert.Empty(_journal);
        Assert.True(sequence.IsActive);
        Host.Step(0.25);
        Assert.Equal(["callback 1", "complete"], _journal);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Both tweens drive slot 0. If the second read its start while being built, it would run from
    /// 0 to 0; read on arrival, it starts at 4 and shows 2 halfway.
    /// </summary>
    [Fact]
    public void Sequence_TweensReadTheirStartValueWhenReached()
    {
        Tweens.Sequence().Append(Slot(0, 4f, 0.5f)).Append(Slot(0, 0f, 0.5f));
        Assert.Equal(2f, After(0.25)[0]);
        Assert.Equal(4f, After(0.25)[0]);
        Assert.Equal(2f, After(0.25)[0]);
        Assert.Equal(0f, After(0.25)[0]);
    }

    /// <summary>
    /// Added in reverse order, yet the tween at 0 plays first and the one at 0.5 takes over from
    /// its end value, 1.
    /// </summary>
    [Fact]
    public void Insert_OutOfOrder_PlaysByTimeSoTheLaterTweenHasTheLastWord()
    {
        Tweens.Sequence().Insert(0.5f, Slot(0, 0f, 0.5f)).Insert(0f, Slot(0, 1f, 0.5f));
        Assert.Equal(0.5f, After(0.25)[0]);
        Assert.Equal(1f, After(0.25)[0]);
        Assert.Equal(0.5f, After(0.25)[0]);
        Assert.Equal(0f, After(0.25)[0]);
    }

    /// <summary>
    /// 0.6 lies between the frames at 0.5 and 0.75, so the callback runs in the later one. Stepping
    /// on to 1.5 s shows that it does not run again.
    /// </summary>
    [Fact]
    public void InsertCallback_RunsOnceInTheFrameThatReachesItsTime()
    {
        Tweens.Sequence().AppendInterval(1f).InsertCallback(0.6f, () => _journal.Add($"at {Host.Engine.Time.Time:0.00}"));
        Host.StepFrames(6, 0.25);
        Assert.Equal(["at 0.75"], _journal);
    }

    /// <summary>
    /// A round lasts 2 s. The frame landing exactly on 2 s shows the rewound values, not the
    /// finished ones, and runs "end" of the first round and "begin" of the second. After the last
    /// round, at 4 s, there is no rewind and the slots stay at 1.
    /// </summary>
    [Fact]
    public void RestartLoops_RewindEveryTweenAndRunCallbacksEachRound()
    {
        Tweens.Sequence().Append(Slot(0, 1f, 1f)).Append(Slot(1, 1f, 1f))
            .InsertCallback(0f, () => _journal.Add("begin")).AppendCallback(() => _journal.Add("end")).SetLoops(2);
        Host.StepFrames(7, 0.25);
        Assert.Equal([1f, 0.75f, 0f, 0f], _v);
        Assert.Equal([0f, 0f, 0f, 0f], After(0.25));
        Assert.Equal(["begin", "end", "begin"], _journal);
        Assert.Equal([0.25f, 0f, 0f, 0f], After(0.25));
        Host.StepFrames(7, 0.25);
        Assert.Equal([1f, 1f, 0f, 0f], _v);
        Assert.Equal(["begin", "end", "begin", "end"], _journal);
    }

    /// <summary>
    /// The timeline turns at 2 s. At 2.5 s it stands at position 1.5, so slot 1 is back at 0.5; at
    /// 3.5 s it stands at 0.5, so only slot 0 is above zero. The callback at the turning point runs
    /// once, not again on the way back.
    /// </summary>
    [Fact]
    public void YoyoLoops_PlayTheTimelineBackwards_AndEndOnTheStartAfterAnEvenCount()
    {
        var sequence = Tweens.Sequence().Append(Slot(0, 1f, 1f)).Append(Slot(1, 1f, 1f))
            .AppendCallback(() => _journal.Add("end reached")).SetLoops(2, LoopType.Yoyo);
        Host.StepFrames(8, 0.25);
        Assert.Equal([1f, 0.5f, 0f, 0f], After(0.5));
        Assert.Equal([0.5f, 0f, 0f, 0f], After(1));
        Host.Step(0.5);
        Assert.False(sequence.IsActive);
        Assert.Equal([0f, 0f, 0f, 0f], _v);
        Assert.Equal(["end reached"], _journal);
    }

    /// <summary>
    /// Five idle seconds neither end the empty sequence nor count towards its time: the tween added
    /// afterwards still takes its full 0.5 s, which is two frames.
    /// </summary>
    [Fact]
    public void EmptySequence_WaitsUntilFilled_ThenPlaysFromTheNextFrame()
    {
        var later = Tweens.Sequence();
        Host.StepFrames(20, 0.25);
        Assert.True(later.IsActive);
        Assert.False(later.IsStarted);
        later.Append(Slot(0, 1f, 0.5f).SetUpdate(realTime: true)).AppendCallback(() => _journal.Add("reset"));
        Assert.Equal(0.5f, After(0.25)[0]);
        Assert.Equal(1f, After(0.25)[0]);
        Assert.Equal(["reset"], _journal);
        Assert.False(later.IsActive);
    }

    /// <summary>
    /// Either the sequence or just its first tween is set to real time, and in both cases the whole
    /// sequence follows. Its length is 0.2 + 0.3 + 0.8 = 1.3 s; on scaled time it would have
    /// advanced only 0.078 s.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sequence_OnRealTime_IgnoresTheTimeScale(bool setOnTheSequence)
    {
        Host.Engine.Time.TimeScale = 0.06f;
        var sequence = Tweens.Sequence().Append(Slot(0, 1f, 0.2f).SetUpdate(realTime: !setOnTheSequence))
            .AppendInterval(0.3f).Append(Slot(0, 0f, 0.8f));
        if (setOnTheSequence) sequence.SetUpdate(realTime: true);
        Assert.True(sequence.IsRealTime);
        Host.StepSeconds(1.3, 0.05);
        Assert.False(sequence.IsActive);
        Assert.Equal(0f, _v[0]);
    }

    /// <summary>
    /// The inner sequence fills 0.5..1.5 of the outer one. The single frame from 0.5 to 1.25 must
    /// finish its first tween and carry the remaining 0.25 s into the second.
    /// </summary>
    [Fact]
    public void NestedSequence_PlaysOnTheOuterClock()
    {
        var inner = Tweens.Sequence().Append(Slot(1, 1f, 0.5f)).Append(Slot(2, 1f, 0.5f));
        Tweens.Sequence().Append(Slot(0, 1f, 0.5f)).Append(inner);
        Assert.Equal([1f, 0f, 0f, 0f], After(0.5));
        Assert.Equal([1f, 1f, 0.5f, 0f], After(0.75));
        Assert.Equal([1f, 1f, 1f, 0f], After(0.25));
        Assert.False(inner.IsActive);
    }

    /// <summary>
    /// A plain kill leaves the slot where it was, at 0.25. Killing with completion plays the rest
    /// in timeline order, including the tween on slot 2 that had not begun, before the sequence's
    /// own completion.
    /// </summary>
    [Fact]
    public void Kill_OfASequence_KillsItsTweens_AndCompletionRunsEverythingToTheEnd()
    {
        var first = Slot(0, 1f, 1f).OnKill(() => _journal.Add("first killed"));
        var stopped = Tweens.Sequence().Append(first);
        Host.Step(0.25);
        stopped.Kill();
        Assert.False(first.IsActive);
        Assert.Equal(0.25f, _v[0]);

        var completed = Tweens.Sequence().Append(Slot(1, 1f, 1f).OnComplete(() => _journal.Add("tween complete")))
            .AppendCallback(() => _journal.Add("callback")).Append(Slot(2, 3f, 1f))
            .OnComplete(() => _journal.Add("sequence complete"));
        Host.Step(0.25);
        completed.Kill(complete: true);
        Assert.Equal([0.25f, 1f, 3f, 0f], _v);
        Assert.Equal(["first killed", "tween complete", "callback", "sequence complete"], _journal);
    }

    /// <summary>
    /// The step starts both the lone tween and the sequence, and from then on neither may be
    /// rearranged. An endless tween is refused because nothing could follow it, and a sequence
    /// cannot contain itself.
    /// </summary>
    [Fact]
    public void Sequence_RefusesChangesOnceStarted_AndTweensAlreadyPlayingOrEndless()
    {
        var running = Slot(0, 1f, 1f);
        var sequence = Tweens.Sequence().AppendInterval(1f);
        Host.Step(0.25);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Slot(1, 1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(running));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Slot(2, 1f, 1f).SetLoops(-1)));
        var fresh = Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => fresh.Append(fresh));
    }

    /// <summary>
    /// Unlike a running sequence, an ended one does not throw: it logs one message naming the
    /// tween's target and leaves the tween to play by itself.
    /// </summary>
    [Fact]
    public void AppendToAnEndedSequence_LeavesTheTweenPlayingOnItsOwn()
    {
        using var log = new LogCapture();
        var ended = Tweens.Sequence().AppendInterval(0.25f);
        Host.Step(0.25);
        Assert.False(ended.IsActive);
        var fade = Slot(0, 1f, 0.5f).SetTarget("late-fade-marker");
        ended.Append(fade);
        Host.StepFrames(2, 0.25);
        Assert.Null(fade.Sequence);
        Assert.Equal(1f, _v[0]);
        Assert.Single(log.Mentioning("late-fade-marker"));
    }

    /// <summary>
    /// Slot 0 freezes at the 0.25 it had when its target went, while the joined tween reaches 1 and
    /// the sequence still ends.
    /// </summary>
    [Fact]
    public void TweenInASequence_WhoseTargetIsDestroyed_StopsWhileTheRestPlaysOn()
    {
        var gone = Host.Engine.CreateObject("gone");
        var sequence = Tweens.Sequence().Append(Slot(0, 1f, 1f).SetTarget(gone)).Join(Slot(1, 1f, 1f));
        Host.Step(0.25);
        Host.Engine.Destroy(gone);
        Host.StepFrames(4, 0.25);
        Assert.False(sequence.IsActive);
        Assert.Equal([0.25f, 1f, 0f, 0f], _v);
    }
}
