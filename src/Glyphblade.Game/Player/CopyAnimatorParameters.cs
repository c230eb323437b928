using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Player;

/// <summary>
/// Keeps one animator showing exactly the pose of another: every physics step <see cref="myAnimator"/>
/// takes <see cref="targetAnimator"/>'s state, time and values and is frozen there, so it follows the
/// leader one physics step at a time.
/// </summary>
public sealed class CopyAnimatorParameters : Component
{
    /// <summary>The follower.</summary>
    public Animator myAnimator = null!;

    /// <summary>The leader.</summary>
    public Animator targetAnimator = null!;

    protected override void OnPhysicsStep()
    {
        if (myAnimator == null || targetAnimator == null) return;
        AnimatorPose.Copy(myAnimator, targetAnimator);
    }

    /// <summary>The same copy the after-images make (<see cref="AnimatorPose.Copy"/>).</summary>
    public static void CopyAnimation(Animator myAnimator, Animator targetAnimator) =>
        AnimatorPose.Copy(myAnimator, targetAnimator);
}
