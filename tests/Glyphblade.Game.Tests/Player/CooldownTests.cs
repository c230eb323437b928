/*
 * Tests the cooldown timer, which needs a component as its owner and advances as the host is
 * stepped. A start runs its first action at once, turns the active flag on, and runs the ending
 * action when the time is up. The cases cover restarts, forced stops and an owner disabled
 * halfway, and one checks the effect on the player's jump.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Player;

namespace Glyphblade.Game.Tests.Player;

public class CooldownTests
{
    /// <summary>
    /// Empty on purpose: the cooldown only needs some component to run on.
    /// </summary>
    private sealed class TimerHost : Component
    {
    }

    /// <summary>
    /// Steps of 0.01 seconds let the tests look closely on either side of a 0.2 second timer. xUnit
    /// creates the class anew for each test, so host, owner and calls are not shared.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = 0.01 };
    private readonly TimerHost _owner;
    private readonly List<string> _calls = new();

    public CooldownTests() => _owner = _host.Engine.CreateObject("Owner").AddComponent<TimerHost>();

    [Fact]
    public void StartCooldown_RunsTheStartAtOnceAndTheEndAfterItsTime()
    {
        var cooldown = new Cooldown(0.2f);

        // The recorded "start False" shows that the start action runs before the flag is turned
        // on.
        cooldown.StartCooldown(_owner, () => _calls.Add($"start {cooldown.isCooldownActive}"), () => _calls.Add("end"));
        Assert.Equal(["start False"], _calls);
        Assert.True(cooldown.isCooldownActive);

        _host.StepSeconds(0.15);
        Assert.True(cooldown.isCooldownActive);
        _host.StepSeconds(0.07);
        Assert.False(cooldown.isCooldownActive);
        Assert.Equal(["start False", "end"], _calls);
    }

    [Fact]
    public void StartCooldown_WithADuration_KeepsItForLaterStarts()
    {
        var cooldown = new Cooldown(0.2f);
        cooldown.StartCooldown(_owner, 0.5f, null, null);
        _host.StepSeconds(0.3);
        Assert.True(cooldown.isCooldownActive);

        // Starts again without a duration. After 0.4 seconds the timer would have ended under the
        // constructor's 0.2 but not under the 0.5 kept from the earlier start.
        cooldown.StartCooldown(_owner, null, null);
        _host.StepSeconds(0.4);

        Assert.Equal(0.5f, cooldown.cooldownMaxTime);
        Assert.True(cooldown.isCooldownActive);
    }

    [Fact]
    public void ForceStop_EndsItWithoutTheEndingAction()
    {
        var cooldown = new Cooldown(0.2f);
        cooldown.StartCooldown(_owner, null, () => _calls.Add("end"));

        cooldown.ForceStop(_owner);
        _host.StepSeconds(0.5);

        Assert.False(cooldown.isCooldownActive);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Restart_WhileRunning_ReplacesTheTimer()
    {
        var cooldown = new Cooldown(0.2f);
        cooldown.StartCooldown(_owner, null, () => _calls.Add("first"));
        _host.StepSeconds(0.1);

        cooldown.StartCooldown(_owner, null, () => _calls.Add("second"));
        // The first timer would have ended by now, 0.25 seconds after its start. Still being
        // active shows that the time counts from the restart, and the first ending action is never
        // called.
        _host.StepSeconds(0.15);
        Assert.True(cooldown.isCooldownActive);
        _host.StepSeconds(0.07);

        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void HostDisabled_MidCooldown_DoesNotLeaveItActiveForGood()
    {
        var cooldown = new Cooldown(0.2f);
        cooldown.StartCooldown(_owner, null, null);
        _owner.SceneObject.SetActive(false);
        _owner.SceneObject.SetActive(true);

        // Whatever became of the timer while its owner was disabled, a forced stop must leave the
        // flag off.
        cooldown.ForceStop(_owner);

        Assert.False(cooldown.isCooldownActive);
    }

    [Fact]
    public void Player_DisabledMidCooldown_JumpsAgainWhenBack()
    {
        // No frames are stepped, so a cooldown of 5 seconds cannot simply run out between the two
        // jumps.
        var rig = PlayerRig.Load(new PlayerRig.Options { Cooldown = 5f });
        rig.Player.MainActionStart();
        rig.Player.SceneObject.SetActive(false);
        rig.Player.SceneObject.SetActive(true);
        // Refills the jumps, so that only a leftover cooldown could prevent the second one.
        rig.Player._numberOfJumpsLeft = 2;

        rig.Player.MainActionStart();

        Assert.Equal(2, rig.Jumps);
    }

    [Fact]
    public void Restart_FromItsOwnEndingAction_RunsTheNewTimerInFull()
    {
        var cooldown = new Cooldown(0.2f);
        var restarts = 0;
        void End()
        {
            _calls.Add("end");
            // Restarts only on the first ending; otherwise the timer would renew itself for good.
            if (restarts++ == 0) cooldown.StartCooldown(_owner, () => _calls.Add("start"), End);
        }
        cooldown.StartCooldown(_owner, null, End);

        // The first timer ends at about 0.2 and starts the next within its own ending action. At
        // 0.22 the new one must be active, so finishing the old one may not clear the flag
        // afterwards; by 0.44 it has ended as well.
        _host.StepSeconds(0.22);
        Assert.Equal(["end", "start"], _calls);
        Assert.True(cooldown.isCooldownActive);
        _host.StepSeconds(0.22);

        Assert.False(cooldown.isCooldownActive);
        Assert.Equal(["end", "start", "end"], _calls);
    }

    [Fact]
    public void ManyStarts_EachRunsOutWithItsOwnEndingAction()
    {
        var cooldown = new Cooldown(0.05f);
        for (var i = 0; i < 3; i++)
        {
            // The loop variable is shared by closures made in the loop, so each pass keeps its own
            // copy for its two actions.
            var n = i;
            cooldown.StartCooldown(_owner, () => _calls.Add($"start {n}"), () => _calls.Add($"end {n}"));
            _host.StepSeconds(0.08);
        }

        Assert.Equal(["start 0", "end 0", "start 1", "end 1", "start 2", "end 2"], _calls);
    }
}
