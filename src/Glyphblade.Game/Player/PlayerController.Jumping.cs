using System.Numerics;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    /// <summary>Name of the game event raised at each jump.</summary>
    public const string JumpEvent = "Jump";

    private RoutineHandle _jumpSlowRoutine;

    /// <summary>The main control went down (the input poller's keys and gamepad, the level manager's
    /// on-screen control): a request at the jump's one door (<see cref="RequestJump"/>), so the same
    /// rules hold as for a touch.</summary>
    public override void MainActionStart() => RequestJump(JumpSource.Control);

    /// <summary>The one entry for a jump, whatever the input; see <see cref="JumpDoor"/> for its gates.
    /// Call it at the moment the press went down.</summary>
    public JumpOutcome RequestJump(JumpSource source, bool overUi = false) => Door.Press(source, overUi);

    /// <summary>The main control went up: cuts the rise short (see <see cref="JumpSlow"/>) when
    /// <see cref="JumpProportionalToPress"/> is on.</summary>
    public override void MainActionEnd()
    {
        if (!JumpProportionalToPress) return;
        // One slow-down at a time: a second one would take the release speed off twice per frame.
        _jumpSlowRoutine.Stop();
        _jumpSlowRoutine = StartRoutine(JumpSlow());
    }

    /// <summary>Jumps unless no jump is left or the cooldown runs; true when it jumped. A jump starts
    /// the cooldown, plays the jump sound and sets "JumpTrigger" on both animators. The gates of a
    /// press (UI, touch gate, active enemy) are the door's, not this: go through
    /// <see cref="RequestJump"/> for a press.</summary>
    public virtual bool Jump()
    {
        if (!EvaluateJumpConditions()) return false;
        if (jumpCooldown.isCooldownActive) return false;
        jumpCooldown.StartCooldown(this, null, null);
        GameAudio.Play(Engine, jumpSFXFrames);
        PerformJump();
        PlayerAnimatorFeed.Jumped(animator, rainbowAnimator);
        return true;
    }

    /// <summary>Uses a jump, stops the body, pushes it up and raises "Jump". A shortened rise still
    /// under way ends here: its release belonged to the previous jump, not to this one.</summary>
    public virtual void PerformJump()
    {
        _numberOfJumpsLeft--;
        _takeOff.TookOff();
        _jumpSlowRoutine.Stop();
        Velocity = Vector2.Zero;
        ApplyJumpForce();
        GameEventBus.For(Engine).Raise(JumpEvent);
    }

    /// <summary>An upward impulse of <see cref="JumpForce"/>: the body leaves at JumpForce ÷ mass.</summary>
    public virtual void ApplyJumpForce() => AddForce(Vector2.UnitY * JumpForce);

    /// <summary>True while a jump is left.</summary>
    public virtual bool EvaluateJumpConditions() => _numberOfJumpsLeft > 0;

    /// <summary>The shorter jump: every frame while the character rises, its upward speed loses
    /// <see cref="JumpReleaseSpeed"/> × the frame's scaled time (on top of gravity). Ends on the first
    /// frame that finds it no longer rising.</summary>
    public virtual IEnumerator<Wait> JumpSlow()
    {
        while (Velocity.Y > 0f)
        {
            var v = Velocity;
            Velocity = new Vector2(v.X, v.Y - JumpReleaseSpeed * Time.FrameDeltaTime);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A finger went down anywhere: a touch at the jump's door (<see cref="RequestJump"/>).
    /// When the door let the press through and the ground probe reports ground a puff of smoke
    /// appears, whether the jump itself was allowed or not.</summary>
    public void HandleFingerDown(Finger finger)
    {
        if (RequestJump(JumpSource.Touch, finger.StartedOverGui) == JumpOutcome.Closed) return;
        if (groundChecker.grounded) PlayerEffects.Smoke(smokePool, Transform);
    }

    /// <summary>Any finger lifted opens the touch gate again.</summary>
    public void HandleFingerUp(Finger finger) => canJump = true;
}
