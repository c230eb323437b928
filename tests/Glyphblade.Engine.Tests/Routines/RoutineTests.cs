/*
 * Checks the routine scheduler and delayed calls on a headless engine whose time advances only
 * when a test steps it. Most tests start the Mark iterator with one kind of wait and read progress
 * from its log: one entry means it is still waiting, two mean it has resumed. Routines belong to a
 * component, so disabling that component or deactivating its object also decides whether they run.
 * Failures inside a routine surface from the step that resumed it.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly Host _owner;

    /// <summary>
    /// Runs before each test, giving it a new engine and owner. The object's name "host" is what
    /// the failure test looks for in the message.
    /// </summary>
    public RoutineTests() => _owner = _host.Engine.CreateObject("host").AddComponent<Host>();

    private sealed class Host : Component;

    /// <summary>
    /// As an iterator it does nothing when called; "start" is logged only once the scheduler first
    /// advances it.
    /// </summary>
    private static IEnumerator<Wait> Mark(List<string> log, Wait wait, string label = "done")
    {
        log.Add("start");
        yield return wait;
        log.Add(label);
    }

    [Fact]
    public void Routine_RunsAtOnceUpToFirstWait_AndResumesNextFrame()
    {
        var log = new List<string>();
        _owner.StartRoutine(Mark(log, Wait.NextFrame));
        Assert.Equal(["start"], log);
        _host.Step();
        Assert.Equal(["start", "done"], log);
    }

    [Fact]
    public void WaitScaledSeconds_StretchesWithTimeScale_RealSecondsDoNot()
    {
        var scaled = new List<string>();
        var real = new List<string>();
        _host.Engine.Time.TimeScale = 0.5f;
        _owner.StartRoutine(Mark(scaled, Wait.Seconds(1f)));
        _owner.StartRoutine(Mark(real, Wait.RealSeconds(1f)));
        // At half speed 1.1 real seconds are 0.55 scaled seconds, so only the real-time wait is
        // over. The next second brings the scaled total to 1.05.
        _host.StepSeconds(1.1, 0.05);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
        _host.StepSeconds(1.0, 0.05);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void WaitUntilAndWhile_ResumeOnTheConditionsFrame()
    {
        var flag = false;
        var until = new List<string>();
        var whileLog = new List<string>();
        // The lambdas capture the variable rather than its value, so setting flag later is seen
        // when the conditions are next checked. The two conditions are opposites and must resume
        // in the same frame.
        _owner.StartRoutine(Mark(until, Wait.Until(() => flag)));
        _owner.StartRoutine(Mark(whileLog, Wait.While(() => !flag)));
        _host.StepFrames(3);
        Assert.Single(until);
        flag = true;
        _host.Step();
        Assert.Equal(2, until.Count);
        Assert.Equal(2, whileLog.Count);
    }

    [Fact]
    public void WaitPhysicsStep_ResumesAfterAStep()
    {
        var log = new List<string>();
        _owner.StartRoutine(Mark(log, Wait.PhysicsStep));
        // 0.01 s is too short to bring a physics step. The next frame raises the total to 0.025 s,
        // a step runs, and the routine resumes within that same frame.
        _host.Step(0.01);
        Assert.Single(log);
        _host.Step(0.015);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void NestedRoutine_RunsInline_AndWaitForHandleWaitsForOther()
    {
        var log = new List<string>();
        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Mark(log, Wait.NextFrame, "inner"));
            log.Add("outer");
        }
        _owner.StartRoutine(Outer());
        // One step is enough for both: when the inner routine ends, the outer one goes on in the
        // same frame instead of losing another.
        _host.Step();
        Assert.Equal(["start", "inner", "outer"], log);

        var other = _owner.StartRoutine(Mark(new List<string>(), Wait.Seconds(0.1f)));
        var waited = new List<string>();
        _owner.StartRoutine(Mark(waited, Wait.For(other)));
        // Three frames of 1/60 s make 0.05 s, short of the 0.1 s the other routine waits. Five
        // more bring the total to about 0.13 s, so both have ended.
        _host.StepFrames(3);
        Assert.Single(waited);
        _host.StepFrames(5);
        Assert.Equal(2, waited.Count);
    }

    [Fact]
    public void Routines_StopWithTheirHost_AndStaleHandlesDoNothing()
    {
        var log = new List<string>();
        var handle = _owner.StartRoutine(Mark(log, Wait.NextFrame));
        // Disabling the owner ends its routines for good; enabling it again does not resume them.
        _owner.Enabled = false;
        _owner.Enabled = true;
        _host.Step();
        Assert.Single(log);
        Assert.False(handle.IsRunning);

        // The freed slot is reused: the old handle must not stop the new routine.
        var second = new List<string>();
        var fresh = _owner.StartRoutine(Mark(second, Wait.NextFrame));
        handle.Stop();
        Assert.True(fresh.IsRunning);
        _host.Step();
        Assert.Equal(2, second.Count);
    }

    [Fact]
    public void DelayedCalls_FireOnScaledTime_RepeatAndCancel()
    {
        var fired = 0;
        var repeats = 0;
        _owner.Invoke(() => fired++, 0.5f, "once");
        // First delay 0.1 s, then every 0.2 s. The fourth call would come at 0.7 s, after the 0.6
        // s stepped here.
        var repeating = _owner.InvokeRepeating(() => repeats++, 0.1f, 0.2f);
        Assert.True(_owner.IsInvoking("once"));
        _host.StepSeconds(0.6, 0.05);
        Assert.Equal(1, fired);
        Assert.Equal(3, repeats);   // 0.1, 0.3, 0.5
        repeating.Cancel();
        // Without the cancel, this second would bring more calls from 0.7 s on.
        _host.StepSeconds(1.0, 0.05);
        Assert.Equal(3, repeats);

        _owner.Invoke(() => fired++, 0.1f, "cancelled");
        // Cancelling by name before the call is due removes it, so the count stays at 1.
        _owner.CancelInvoke("cancelled");
        _host.StepSeconds(0.5, 0.05);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void FailingRoutine_IsReportedOnceAndNamesItsHost()
    {
        IEnumerator<Wait> Broken()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken");
        }
        // Starting runs only as far as the first yield, so the exception comes out of Step and not
        // out of StartRoutine.
        _owner.StartRoutine(Broken());
        var failure = Assert.Throws<Glyphblade.Engine.Loop.HandlerFailedException>(() => _host.Step());
        Assert.Contains("\"host\"", failure.Message);
        Assert.Equal("broken", failure.InnerException!.Message);
    }

    [Fact]
    public void Routine_OnInactiveHost_IsRefused()
    {
        _owner.SceneObject.SetActive(false);
        // Goes to the scheduler directly. A refusal is not an exception: the caller gets a handle
        // that isn't running.
        var handle = _owner.Engine.Routines.Start(Mark(new List<string>(), Wait.NextFrame), _owner);
        Assert.False(handle.IsRunning);
    }
}
