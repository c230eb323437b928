/*
 * Pins down how an Animator advances time, picks sprites, switches states and holds parameters,
 * seen from outside through the shown sprite's name and the current state info. The usual test
 * assigns a controller built with AnimatorFixture, changes one thing, steps whole frames and
 * compares. The expected numbers follow from the fixture: a step is 0.1 s and a four-frame clip at
 * 10 fps lasts 0.4 s, so at speed 1 a step adds 0.25 to the normalized time and moves one sprite
 * on. Tests that need a second animator create it on the same host, so one Step advances both.
 */
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Json;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Tests.Logging;

namespace Glyphblade.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, every InlineData row included,
    /// so each starts with its own host, clock and animator.
    /// </summary>
    private readonly AnimatorFixture _f = new();

    /// <summary>
    /// The first assertion runs before any step, so the sprite has to come from the assignment
    /// itself and not from the next frame's update.
    /// </summary>
    [Fact]
    public void Controller_WhenAssigned_ShowsTheDefaultStatesFirstFrameAtOnce()
    {
        _f.Animator.Controller = AnimatorFixture.ThreeStates();
        Assert.Equal("Idle:0", _f.Shown);
        _f.Step(2);
        Assert.Equal("Idle:2", _f.Shown);
    }

    /// <summary>
    /// Ten steps are 1.0 s, which is 2.5 passes of a 0.4 s clip. Looping uses the fraction, 0.5 × 4
    /// = frame 2; playing once stays on frame 3 while the time still reads 2.5.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 2.5f, "Run:2")]     // looping: the time counts passes and the frame wraps
    [InlineData(false, 10, 2.5f, "Attack:3")] // once: the time still grows, the last frame holds
    [InlineData(true, 3, 0.75f, "Run:3")]
    public void NormalizedTime_KeepsGrowingPastOne(bool loop, int frames, float expectedTime, string expectedSprite)
    {
        _f.Animator.Controller = AnimatorFixture.ThreeStates();
        _f.Animator.Play(loop ? "Run" : "Attack");
        _f.Step(frames);
        var info = _f.Animator.GetCurrentStateInfo();
        Assert.Equal(expectedTime, info.NormalizedTime, 3);
        Assert.Equal(0.4f, info.Length, 5);
        Assert.Equal(loop, info.Loop);
        Assert.Equal(expectedSprite, _f.Shown);
    }

    [Fact]
    public void Play_AtANormalizedTime_ShowsThatFrameAtOnce_ByNameOrByHash()
    {
        _f.Animator.Controller = AnimatorFixture.ThreeStates();
        // Half of four frames is frame 2, and no step follows, so Play must update the sprite by
        // itself. The hash overload below has to do the same: 0.75 × 4 = frame 3.
        _f.Animator.Play("Run", 0, 0.5f);
        Assert.Equal("Run:2", _f.Shown);
        Assert.True(_f.Animator.GetCurrentStateInfo().IsName("Run"));

        _f.Animator.Play(Animator.StringToHash("Attack"), 0, 0.75f);
        Assert.Equal("Attack:3", _f.Shown);
        Assert.Equal(Animator.StringToHash("Attack"), _f.Animator.GetCurrentStateInfo().ShortNameHash);
        Assert.Equal(0.75f, _f.Animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Play_WithoutATime_KeepsTheTimeOfTheStateAlreadyPlaying_AndStartsOthersAtZero()
    {
        _f.Animator.Controller = AnimatorFixture.ThreeStates();
        _f.Step(2);
        // Idle stands at 0.5 after two steps. Naming the state already playing must not rewind it,
        // so calling Play repeatedly is harmless to the animation; a different state starts at 0.
        _f.Animator.Play("Idle");
        Assert.Equal(0.5f, _f.Animator.GetCurrentStateInfo().NormalizedTime, 3);
        _f.Animator.Play("Run");
        Assert.Equal(0f, _f.Animator.GetCurrentStateInfo().NormalizedTime);
        // A NaN passed explicitly must not reach the stored time, where it would spoil every later
        // sum.
        _f.Animator.Play("Run", 0, float.NaN);
        Assert.Equal(0f, _f.Animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Controller_ReplacedByAnother_RestartsFromItsDefaults_ButTheSameOneChangesNothing()
    {
        var first = AnimatorFixture.ThreeStates("first");
        first.AddFloat("AnimSpeed", 1f);
        var second = new AnimatorController("second");
        second.AddState("Fly", AnimatorFixture.Clip("Fly", 2));
        second.AddFloat("AnimSpeed", 3f);

        _f.Animator.Controller = first;
        // The value 9 differs from both controllers' defaults (1 and 3), so the assertions can
        // tell a kept value from a reset one.
        _f.Animator.SetFloat("AnimSpeed", 9f);
        _f.Step(2);
        _f.Animator.Controller = first;
        Assert.Equal("Idle:2", _f.Shown);
        Assert.Equal(9f, _f.Animator.GetFloat("AnimSpeed"));

        // Both controllers have a parameter named "AnimSpeed", yet the 9 set earlier is not
        // carried over: the new controller's default, 3, applies.
        _f.Animator.Controller = second;
        Assert.Equal("Fly", _f.State);
        Assert.Equal("Fly:0", _f.Shown);
        Assert.Equal(3f, _f.Animator.GetFloat("AnimSpeed"));
    }

    [Fact]
    public void Controller_ClearedThenGivenBack_RestartsIt_AndWhileClearTheSpriteIsLeftAlone()
    {
        var controller = AnimatorFixture.ThreeStates();
        _f.Animator.Controller = controller;
        _f.Step(2);
        // With no controller there is no current state, but the renderer keeps the last sprite
        // through three more steps.
        _f.Animator.Controller = null;
        _f.Step(3);
        Assert.Equal("Idle:2", _f.Shown);
        Assert.Null(_f.State);

        // Giving back the same controller is a no-op only while it is still assigned. After null
        // it counts as a new start, so the time returns to frame 0 instead of going on from frame
        // 2.
        _f.Animator.Controller = controller;
        Assert.Equal("Idle:0", _f.Shown);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(2f, 2f)]
    public void Speed_IsNeverNegativeOrNaN_AndZeroFreezes(float speed, float expected)
    {
        var controller = AnimatorFixture.ThreeStates();
        controller.AddBool("Go", true);
        // The condition is true from the start, so only the exit time holds the transition back.
        // At speed 2 one step covers 0.2 s of 0.4 s, exactly the 0.5 mark.
        controller.AddTransition("Idle", "Run").If("Go").AfterExitTime(0.5f);
        _f.Animator.Controller = controller;
        _f.Animator.Speed = speed;
        _f.Step();
        Assert.Equal(expected, _f.Animator.Speed);
        if (expected == 0f)
        {
            // Five further steps would pass the exit time at any normal speed, so staying on
            // "Idle:0" shows that the clock really stands still.
            _f.Step(5);
            Assert.Equal("Idle:0", _f.Shown);      // no time passes and no transition is taken
            Assert.Equal(0f, _f.Animator.GetCurrentStateInfo().NormalizedTime);
        }
        else
        {
            Assert.Equal("Run", _f.State);          // twice as fast: the 0.5 mark in one frame
        }
    }

    /// <summary>
    /// With the parameter at 2 a single step plays 0.2 s, which is frame 2. Zero, negative, NaN and
    /// infinite values all leave frame 0 up.
    /// </summary>
    [Theory]
    [InlineData(2f, "Run:2")]
    [InlineData(0f, "Run:0")]
    [InlineData(-3f, "Run:0")]
    [InlineData(float.NaN, "Run:0")]
    [InlineData(float.PositiveInfinity, "Run:0")]
    public void SpeedParameter_MultipliesTheStateSpeed_AndABrokenValueHoldsTheFrame(float animSpeed, string expected)
    {
        var controller = new AnimatorController("runner");
        controller.AddFloat("AnimSpeed", 1f);
        controller.AddState("Run", AnimatorFixture.Clip("Run", 4), speedParameter: "AnimSpeed");
        _f.Animator.Controller = controller;
        _f.Animator.SetFloat("AnimSpeed", animSpeed);
        _f.Step();
        Assert.Equal(expected, _f.Shown);
        // The sprite alone could look right while the stored time is broken, so the time is
        // checked for NaN and infinity as well.
        Assert.True(float.IsFinite(_f.Animator.GetCurrentStateInfo().NormalizedTime));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, "Idle:0")]
    [InlineData(AnimatorUpdateMode.UnscaledTime, "Idle:2")]
    public void UpdateMode_ChoosesTheClock_WhileTheGameIsPaused(AnimatorUpdateMode mode, string expected)
    {
        _f.Animator.Controller = AnimatorFixture.ThreeStates();
        _f.Animator.UpdateMode = mode;
        // A time scale of 0 stops scaled time only. Unscaled time still gains 0.1 s per step, so
        // two steps reach frame 2.
        _f.Host.Engine.Time.TimeScale = 0f;
        _f.Step(2);
        Assert.Equal(expected, _f.Shown);
    }

    [Fact]
    public void Disabled_Freezes_AndEnabledAgainGoesOnFromThere()
    {
        _f.Animator.Controller = AnimatorFixture.ThreeStates();
        _f.Step();
        // The two steps taken while disabled are lost, not caught up on: the next one shows frame
        // 2, where catching up would have wrapped round to frame 0.
        _f.Animator.Enabled = false;
        _f.Step(2);
        Assert.Equal("Idle:1", _f.Shown);
        _f.Animator.Enabled = true;
        _f.Step();
        Assert.Equal("Idle:2", _f.Shown);
    }

    [Fact]
    public void MissingNames_WarnOncePerName_AndNeverThrow()
    {
        using var log = new LogCapture();
        // The unusual object name is the filter: only log entries that mention it are counted, so
        // other objects' messages cannot upset the totals.
        var obj = _f.Host.Engine.CreateObject("warned-hero-7");
        var animator = obj.AddComponent<Animator>();
        animator.SetBool("Dead", true);                  // no controller yet
        animator.SetBool("Dead", true);
        animator.Controller = AnimatorFixture.ThreeStates();
        animator.SetFloat("Nope", 1f);
        animator.SetFloat("Nope", 2f);
        animator.SetTrigger("Nope");
        // A name known only by its hash can't be turned back into text, so the warning is looked
        // up by the number.
        animator.SetFloat(Animator.StringToHash("Other"), 1f);
        animator.Play("Fly");
        Assert.Equal(0f, animator.GetFloat("Nope"));
        Assert.False(animator.HasParameter("Nope"));

        var lines = log.Mentioning("warned-hero-7").Select(e => e.Message).ToList();
        Assert.All(log.Mentioning("warned-hero-7"), e => Assert.Equal(LogKind.Warning, e.Kind));
        // Each Single call covers repeated misses: "Nope" is used by two SetFloat calls, a
        // SetTrigger, a GetFloat and a HasParameter, yet may appear in one line only.
        Assert.Single(lines, l => l.Contains("no controller"));
        Assert.Single(lines, l => l.Contains("\"Nope\""));
        Assert.Single(lines, l => l.Contains(Animator.StringToHash("Other").ToString()));
        Assert.Single(lines, l => l.Contains("\"Fly\""));
    }

    [Fact]
    public void Parameters_CanBeWalkedAndCopiedByName_AsAFrozenFollowerDoes()
    {
        var controller = AnimatorFixture.ThreeStates();
        controller.AddFloat("AnimSpeed", 1f);
        controller.AddInt("tutorial");
        controller.AddBool("Grounded");
        controller.AddTrigger("JumpTrigger");
        var leader = _f.Animator;
        leader.Controller = controller;
        var follower = _f.Host.Engine.CreateObject("follower").AddComponent<Animator>();
        follower.Controller = controller;
        leader.SetFloat("AnimSpeed", 1.5f);
        leader.SetInteger("tutorial", 2);
        leader.SetBool("Grounded", true);
        leader.Play("Run", 0, 0.5f);

        var info = leader.GetCurrentStateInfo(0);
        // State and time are handed over as a hash and a normalized time, so the follower needs no
        // state names, only a controller that has the same state.
        follower.Play(info.ShortNameHash, 0, info.NormalizedTime);
        for (var i = 0; i < leader.ParameterCount; i++)
        {
            var p = leader.GetParameter(i);
            // Each type has its own getter and setter, hence the switch. Triggers have no case and
            // are not copied.
            switch (p.Type)
            {
                case AnimatorParameterType.Float: follower.SetFloat(p.NameHash, leader.GetFloat(p.NameHash)); break;
                case AnimatorParameterType.Int: follower.SetInteger(p.NameHash, leader.GetInteger(p.NameHash)); break;
                case AnimatorParameterType.Bool: follower.SetBool(p.NameHash, leader.GetBool(p.NameHash)); break;
            }
        }
        // Speed 0 holds the copied pose: after three steps the follower is still at 0.5, while the
        // leader has moved on by 0.75.
        follower.Speed = 0f;
        _f.Step(3);

        Assert.True(follower.GetCurrentStateInfo().IsName("Run"));
        Assert.Equal(0.5f, follower.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal((1.5f, 2, true), (follower.GetFloat("AnimSpeed"), follower.GetInteger("tutorial"), follower.GetBool("Grounded")));
    }

    [Fact]
    public void ClipEvents_AreRaisedOnEnteringTheirFrame_OnEveryPass()
    {
        var clip = AnimatorFixture.Clip("Swing", 4, events: [new AnimationEvent(0, "start"), new AnimationEvent(2, "hit")]);
        var controller = new AnimatorController("swing");
        controller.AddState("Swing", clip);
        var raised = new List<string>();
        // The handler is attached before the controller, because assigning the controller already
        // enters frame 0, which carries the "start" event.
        _f.Animator.EventReached += (_, e) => raised.Add(e.Name);
        _f.Animator.Controller = controller;
        _f.Step(6);   // frames 1..3, then 0..2 of the second pass; frame 0 of the first pass too
        Assert.Equal(["start", "hit", "start", "hit"], raised);
    }

    [Fact]
    public void Clone_StartsAfreshFromTheSameController()
    {
        // The template is built outside the engine and serves only as the source for Instantiate;
        // the assertions look at the two clones.
        var template = new SceneObject("explosion");
        template.AddComponent<SpriteRenderer>();
        var animator = template.AddComponent<Animator>();
        var controller = AnimatorFixture.ThreeStates();
        controller.AddBool("Explode");
        controller.AddTransition("Idle", "Attack").If("Explode");
        animator.Controller = controller;

        var a = _f.Host.Engine.Instantiate(template).GetComponent<Animator>()!;
        a.SetBool("Explode", true);
        _f.Step();
        // The second clone is made after the first has changed its parameter and state. It must
        // still begin in Idle with "Explode" false, which shows that the shared controller holds
        // the definitions and each animator its own values.
        var b = _f.Host.Engine.Instantiate(template).GetComponent<Animator>()!;
        _f.Step();

        Assert.Same(controller, b.Controller);
        Assert.Equal("Attack", a.GetCurrentStateInfo().Name);
        Assert.Equal("Idle", b.GetCurrentStateInfo().Name);
        Assert.False(b.GetBool("Explode"));
    }

    /// <summary>
    /// The field's name becomes the JSON key, so renaming it changes the expected text below.
    /// </summary>
    private sealed class SkinRecord
    {
        public AnimatorController? animator;
    }

    [Fact]
    public void Controller_InARecord_IsWrittenAsAReferenceByName()
    {
        // Only the controller's name is written. Its three states and their clips must not appear
        // in the JSON.
        var json = JsonRecords.ToJson(new SkinRecord { animator = AnimatorFixture.ThreeStates("RainbowRun") });
        Assert.Equal("{\"animator\":{\"name\":\"RainbowRun\"}}", json);
    }

    [Fact]
    public void StringToHash_IsStableAndMatchesTheNamesOfStatesAndParameters()
    {
        Assert.Equal(Animator.StringToHash("JumpTrigger"), Animator.StringToHash("Jump" + "Trigger"));
        Assert.NotEqual(Animator.StringToHash("Run"), Animator.StringToHash("run"));
        // The constant is above int.MaxValue, so the cast compiles only inside unchecked; it wraps
        // to -873187034.
        Assert.Equal(unchecked((int)0xCBF43926), Animator.StringToHash("123456789"));   // the CRC-32 check value
        var controller = AnimatorFixture.ThreeStates();
        // States and parameters must store the same hash that StringToHash returns, or lookups by
        // hash, such as Play and SetFloat above, would miss them.
        Assert.Equal(Animator.StringToHash("Run"), controller.FindState("Run")!.NameHash);
        Assert.Equal(Animator.StringToHash("Dead"), controller.AddBool("Dead").NameHash);
    }
}
