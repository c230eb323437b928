/*
 * Checks the frame loop and its clock through a HeadlessHost, which advances time by the amounts
 * the tests pass in. A frame runs its phases in a fixed order, with as many physics steps as the
 * scaled time gathered so far allows. Long frames are clamped and the number of steps per frame is
 * capped, with the excess counted as dropped. The last test covers handlers that throw, in strict
 * and lenient hosts. Small components count steps and frames or write to a journal.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Loop;

public class FrameLoopTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own host, engine and
    /// clock.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Plays two parts: as a frame system it logs its given name, as the physics simulation it logs
    /// "world".
    /// </summary>
    private sealed class PhaseProbe(List<string> journal, string name) : IFrameSystem, IPhysicsSimulation
    {
        public void RunFrame(GameEngine engine) => journal.Add(name);
        public void Step(float step) => journal.Add("world");
    }

    private sealed class OrderProbe : Recorder
    {
        protected internal override void OnStarted()
        {
            base.OnStarted();
            StartRoutine(Body());
            Invoke(() => Journal.Add("Invoke"), 0f);
        }

        private IEnumerator<Wait> Body()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Journal.Add("Routine");
            }
        }
    }

    [Fact]
    public void Frame_RunsPhasesInDocumentedOrder()
    {
        var probe = _host.Engine.CreateObject("o").AddComponent<OrderProbe>();
        var journal = probe.Journal;
        _host.Engine.AddSystem(FramePhase.Input, new PhaseProbe(journal, "input"));
        _host.Engine.AddSystem(FramePhase.Tweens, new PhaseProbe(journal, "tweens"));
        _host.Engine.AddSystem(FramePhase.EndOfFrame, new PhaseProbe(journal, "save"));
        _host.Engine.Simulation = new PhaseProbe(journal, "world");
        // The first frame gets the component going; clearing the journal then leaves the entries
        // of the second frame alone. At 0.02 s that frame holds one physics step.
        _host.Step(0.02);
        journal.Clear();
        _host.Step(0.02);
        Assert.Equal(["input", "Physics", "world", "Frame", "tweens", "Routine", "Invoke", "Late", "save"], journal);
    }

    /// <summary>
    /// Expected steps are seconds × scale / step: 1 × 0.06 / 0.0012 = 50, and 1 × 0.5 / 0.02 = 25.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.02f, 1.0, 50)]
    [InlineData(0.06f, 0.0012f, 1.0, 50)]   // slow motion with the step scaled keeps 50 steps per real second
    [InlineData(0.5f, 0.02f, 1.0, 25)]
    [InlineData(0f, 0.02f, 1.0, 0)]         // paused: no steps, and no endless loop
    public void PhysicsSteps_PerRealSecond_FollowTimeScaleAndStep(float scale, float step, double seconds, int expected)
    {
        var counter = _host.Engine.CreateObject("o").AddComponent<StepCounter>();
        _host.Engine.Time.TimeScale = scale;
        _host.Engine.Time.FixedDeltaTime = step;
        _host.StepSeconds(seconds, 1.0 / 60.0);
        // One step either way is allowed, since rounding can push the last step past the end.
        Assert.InRange(counter.Steps, expected - 1, expected + 1);
    }

    [Fact]
    public void Pause_StepsNothing_EvenWithLeftoverBacklog_AndResumeKeepsIt()
    {
        var time = _host.Engine.Time;
        var counter = _host.Engine.CreateObject("o").AddComponent<StepCounter>();
        // 0.03 s leaves 0.01 s of a 0.02 s step waiting; pausing then shrinks the step to its floor.
        _host.Step(0.03);
        Assert.Equal(1, counter.Steps);
        time.TimeScale = 0f;
        time.FixedDeltaTime = 0f;
        var fixedTime = time.FixedTime;
        _host.StepSeconds(0.5, 1.0 / 60.0);
        Assert.Equal(1, counter.Steps);
        Assert.Equal(fixedTime, time.FixedTime);
        Assert.Equal(0L, time.DroppedPhysicsSteps);
        time.TimeScale = 1f;
        time.FixedDeltaTime = 0.02f;
        // The 0.01 s kept from before the pause plus this 0.01 s make one full step of 0.02 s.
        _host.Step(0.01);
        Assert.Equal(2, counter.Steps);
    }

    [Fact]
    public void Clock_ClampsLongFrames_AndBoundsPhysicsBacklog()
    {
        var time = _host.Engine.Time;
        var counter = _host.Engine.CreateObject("o").AddComponent<StepCounter>();
        time.FixedDeltaTime = 0.001f;
        _host.Step(5.0);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 5);
        Assert.Equal(time.MaxPhysicsStepsPerFrame, counter.Steps);
        // The 5 s frame is clamped to 0.1 s, which holds 100 steps of 0.001 s; 8 run and 92 are
        // dropped.
        Assert.Equal(92L, time.DroppedPhysicsSteps);
        time.FixedDeltaTime = 0f;
        Assert.Equal(GameTime_Min, time.FixedDeltaTime);
    }

    [Fact]
    public void DroppedBacklog_IsCountedInWholeSteps_FrameByFrame()
    {
        var time = _host.Engine.Time;
        Assert.Equal("no physics steps dropped", time.DroppedPhysicsSummary());
        time.FixedDeltaTime = 0.01f;
        // A clamped 0.1 s frame holds 10 steps; 8 run, 2 are dropped. A normal frame after it drops none.
        _host.Step(5.0);
        _host.Step(1.0 / 60.0);
        _host.Step(5.0);
        Assert.Equal(4L, time.DroppedPhysicsSteps);
        Assert.Equal(2, time.FramesWithDroppedPhysics);
        Assert.Equal("4 physics steps dropped in 2 frames", time.DroppedPhysicsSummary());
    }

    private const float GameTime_Min = Glyphblade.Engine.Timing.GameTime.MinFixedDeltaTime;

    [Fact]
    public void DeltaTime_IsTheFixedStepInsidePhysicsHandlers()
    {
        var counter = _host.Engine.CreateObject("o").AddComponent<StepCounter>();
        _host.Engine.Time.TimeScale = 2f;
        _host.Step(0.05);
        // The 0.05 s frame at scale 2 gives 0.1 s of game time, or five steps. Inside the physics
        // handler DeltaTime reads 0.02, and after the frame it reads 0.1.
        Assert.Equal(0.02f, counter.LastDelta, 5);
        Assert.Equal(0.1f, _host.Engine.Time.DeltaTime, 5);
        Assert.Equal(0.05f, _host.Engine.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void ThrowingHandler_IsReportedInStrictMode_AndSkippedOtherwise()
    {
        _host.Engine.CreateObject("bad").AddComponent<Thrower>();
        Assert.Throws<HandlerFailedException>(() => _host.Step());

        var lenient = new HeadlessHost(strict: false);
        lenient.Engine.CreateObject("bad").AddComponent<Thrower>();
        // Created after the failing object, so its three counted frames show that the exception
        // did not cut the frame short.
        var fine = lenient.Engine.CreateObject("fine").AddComponent<StepCounter>();
        lenient.StepFrames(3, 0.02);
        Assert.Equal(3, fine.Frames);
    }

    private sealed class StepCounter : Component
    {
        public int Steps, Frames;
        public float LastDelta;
        /// <summary>
        /// Reads DeltaTime inside the handler, as its value differs once the physics steps are
        /// over.
        /// </summary>
        protected internal override void OnPhysicsStep() { Steps++; LastDelta = Time.DeltaTime; }
        protected internal override void OnFrame() => Frames++;
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
