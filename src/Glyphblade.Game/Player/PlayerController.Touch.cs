using Glyphblade.Engine.Input;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    /// <summary>Listens to every finger on the screen while enabled.</summary>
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

    /// <summary>True while any enabled enemy has detected the player: touches draw then, not jump.</summary>
    public bool isEnemyActive() => enemyControllerRuntime.AnyActive();

    /// <summary>A finger went down anywhere. Ignored when it went down over the UI, while the touch that
    /// made the last jump is still down, or while an enemy is active. Otherwise it asks for a jump, and
    /// when the ground probe reports ground a puff of smoke appears, whether the jump was allowed or not.</summary>
    public void HandleFingerDown(Finger finger)
    {
        if (finger.StartedOverGui || !canJump || isEnemyActive()) return;
        MainActionStart();
        if (groundChecker.grounded) SpawnSmoke();
    }

    /// <summary>Any finger lifted opens the touch gate again.</summary>
    public void HandleFingerUp(Finger finger) => canJump = true;
}
