using Glyphblade.Engine.Animation;

namespace Glyphblade.Game.Player;

/// <summary>
/// The parameters the hero's two animators (the main one and the rainbow overlay's) share, and how they
/// are fed: both get the same values, main first.
/// </summary>
public static class PlayerAnimatorFeed
{
    /// <summary>Animator parameter: playback speed, from the run speed.</summary>
    public const string AnimSpeedParameter = "AnimSpeed";

    /// <summary>Animator parameter: the ground probe's verdict.</summary>
    public const string GroundedParameter = "Grounded";

    /// <summary>Animator parameter: the vertical speed.</summary>
    public const string DirectionYParameter = "DirectionY";

    /// <summary>Animator trigger set at each jump.</summary>
    public const string JumpTrigger = "JumpTrigger";

    /// <summary>
    /// The animation speed for a run speed: 1 at <paramref name="initial"/>, 1 + <paramref name="multiplier"/>
    /// at <paramref name="maximum"/>, in proportion between (and beyond); 1 when the two are equal (there
    /// is no range to scale over).
    /// </summary>
    public static float AnimationSpeed(float multiplier, float speed, float initial, float maximum)
    {
        var range = maximum - initial;
        return range == 0f ? 1f : multiplier * (speed - initial) / range + 1f;
    }

    public static void Speed(Animator main, Animator overlay, float animationSpeed)
    {
        main.SetFloat(AnimSpeedParameter, animationSpeed);
        overlay.SetFloat(AnimSpeedParameter, animationSpeed);
    }

    public static void Motion(Animator main, Animator overlay, bool grounded, float verticalSpeed)
    {
        Motion(main, grounded, verticalSpeed);
        Motion(overlay, grounded, verticalSpeed);
    }

    public static void Jumped(Animator main, Animator overlay)
    {
        main.SetTrigger(JumpTrigger);
        overlay.SetTrigger(JumpTrigger);
    }

    private static void Motion(Animator target, bool grounded, float verticalSpeed)
    {
        target.SetBool(GroundedParameter, grounded);
        target.SetFloat(DirectionYParameter, verticalSpeed);
    }
}
