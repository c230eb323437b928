using Glyphblade.Game.Core;
using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Animation;
using Glyphblade.Game.Player;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// The hero: a 20×24-pixel swordsman (1.25 × 1.5 units) whose origin is at his feet.
///
/// The jump numbers: mass 1 and a jump impulse of 16 leave the ground at 16 units/s; a gravity scale
/// of 4.1 (40 units/s²) gives an apex of 3.2 units after 0.4 s and 0.8 s in the air. At the starting
/// scroll of 7 units/s one jump clears 5.6 units, at the top speed of 21 units/s almost 17; the double
/// jump adds another 3.2 units of height from wherever it is used, so the widest starting gaps (4.5)
/// and the highest steps (3 units) are always makeable, and the fastest stretches leave little time to
/// react, which is where the run gets hard.
/// </summary>
internal static class PlayerTemplate
{
    public const float JumpImpulse = 16f;
    public const float GravityScale = 4.1f;

    public static SceneObject Build(GameContent content, RunAssets assets)
    {
        var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.Player };
        var body = player.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = 1f;
        body.GravityScale = GravityScale;
        body.FreezeRotation = true;
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        var collider = player.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(0.7f, 1.35f);
        collider.Offset = new Vector2(0f, 0.675f);
        collider.Friction = 0f;

        var graphics = Templates.Child(player, "Graphics", Vector3.Zero);
        Templates.Sprite(graphics, content.Sprite("hero.run"), SortingLayers.Default, 10);
        var animator = graphics.AddComponent<Animator>();
        animator.Controller = HeroAnimations.ForRun(content, assets.Skins.currentSkin?.id ?? "Main");

        var rainbow = Templates.Child(player, "Rainbow", Vector3.Zero);
        var overlay = Templates.Sprite(rainbow, content.Sprite("heroOverlay.run"), SortingLayers.Default, 11);
        var rainbowAnimator = rainbow.AddComponent<Animator>();
        rainbowAnimator.Controller = HeroAnimations.ForRunOverlay(content);
        rainbow.AddComponent<RainbowTint>().spriteRenderer = overlay;

        // The equipped skin dresses the hero when he is created; slow motion leaves a trail of
        // after-images tinted by it, just behind him.
        var skinSetter = player.AddComponent<SkinSetter>();
        skinSetter.skinDatabase = assets.Skins;
        skinSetter.animator = animator;
        skinSetter.rainbowOverlay = rainbow;
        var trail = player.AddComponent<CloneController>();
        trail.objectToClone = graphics;
        trail.spriteRendererObjectToClone = graphics.GetComponent<SpriteRenderer>();
        trail.rainbowRenderer = overlay;
        trail.targetAnimator = animator;
        trail.timeManager = assets.TimeManager;
        trail.skinDatabase = assets.Skins;
        trail.cloneSortingOrder = 9;

        var feet = Templates.Child(player, "Feet", new Vector3(0.2f, 0.05f, 0f));
        var ground = Templates.Child(player, "GroundChecker", new Vector3(0f, 0.1f, 0f));
        var checker = ground.AddComponent<GroundChecker>();
        checker.groundRay = 0.35f;

        var controller = player.AddComponent<PlayerController>();
        controller.animator = animator;
        controller.rainbowAnimator = rainbowAnimator;
        controller.graphicsObject = graphics;
        controller.rainbowObject = rainbow;
        controller.groundChecker = checker;
        controller.feetPosition = feet.Transform;
        controller.JumpForce = JumpImpulse;
        controller.jumpCooldown = new Cooldown(0.12f);
        // Ten blink cycles of 0.24 s: 2.6 s after a fall to get back into the rhythm. The hero comes
        // back at his column whatever lies under it, and with 1.7 s a gap there or just after it often
        // took the next life before the player had found his feet.
        controller.invincibleMaxTime = 10f;
        // A kill in slow motion often leaves the hero over a gap or at an edge, and the renewal of time
        // gives no moment to see it coming: for 1.5 s after a kill a fall only puts him back on the
        // ground (about a second of normal play once time has come back).
        controller.safeAfterKill = 1.5f;
        controller.comboVariable = assets.Combo;
        controller.enemyControllerRuntime = assets.Enemies;
        controller.smokePool = assets.SmokePool;
        // The hero's footfalls leave dust, not blood: same splatter, its own pool and tint.
        controller.splatterPool = assets.DustPool;
        controller.sfxFrame = new SFXFrame { id = "death", volume = 0.8f };
        controller.jumpSFXFrames = new SFXFrame { id = "jump", volume = 0.6f, randomizePitch = true, minPitch = 0.95f, maxPitch = 1.08f };
        return player;
    }
}
