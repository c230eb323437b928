using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Sensors;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// Enemies, one template per look. The origin is the middle of the 22×26-pixel sprite (1.4 × 1.6
/// units), so the cut lines of a kill run through the body: the horizontal ones at ±1 unit about the
/// origin, the others between anchors placed just outside the sprite's corners and edges.
///
/// A line-of-sight probe looks 9 units left along the rooftop for the hero: with the hero at x = −8,
/// an enemy fires when it is about at the middle of the view, in plain sight, and time slows over
/// 9 × 0.015 ≈ 0.14 real seconds. The countdown then gives 3 real seconds (4.5 with the slow-motion
/// upgrade) to draw the arrow.
/// </summary>
internal static class EnemyTemplates
{
    /// <summary>Height of the origin above the rooftop the enemy stands on.</summary>
    public const float StandingHeight = 0.82f;

    public static SceneObject Build(GameContent content, RunAssets assets, GesturesDatabase gestures, EnemyData data, string look,
        float countdown = 3f, float upgradedCountdown = 4.5f)
    {
        var enemy = new SceneObject($"Enemy {look}") { Tag = "Enemy", Layer = PhysicsLayers.NameToLayer("Enemy") };
        var body = enemy.AddComponent<BoxCollider2D>();
        body.IsTrigger = true;
        body.Size = new Vector2(1f, 1.5f);
        enemy.AddComponent<PoolableObject>();
        EffectTemplates.ScrollWithGround(enemy, assets);
        enemy.AddComponent<OutOfBoundsRecycle>();

        var graphics = Templates.Child(enemy, "Graphics", Vector3.Zero);
        var idle = content.Sprite($"enemy.{look}.idle");
        Templates.Animated(graphics, content, $"enemy.{look}.idle", SortingLayers.Default, 8);
        Templates.CentreOnParent(graphics, idle);

        var death = Templates.Child(enemy, "DeathPose", Vector3.Zero);
        var deathSprite = content.Sprite($"enemy.{look}.death");
        Templates.Sprite(death, deathSprite, SortingLayers.Default, 8);
        Templates.CentreOnParent(death, deathSprite);
        death.SetActive(false);
        DressForEachRound(graphics, death, content, look);

        var controller = enemy.AddComponent<EnemyController>();
        controller.enemyData = data;
        controller.deathPose = death;
        controller.graphics = graphics;
        controller.gesturesDatabase = gestures;
        controller.stringVariable = assets.ExpectedGesture;
        controller.comboIntVariable = assets.Combo;
        controller.upgradeDatabase = assets.Upgrades;
        controller.timeManager = assets.TimeManager;
        controller.slashPool = assets.SlashPool;
        controller.splatterPool = assets.SplatterPool;
        controller.kill.coinCounter = assets.Coins;
        controller.currentDifficulty = assets.Difficulty;
        controller.maxTime = countdown;
        controller.extraMaxTime = upgradedCountdown;
        controller.searchForGround = true;
        controller.offset = StandingHeight;

        controller.arrowControllers.Add(Arrow(enemy, content, new Vector3(0f, ArrowHeight, 0f)));
        controller.arrowControllers.Add(Arrow(enemy, content, new Vector3(0.35f, ArrowHeight, 0f)));
        Countdown(enemy, controller);

        var flinch = enemy.AddComponent<EnemyFlinch>();
        flinch.graphics = graphics;
        controller.flinch = flinch;

        controller.leftUp = Templates.Child(enemy, "LeftUp", new Vector3(-0.95f, 1f, 0f)).Transform;
        controller.rightUp = Templates.Child(enemy, "RightUp", new Vector3(0.95f, 1f, 0f)).Transform;
        controller.leftDown = Templates.Child(enemy, "LeftDown", new Vector3(-0.95f, -1f, 0f)).Transform;
        controller.rightDown = Templates.Child(enemy, "RightDown", new Vector3(0.95f, -1f, 0f)).Transform;
        controller.middleUp = Templates.Child(enemy, "MiddleUp", new Vector3(0f, 1.05f, 0f)).Transform;
        controller.middleDown = Templates.Child(enemy, "MiddleDown", new Vector3(0f, -1.05f, 0f)).Transform;

        var sight = Templates.Child(enemy, "Sight", Vector3.Zero).AddComponent<LineOfSightProbe>();
        sight.Direction = -Vector2.UnitX;
        sight.Length = 9f;
        sight.LayerMask = PhysicsLayers.GetMask("Player");
        controller.raySensor2D = sight;
        var near = Templates.Child(enemy, "Range", Vector3.Zero).AddComponent<ProximityProbe>();
        near.Radius = 2f;
        near.LayerMask = PhysicsLayers.GetMask("Player");
        controller.rangeSensor2D = near;
        var ground = Templates.Child(enemy, "GroundSensor", Vector3.Zero).AddComponent<LineOfSightProbe>();
        ground.Direction = -Vector2.UnitY;
        ground.Length = 8f;
        ground.LayerMask = PhysicsLayers.GetMask("Ground");
        ground.PulseMode = ProbePulseMode.Manual;
        controller.groundSensor = ground;
        return enemy;
    }

    /// <summary>Height of the arrows over the enemy's origin; the countdown ring circles them.</summary>
    public const float ArrowHeight = 1.55f;

    /// <summary>
    /// The countdown ring round the arrows: radius 0.6 clears one arrow's pulse (its picture is about
    /// 0.7 units across at its widest), 0.85 clears two side by side; two pixels wide over a dim
    /// track three pixels wide, both over the arrows' layer so nothing hides the time left.
    /// </summary>
    private static void Countdown(SceneObject enemy, EnemyController controller)
    {
        var ringObject = Templates.Child(enemy, "Countdown", new Vector3(0f, ArrowHeight, 0f));
        var ring = ringObject.AddComponent<CountdownRing>();
        ring.enemy = controller;
        ring.radius = 0.6f;
        ring.pairRadius = 0.85f;
        ring.track = RingLine(ringObject, "Track", 0.19f, new Color(0f, 0f, 0f, 0.45f), order: 1);
        ring.arc = RingLine(ringObject, "Arc", 0.125f, CountdownRing.FullColor, order: 2);
    }

    private static LineRenderer RingLine(SceneObject ring, string name, float width, Color color, int order)
    {
        var line = Templates.Child(ring, name, Vector3.Zero).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = width;
        line.Color = color;
        line.SortingLayer = SortingLayers.Effects;
        line.SortingOrder = order;
        line.Enabled = false;
        return line;
    }

    private static ArrowController Arrow(SceneObject enemy, GameContent content, Vector3 position)
    {
        var arrow = Templates.Child(enemy, "Arrow", position);
        var renderer = Templates.Sprite(arrow, content.Sprite(ArrowSprites.Right), SortingLayers.Effects, 0);
        var controller = arrow.AddComponent<ArrowController>();
        // One picture per direction, drawn pointing its way: a diagonal stays pixel-exact.
        controller.spriteRenderer = renderer;
        for (var direction = 0; direction < ArrowSprites.ByDirection.Count; direction++)
            controller.directionSprites.Add(content.Sprite(ArrowSprites.NameOf(direction)));
        controller.maxSize = new Vector3(1.25f, 1.25f, 1f);
        controller.time = 0.35f;
        return controller;
    }

    /// <summary>What every enemy shares: the sweep radius of its sight, the splatter size and the sounds
    /// of a kill by gesture.</summary>
    public static EnemyData Data(RunAssets assets) => new()
    {
        radiusRange = new RangedFloat(0.4f, 1.2f),
        enemyControllerRuntimeSet = assets.Enemies,
        splatterRandomSize = new RangedFloat(0.9f, 1.4f),
        deathSFX = [new SFXFrame { id = "slash", volume = 0.8f }, new SFXFrame { id = "enemyDeath", volume = 0.7f }],
    };

    /// <summary>The looks a kind wears round by round of the level chain (the transition controller
    /// draws a new one at each wrap): its written look and its three recolours.</summary>
    private static void DressForEachRound(SceneObject graphics, SceneObject death, GameContent content, string look)
    {
        var skins = graphics.AddComponent<SetEnemySkin>();
        skins.deathRenderer = death.GetComponent<SpriteRenderer>()!;
        for (var round = 0; round < EnemySkins.Count; round++)
        {
            var idle = EnemySkins.Name($"enemy.{look}.idle", round);
            var controller = new Engine.Animation.AnimatorController(idle);
            controller.AddState("Play", content.Clip(idle));
            skins.enemySkins.Add(new SetEnemySkin.EnemySkin
            {
                runtimeAnimatorController = controller,
                deathSprite = content.Sprite(EnemySkins.Name($"enemy.{look}.death", round)),
            });
        }
    }
}
