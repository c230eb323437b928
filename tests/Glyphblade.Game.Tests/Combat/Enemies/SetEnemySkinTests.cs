/*
 * Checks that SetEnemySkin puts a look's animator controller on the Animator and its death sprite
 * on a separate renderer. xUnit makes a new instance for each test, so the constructor builds two
 * fresh looks each time. Enemy() wires them to an object left switched off, and the test switches
 * it on to have the first look applied.
 */
using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Combat.Enemies;

public class SetEnemySkinTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<SetEnemySkin.EnemySkin> _skins = new();

    public SetEnemySkinTests()
    {
        for (var i = 0; i < 2; i++)
        {
            var controller = new AnimatorController($"enemy{i}");
            controller.AddState("Idle", null);
            var sprite = new Sprite(new Texture(new PixelImage(4, 4), $"death{i}"), 0, 0, 4, 4, Vector2.Zero, 16f, $"death{i}");
            _skins.Add(new SetEnemySkin.EnemySkin { runtimeAnimatorController = controller, deathSprite = sprite });
        }
    }

    private (SetEnemySkin Skin, Animator Animator, SpriteRenderer Death) Enemy()
    {
        var obj = _host.Engine.CreateObject("Graphics");
        // Switched off before the component is added, so that enabling it waits until the looks
        // and the death renderer are filled in.
        obj.SetActive(false);
        var animator = obj.AddComponent<Animator>();
        var death = _host.Engine.CreateObject("DeathPose").AddComponent<SpriteRenderer>();
        var skin = obj.AddComponent<SetEnemySkin>();
        skin.enemySkins.AddRange(_skins);
        skin.deathRenderer = death;
        return (skin, animator, death);
    }

    [Fact]
    public void Enable_WithoutATransitionController_PutsOnTheFirstLook()
    {
        var (skin, animator, death) = Enemy();

        skin.SceneObject.SetActive(true);

        Assert.Same(_skins[0].runtimeAnimatorController, animator.Controller);
        Assert.Same(_skins[0].deathSprite, death.Sprite);
    }

    [Fact]
    public void ApplySkin_ByIndex_AndAnIndexWithoutASkinChangesNothing()
    {
        var (skin, animator, death) = Enemy();
        skin.SceneObject.SetActive(true);

        skin.ApplySkin(1);
        // Only indexes 0 and 1 exist. Coming after look 1, this call also shows that a bad index
        // does not fall back to look 0.
        skin.ApplySkin(4);

        Assert.Same(_skins[1].runtimeAnimatorController, animator.Controller);
        Assert.Same(_skins[1].deathSprite, death.Sprite);
    }
}
