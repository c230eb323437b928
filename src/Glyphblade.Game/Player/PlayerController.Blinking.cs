using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    /// <summary>Half a blink cycle: hidden this long, then shown this long (scaled seconds).</summary>
    public const float BlinkHalfCycle = 0.12f;

    /// <summary>Starts a blink of its own, in parallel with any running one (the first to end clears
    /// <see cref="isInvincible"/>). With <paramref name="blink"/> false the character stays visible.</summary>
    public void StartInvincibleTimer(bool blink) => StartRoutine(Blink(blink));

    /// <summary>
    /// The invincible period after a death, in scaled time: (integer part of
    /// <see cref="invincibleMaxTime"/> + 1) cycles of 0.24 s for a non-negative setting, so 0 still
    /// gives one. In each cycle the sprites of <see cref="graphicsObject"/> and
    /// <see cref="rainbowObject"/> are hidden for 0.12 s, then those of <see cref="graphicsObject"/> and
    /// of <see cref="rainbowAnimator"/>'s object shown for 0.12 s. At the end the character is visible
    /// and no longer invincible.
    /// </summary>
    public IEnumerator<Wait> Blink(bool blink)
    {
        var timer = invincibleMaxTime;
        isInvincible = true;
        while (timer >= 0f)
        {
            timer -= 1f;
            if (blink)
            {
                ShowSprites(graphicsObject, false);
                ShowSprites(rainbowObject, false);
            }
            yield return Wait.Seconds(BlinkHalfCycle);
            if (blink)
            {
                ShowSprites(graphicsObject, true);
                ShowSprites(rainbowAnimator.SceneObject, true);
            }
            yield return Wait.Seconds(BlinkHalfCycle);
        }
        isInvincible = false;
        ShowSprites(graphicsObject, true);
        ShowSprites(rainbowAnimator.SceneObject, true);
    }

    private static void ShowSprites(SceneObject holder, bool visible)
    {
        var renderer = holder.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Enabled = visible;
    }
}
