using Glyphblade.Engine.Input;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    /// <summary>Listens to every finger on the screen, and to the combo (a kill raises it), while enabled.</summary>
    protected override void OnEnabled()
    {
        var touch = TouchInput.For(Engine);
        touch.OnFingerDown += HandleFingerDown;
        touch.OnFingerUp += HandleFingerUp;
        _lastCombo = comboVariable.value;
        comboVariable.AddListener(_onCombo ??= OnComboChanged);
    }

    /// <summary>Stops listening; a cooldown cut short by the disabling is cleared, so the character
    /// can jump again when it comes back.</summary>
    protected override void OnDisabled()
    {
        var touch = TouchInput.For(Engine);
        touch.OnFingerDown -= HandleFingerDown;
        touch.OnFingerUp -= HandleFingerUp;
        if (_onCombo != null) comboVariable.RemoveListener(_onCombo);
        jumpCooldown.ForceStop(this);
    }

    /// <summary>True while any enabled enemy has detected the player: presses draw then, not jump.</summary>
    public bool isEnemyActive() => JumpDoor.AnyEnemyActive(enemyControllerRuntime);

    /// <summary>A finger went down anywhere: a touch at the jump's door (<see cref="RequestJump"/>).
    /// When the door let the press through and the ground probe reports ground a puff of smoke
    /// appears, whether the jump itself was allowed or not.</summary>
    public void HandleFingerDown(Finger finger)
    {
        if (RequestJump(JumpSource.Touch, finger.StartedOverGui) == JumpOutcome.Closed) return;
        if (groundChecker.grounded) SpawnSmoke();
    }

    /// <summary>The combo rose: a kill by gesture, which starts a safe stretch (see <see cref="safeAfterKill"/>).</summary>
    private void OnComboChanged()
    {
        var combo = comboVariable.value;
        if (combo > _lastCombo) Safe.Begin(Time, safeAfterKill);
        _lastCombo = combo;
    }

    /// <summary>Any finger lifted opens the touch gate again.</summary>
    public void HandleFingerUp(Finger finger) => canJump = true;
}
