using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Combat;

/// <summary>
/// Dresses an enemy in the look of the current level: each time it is enabled, the animator on its
/// own object gets the state machine of the current enemy skin and the death pose's renderer gets its
/// death sprite. Enemies already on screen keep their look when the skin changes. The transition
/// controller tells the skin through <see cref="IEnemySkinSource"/>.
/// </summary>
public sealed class SetEnemySkin : Component
{
    /// <summary>One enemy look.</summary>
    [Serializable]
    public sealed class EnemySkin
    {
        /// <summary>The state machine of the living enemy.</summary>
        public AnimatorController? runtimeAnimatorController;

        /// <summary>The sprite that is sliced at a kill.</summary>
        public Sprite? deathSprite;
    }

    /// <summary>The looks, indexed by the transition controller's current enemy skin number.</summary>
    public List<EnemySkin> enemySkins = new();

    /// <summary>The sprite renderer of the death pose.</summary>
    public SpriteRenderer deathRenderer = null!;

    protected override void OnEnabled() => ApplySkin(CurrentSkin());

    /// <summary>Puts on skin <paramref name="index"/>; an index without a skin changes nothing.</summary>
    public void ApplySkin(int index)
    {
        if (index < 0 || index >= enemySkins.Count || enemySkins[index] is not { } skin) return;
        if (GetComponent<Animator>() is { } animator) animator.Controller = skin.runtimeAnimatorController;
        if (deathRenderer != null) deathRenderer.Sprite = skin.deathSprite;
    }

    /// <summary>The level's current enemy skin, read from the scene's transition controller; the first
    /// look when the scene has none.</summary>
    private int CurrentSkin()
    {
        if (!TransitionController.TryGetInstance(Engine, out var transition)) return 0;
        return transition is IEnemySkinSource source ? source.CurrentEnemySkin : transition.currentEnemySkin;
    }
}
