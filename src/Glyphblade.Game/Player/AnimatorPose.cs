using Glyphblade.Engine.Animation;

namespace Glyphblade.Game.Player;

/// <summary>One animator made to show another's pose of the moment, frozen there: what the after-images
/// and <see cref="CopyAnimatorParameters"/> do.</summary>
public static class AnimatorPose
{
    /// <summary>
    /// Makes <paramref name="myAnimator"/> show exactly what <paramref name="targetAnimator"/> shows: the
    /// same state at the same normalized time, the same float, int and bool values (triggers are not
    /// copied; parameters <paramref name="myAnimator"/> lacks are skipped), then freezes it (speed 0).
    /// </summary>
    public static void Copy(Animator myAnimator, Animator targetAnimator)
    {
        ArgumentNullException.ThrowIfNull(myAnimator);
        ArgumentNullException.ThrowIfNull(targetAnimator);
        var state = targetAnimator.GetCurrentStateInfo(0);
        if (state.Name != null) myAnimator.Play(state.ShortNameHash, 0, state.NormalizedTime);
        var count = targetAnimator.ParameterCount;
        for (var i = 0; i < count; i++)
        {
            var parameter = targetAnimator.GetParameter(i);
            var id = parameter.NameHash;
            if (!myAnimator.HasParameter(id)) continue;
            switch (parameter.Type)
            {
                case AnimatorParameterType.Float: myAnimator.SetFloat(id, targetAnimator.GetFloat(id)); break;
                case AnimatorParameterType.Int: myAnimator.SetInteger(id, targetAnimator.GetInteger(id)); break;
                case AnimatorParameterType.Bool: myAnimator.SetBool(id, targetAnimator.GetBool(id)); break;
            }
        }
        myAnimator.Speed = 0f;
    }
}
