using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.Player;

/// <summary>
/// Dresses a character shown in a menu in the skin stored as equipped ("CurrentSkin" in the preference
/// store) when it first runs: its own animator restarts with the skin's menu state machine, and the
/// rainbow overlay shows (restarted with <see cref="rainbowAnimator"/>) only for "Rainbow".
/// </summary>
public sealed class SetAnimatorFromCurrentSkin : Component
{
    public SkinDatabase skinDatabase = null!;

    /// <summary>The rainbow overlay object, with an animator of its own.</summary>
    public SceneObject? rainbowOverlay;

    /// <summary>The overlay's state machine.</summary>
    public AnimatorController? rainbowAnimator;

    protected override void OnStarted() => SetSkin();

    /// <summary>
    /// Applies the stored skin. A stored id that names no skin shows the main skin (the first of the
    /// list), as loading the preferences does; with no skins at all nothing changes. Clearing a
    /// controller before setting it restarts the animation from its first state.
    /// </summary>
    public void SetSkin()
    {
        var skin = skinDatabase.GetCurrentSkin(Engine.Preferences)
            ?? (skinDatabase.skins.Count > 0 ? skinDatabase.skins[0] : null);
        if (skin == null) return;
        var overlayAnimator = rainbowOverlay?.GetComponent<Animator>();
        if (skin.IsRainbow)
        {
            if (overlayAnimator != null) overlayAnimator.Controller = null;
            rainbowOverlay?.SetActive(true);
            if (overlayAnimator != null) overlayAnimator.Controller = rainbowAnimator;
        }
        else
        {
            rainbowOverlay?.SetActive(false);
            if (overlayAnimator != null) overlayAnimator.Controller = null;
        }
        var own = GetComponent<Animator>();
        if (own == null) return;
        own.Controller = null;
        own.Controller = skin.mainMenuAnimator;
    }
}
