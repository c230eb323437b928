using Glyphblade.Engine.Input;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    /// <summary>Listens to every finger on the screen, and to the kills, while enabled.</summary>
    protected override void OnEnabled()
    {
        var touch = TouchInput.For(Engine);
        touch.OnFingerDown += HandleFingerDown;
        touch.OnFingerUp += HandleFingerUp;
        ListenToKills(true);
    }

    /// <summary>Stops listening; a cooldown cut short by the disabling is cleared, so the character
    /// can jump again when it comes back.</summary>
    protected override void OnDisabled()
    {
        var touch = TouchInput.For(Engine);
        touch.OnFingerDown -= HandleFingerDown;
        touch.OnFingerUp -= HandleFingerUp;
        ListenToKills(false);
        jumpCooldown.ForceStop(this);
    }

    /// <summary>True while any enabled enemy has detected the player: presses draw then, not jump.</summary>
    public bool isEnemyActive() => enemyControllerRuntime.AnyActive();

    /// <summary>A finger went down anywhere: a touch at the jump's door (<see cref="RequestJump"/>).
    /// When the door let the press through and the ground probe reports ground a puff of smoke
    /// appears, whether the jump itself was allowed or not.</summary>
    public void HandleFingerDown(Finger finger)
    {
        if (RequestJump(JumpSource.Touch, finger.StartedOverGui) == JumpOutcome.Closed) return;
        if (groundChecker.grounded) SpawnSmoke();
    }

    /// <summary>Any finger lifted opens the touch gate again.</summary>
    public void HandleFingerUp(Finger finger) => canJump = true;
}
