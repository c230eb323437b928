using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.Player;

/// <summary>
/// Dresses the running character in the equipped skin when the character is created: the rainbow
/// overlay shows only for "Rainbow", and a skin that overrides the animator gives the character its
/// in-run state machine (otherwise the character keeps the one it was built with). A skin changed later
/// shows on characters created afterwards.
/// </summary>
public sealed class SkinSetter : Component
{
    public SkinDatabase skinDatabase = null!;

    /// <summary>The character's animator.</summary>
    public Animator animator = null!;

    /// <summary>The rainbow overlay object.</summary>
    public SceneObject? rainbowOverlay;

    /// <summary>The skin database's equipped skin (in memory).</summary>
    public SkinData? currentSkin => skinDatabase?.currentSkin;

    protected override void OnCreated() => SetSkin();

    /// <summary>Applies <see cref="currentSkin"/>; without one equipped nothing changes.</summary>
    public void SetSkin()
    {
        var skin = currentSkin;
        if (skin == null) return;
        rainbowOverlay?.SetActive(skin.IsRainbow);
        if (skin.overrideAnimator && animator != null) animator.Controller = skin.animator;
    }
}
