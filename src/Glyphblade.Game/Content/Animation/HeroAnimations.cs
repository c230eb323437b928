using Glyphblade.Engine.Animation;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Content.Animation;

/// <summary>
/// The hero's state machines, one set per skin, built from the game's art ("hero.run@Crimson" and so
/// on; a skin without art of its own wears the main art) and, for the rainbow overlay, from the
/// "heroOverlay.*" sprites. The in-run machine is driven by exactly the parameters the player
/// controller and the enemy manager set: "AnimSpeed" (run-speed multiplier of the run state),
/// "Grounded", "DirectionY" (vertical speed), "JumpTrigger" and "AttackTrigger". The death pose is
/// played by name (<see cref="Death"/>). The menu and store machines hold one looping state each.
/// </summary>
public static partial class HeroAnimations
{
    public const string Idle = "idle";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string DoubleJump = "doubleJump";
    public const string Fall = "fall";
    public const string Attack = "attack";
    public const string Death = "death";

    public const string AnimSpeed = "AnimSpeed";
    public const string Grounded = "Grounded";
    public const string DirectionY = "DirectionY";
    public const string JumpTrigger = "JumpTrigger";
    public const string AttackTrigger = "AttackTrigger";

    /// <summary>Below this vertical speed a rising or standing character counts as falling: the small
    /// wobble of a body resting on the ground stays above it.</summary>
    public const float FallingSpeed = -0.1f;

    /// <summary>The machine of the character in a run, wearing <paramref name="skinId"/>.</summary>
    public static AnimatorController ForRun(GameContent content, string skinId) =>
        BuildRun(content, $"hero@{skinId}", sprite => HeroSkins.SpriteName(sprite, skinId));

    /// <summary>The in-run machine of the rainbow overlay: the same states over the overlay sprites,
    /// fed the same parameters.</summary>
    public static AnimatorController ForRunOverlay(GameContent content) =>
        BuildRun(content, "heroOverlay", HeroSkins.OverlayName);

    /// <summary>The main menu's figure: running in place.</summary>
    public static AnimatorController ForMenu(GameContent content, string skinId) =>
        Single(content, $"hero@{skinId}.menu", Run, HeroSkins.SpriteName(SpriteNames.HeroRun, skinId));

    /// <summary>The rainbow overlay of the main menu's figure.</summary>
    public static AnimatorController ForMenuOverlay(GameContent content) =>
        Single(content, "heroOverlay.menu", Run, HeroSkins.OverlayName(SpriteNames.HeroRun));

    /// <summary>The skin store's preview: standing idle.</summary>
    public static AnimatorController ForStore(GameContent content, string skinId) =>
        Single(content, $"hero@{skinId}.store", Idle, HeroSkins.SpriteName(SpriteNames.HeroIdle, skinId));

    /// <summary>The rainbow overlay of the store's preview.</summary>
    public static AnimatorController ForStoreOverlay(GameContent content) =>
        Single(content, "heroOverlay.store", Idle, HeroSkins.OverlayName(SpriteNames.HeroIdle));

    private static AnimatorController Single(GameContent content, string name, string state, string sprite)
    {
        ArgumentNullException.ThrowIfNull(content);
        var controller = new AnimatorController(name);
        controller.AddState(state, content.Clip(sprite, loop: true));
        return controller;
    }
}
