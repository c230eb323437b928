using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.Player;

public partial class CloneController
{
    /// <summary>
    /// Drops <paramref name="clone"/> where the character (the root of this hierarchy) stands, detached
    /// so it stays there, with the character's sprite of the moment behind the character, the skin's
    /// tint and state machine, then freezes it in the pose <see cref="targetAnimator"/> plays and puts
    /// it back at the end of the queue.
    /// </summary>
    private void PlaceAfterImage(SceneObject clone)
    {
        clone.Transform.Position = Transform.Root.Position;
        clone.Transform.SetParent(null, worldPositionStays: true);
        var skin = skinDatabase?.currentSkin;
        var renderer = clone.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            if (skin != null) renderer.Color = skin.IsRainbow && rainbowRenderer != null ? rainbowRenderer.Color : skin.shadeColor;
            if (spriteRendererObjectToClone != null)
            {
                renderer.Sprite = spriteRendererObjectToClone.Sprite;
                renderer.FlipX = spriteRendererObjectToClone.FlipX;
                renderer.FlipY = spriteRendererObjectToClone.FlipY;
            }
            renderer.SortingOrder = cloneSortingOrder;
        }
        var animator = clone.GetComponent<Animator>();
        if (animator != null && skin?.animator != null) animator.Controller = skin.animator;
        clone.SetActive(true);
        if (animator != null && targetAnimator != null) CopyAnimation(animator, targetAnimator);
        if (renderer != null) clone.GetComponent<AfterImageFader>()?.Restart(renderer.Color);
        clones.Enqueue(clone);
    }

    /// <summary>
    /// Makes <paramref name="myAnimator"/> show exactly what <paramref name="targetAnimator"/> shows: the
    /// same state at the same normalized time, the same float, int and bool values (triggers are not
    /// copied; parameters <paramref name="myAnimator"/> lacks are skipped), then freezes it (speed 0).
    /// </summary>
    public static void CopyAnimation(Animator myAnimator, Animator targetAnimator)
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
