/*
 * Checks when an animator moves from one state to another: on parameter conditions, triggers,
 * any-state transitions and exit times, and that a controller with bad data is refused. A test
 * builds a controller from the fixture's Idle, Run and Attack states, adds parameters and
 * transitions, and then assigns it to the animator, which is the point where its data is checked.
 * It goes on to set parameters, step frames and read the state name or the shown frame, written as
 * state:index. In the Idle and Attack clips a step is one frame of four, so normalized time grows
 * by 0.25 per step.
 */
using Glyphblade.Engine.Animation;

namespace Glyphblade.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so animator state and parameters
    /// do not carry over between cases.
    /// </summary>
    private readonly AnimatorFixture _f = new();

    /// <summary>
    /// Greater and Less are strict, which the rows with value equal to threshold pin down: 0.5 is
    /// not greater than 0.5. Bool and Trigger rows carry their value as 0 or 1 and leave the
    /// threshold at 0, since the test there is whether the parameter is set.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0f, -0.1f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 1f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 1f, 1f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 1f, 0f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 0f, false)]
    public void Condition_OnEachParameterKind_DecidesTheTransition(
        AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var controller = AnimatorFixture.ThreeStates();
        // Defaults chosen to fail the condition, so only the value set below can pass it.
        var failing = mode == AnimatorConditionMode.Equals ? threshold + 1 : threshold;
        // For Equals with threshold 2 the default is 3; for NotEqual with 2 it is 2 itself.
        // Greater and Less can start on the threshold because they are strict. A bool starts true
        // only for IfNot, and a trigger starts unset.
        _ = type switch
        {
            AnimatorParameterType.Float => controller.AddFloat("p", failing),
            AnimatorParameterType.Int => controller.AddInt("p", (int)failing),
            AnimatorParameterType.Bool => controller.AddBool("p", defaultValue: mode == AnimatorConditionMode.IfNot),
            _ => controller.AddTrigger("p"),
        };
        controller.AddTransition("Idle", "Run").When(mode, "p", threshold);
        _f.Animator.Controller = controller;
        // Steps once on the defaults, so that a transition taken too early shows up here and not
        // as a false pass after the value is set.
        _f.Step();
        Assert.Equal("Idle", _f.State);

        switch (type)
        {
            case AnimatorParameterType.Float: _f.Animator.SetFloat("p", value); break;
            case AnimatorParameterType.Int: _f.Animator.SetInteger("p", (int)value); break;
            case AnimatorParameterType.Bool: _f.Animator.SetBool("p", value != 0); break;
            // A trigger is only ever raised here, so a value of 0 is tested by leaving it alone.
            default: if (value != 0) _f.Animator.SetTrigger("p"); break;
        }
        _f.Step();

        Assert.Equal(taken ? "Run" : "Idle", _f.State);
        // The new state shows its first frame in the very step that takes the transition, with no
        // time added to it yet.
        if (taken) Assert.Equal("Run:0", _f.Shown);
    }

    [Fact]
    public void Trigger_IsConsumedByTheTransitionThatUsesIt_AndWaitsUntilThen()
    {
        var controller = AnimatorFixture.ThreeStates();
        controller.AddTrigger("Jump");
        controller.AddBool("Go");
        controller.AddTransition("Idle", "Run").If("Go");
        controller.AddTransition("Run", "Attack").If("Jump");
        // This way back makes consumption visible: were Jump still set in Attack, a further step
        // would lead to Run again.
        controller.AddTransition("Attack", "Run").If("Jump");
        _f.Animator.Controller = controller;

        _f.Animator.SetTrigger("Jump");    // no transition out of Idle tests it: it stays set
        _f.Step(3);
        Assert.Equal("Idle", _f.State);
        Assert.True(_f.Animator.GetBool("Jump"));

        _f.Animator.SetBool("Go", true);
        // Jump is already pending and Run has a transition on it, yet this step ends in Run: only
        // one transition is taken in the step, and the next step goes on to Attack.
        _f.Step();
        Assert.Equal("Run", _f.State);
        _f.Step();
        Assert.Equal("Attack", _f.State);
        Assert.False(_f.Animator.GetBool("Jump"));
        _f.Step(3);
        Assert.Equal("Attack", _f.State);   // consumed: no ping-pong back to Run
    }

    [Fact]
    public void ResetTrigger_ClearsAPendingTrigger()
    {
        var controller = AnimatorFixture.ThreeStates();
        controller.AddTrigger("Jump");
        controller.AddTransition("Idle", "Run").If("Jump");
        _f.Animator.Controller = controller;
        _f.Animator.SetTrigger("Jump");
        // No step runs between setting and resetting, so no transition has had the chance to use
        // the trigger up.
        _f.Animator.ResetTrigger("Jump");
        _f.Step();
        Assert.Equal("Idle", _f.State);
    }

    [Fact]
    public void AnyState_LeavesEveryState_BeforeTheStatesOwnTransitions_WithoutRestartingItself()
    {
        var controller = AnimatorFixture.ThreeStates();
        controller.AddBool("Dead");
        controller.AddBool("Go");
        // Both transitions hold in the first step. The state's own one is added first, so ending
        // in Attack shows that precedence does not come from the order of adding.
        controller.AddTransition("Run", "Idle").If("Go");
        controller.AddAnyStateTransition("Attack").If("Dead");
        _f.Animator.Controller = controller;
        _f.Animator.Play("Run");
        _f.Animator.SetBool("Go", true);
        _f.Animator.SetBool("Dead", true);

        _f.Step();
        Assert.Equal("Attack", _f.State);
        _f.Step(2);
        // The held bool does not re-enter the state: its time keeps running.
        Assert.Equal("Attack", _f.State);
        // Two of four frames have passed since Attack was entered, which gives 0.5. Re-entry on
        // every step would keep the time at 0 and show Attack:0.
        Assert.Equal(0.5f, _f.Animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal("Attack:2", _f.Shown);
    }

    [Fact]
    public void AnyState_AllowedToSelf_RestartsTheStateOnEachTrigger()
    {
        var controller = AnimatorFixture.ThreeStates();
        controller.AddTrigger("Hit");
        controller.AddAnyStateTransition("Attack").If("Hit").AllowTransitionToSelf();
        _f.Animator.Controller = controller;
        _f.Animator.Play("Attack");
        _f.Step(3);
        Assert.Equal("Attack:3", _f.Shown);
        _f.Animator.SetTrigger("Hit");
        _f.Step();
        Assert.Equal("Attack:0", _f.Shown);
    }

    [Fact]
    public void ExitTime_FromOne_WaitsForTheEndOfAClipThatPlaysOnce()
    {
        var controller = AnimatorFixture.ThreeStates();
        controller.AddTransition("Attack", "Run").AfterExitTime(1f);
        _f.Animator.Controller = controller;
        _f.Animator.Play("Attack");
        // Three steps bring normalized time to 0.75, short of the exit time.
        _f.Step(3);
        Assert.Equal("Attack", _f.State);
        _f.Step();   // 4 frames at 10 fps: normalized time reaches 1
        Assert.Equal("Run", _f.State);
    }

    [Fact]
    public void ExitTime_BelowOne_ComesRoundOnEveryPass_AndMustBeCrossedWithTheConditionHolding()
    {
        var controller = AnimatorFixture.ThreeStates();
        controller.AddBool("Go");
        controller.AddTransition("Idle", "Run").If("Go").AfterExitTime(0.5f);
        _f.Animator.Controller = controller;
        _f.Step(3);                               // normalized 0.75: the 0.5 mark went by with Go clear
        _f.Animator.SetBool("Go", true);
        // Time goes from 0.75 to 1.25 with Go set. That is already beyond 0.5, so a plain
        // comparison with the exit time would leave Idle here; what counts is reaching a mark
        // (0.5, 1.5 and so on) during a step.
        _f.Step(2);
        Assert.Equal("Idle", _f.State);
        Assert.Equal(1.25f, _f.Animator.GetCurrentStateInfo().NormalizedTime, 3);
        _f.Step();                                // crosses 1.5, the mark of the second pass
        Assert.Equal("Run", _f.State);
    }

    [Theory]
    [InlineData("transition to nowhere")]
    [InlineData("condition on a missing parameter")]
    [InlineData("bool test on a float")]
    [InlineData("speed parameter that is a bool")]
    public void Controller_WithFaultyData_IsRefusedWhenAssigned(string fault)
    {
        var controller = AnimatorFixture.ThreeStates("broken");
        // Both parameters are valid in themselves, so a case has just the one fault it names.
        controller.AddFloat("f");
        controller.AddBool("b");
        switch (fault)
        {
            case "transition to nowhere": controller.AddTransition("Idle", "Fly"); break;
            case "condition on a missing parameter": controller.AddTransition("Idle", "Run").If("nope"); break;
            case "bool test on a float": controller.AddTransition("Idle", "Run").If("f"); break;
            default: controller.AddState("Dash", null, speedParameter: "b"); break;
        }
        // The faulty calls above stand outside the assertion, so they must go through without
        // throwing; the assignment is what has to fail, with the controller's name in its message.
        var error = Assert.Throws<InvalidOperationException>(() => _f.Animator.Controller = controller);
        Assert.Contains("\"broken\"", error.Message);
        Assert.Null(_f.Animator.Controller);
    }
}
