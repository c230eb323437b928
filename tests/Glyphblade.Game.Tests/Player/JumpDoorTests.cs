/*
 * Asks the player for jumps directly with chosen gates, then repeats the checks through the real
 * keys, the level manager and the pointer. The rig's jump count is compared as well as any
 * returned outcome, so an answer that does not match what happened fails.
 */
using Glyphblade.Engine.Input;
using Glyphblade.Game.Player;

namespace Glyphblade.Game.Tests.Player;

/// <summary>Every input reaches a jump through one door with the same rules: the keys and the level
/// manager's control no longer skip the active-enemy gate, and only a touch closes the touch gate.</summary>
public class JumpDoorTests
{
    /// <summary>
    /// An active enemy stops both sources, while a closed touch gate stops Touch but lets Control
    /// through.
    /// </summary>
    [Theory]
    [InlineData(JumpSource.Touch, false, false, false, JumpOutcome.Jumped)]
    [InlineData(JumpSource.Touch, true, false, false, JumpOutcome.Closed)]
    [InlineData(JumpSource.Touch, false, true, false, JumpOutcome.Closed)]
    [InlineData(JumpSource.Touch, false, false, true, JumpOutcome.Closed)]
    [InlineData(JumpSource.Control, false, false, false, JumpOutcome.Jumped)]
    [InlineData(JumpSource.Control, false, true, false, JumpOutcome.Closed)]
    [InlineData(JumpSource.Control, false, false, true, JumpOutcome.Jumped)]
    public void Press_AppliesTheGates(JumpSource source, bool overUi, bool enemyActive, bool touchGateClosed, JumpOutcome expected)
    {
        var rig = PlayerRig.Load();
        rig.AddEnemy(enemyActive);
        rig.Player.canJump = !touchGateClosed;

        Assert.Equal(expected, rig.Player.RequestJump(source, overUi));
        Assert.Equal(expected == JumpOutcome.Jumped ? 1 : 0, rig.Jumps);
    }

    [Fact]
    public void Press_WithNoJumpLeft_IsRefusedAndLeavesTheTouchGateOpen()
    {
        var rig = PlayerRig.Load();
        // The gates are open here, so the answer is Refused, not Closed.
        rig.Player._numberOfJumpsLeft = 0;

        Assert.Equal(JumpOutcome.Refused, rig.Player.RequestJump(JumpSource.Touch));
        Assert.True(rig.Player.canJump);
    }

    [Fact]
    public void EveryInput_WhileAnEnemyIsActive_DoesNotJump()
    {
        var rig = PlayerRig.Load();
        rig.AddInputPoller();
        rig.AddEnemy(active: true);

        // Key, level control and touch are tried in turn against one count, so a single leak makes
        // it non-zero.
        rig.Keys.Tap(InputControl.Space);
        rig.Host.Step();
        rig.Level.OnJumpStart();
        rig.Tap();

        Assert.Equal(0, rig.Jumps);
    }

    [Fact]
    public void KeyJump_LeavesTheNextTapFreeToJump()
    {
        var rig = PlayerRig.Load();
        rig.AddInputPoller();

        rig.Keys.Tap(InputControl.Space);
        rig.Host.Step();
        rig.StepSeconds(0.1);
        rig.Tap();

        // One jump from the key and one from the tap; a touch gate closed by the key would leave
        // 1.
        Assert.Equal(2, rig.Jumps);
    }
}
