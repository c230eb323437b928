using Glyphblade.Engine.Animation;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    /// <summary>Animator parameter: playback speed, from the run speed.</summary>
    public const string AnimSpeedParameter = "AnimSpeed";

    /// <summary>Animator parameter: the ground probe's verdict.</summary>
    public const string GroundedParameter = "Grounded";

    /// <summary>Animator parameter: the vertical speed.</summary>
    public const string DirectionYParameter = "DirectionY";

    /// <summary>
    /// The animation speed for the run speed: 1 at the level manager's initial speed, 1 +
    /// <see cref="maxSpeedMultiplier"/> at its maximum, in proportion between (and beyond). 1 without a
    /// level manager, or when its initial and maximum speeds are equal (there is no range to scale over).
    /// </summary>
    public float currentAnimSpeed
    {
        get
        {
            if (!LevelManager.TryGetInstance(Engine, out var level)) return 1f;
            var range = level.MaximumSpeed - level.InitialSpeed;
            if (range == 0f) return 1f;
            return maxSpeedMultiplier * (level.Speed - level.InitialSpeed) / range + 1f;
        }
    }

    /// <summary>Feeds both animators, main first: "AnimSpeed" (when a level manager exists),
    /// "Grounded" from the ground probe and "DirectionY" from the body's vertical speed.</summary>
    protected override void OnPhysicsStep()
    {
        if (LevelManager.HasInstance(Engine))
        {
            var speed = currentAnimSpeed;
            animator.SetFloat(AnimSpeedParameter, speed);
            rainbowAnimator.SetFloat(AnimSpeedParameter, speed);
        }
        var grounded = groundChecker.grounded;
        var directionY = Velocity.Y;
        SetMotion(animator, grounded, directionY);
        SetMotion(rainbowAnimator, grounded, directionY);
    }

    private static void SetMotion(Animator target, bool grounded, float directionY)
    {
        target.SetBool(GroundedParameter, grounded);
        target.SetFloat(DirectionYParameter, directionY);
    }
}
