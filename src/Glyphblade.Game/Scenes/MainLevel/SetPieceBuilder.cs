using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Content.Levels;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run.Pickups;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// What makes a level a place beyond its backdrop, built under the level's root so it comes and goes
/// with the level: props standing on the rooftops with their shadows, and the set pieces levels.json
/// names. Each has its own pool and spawner, made up front, so showing a level builds nothing.
///
/// Spacing, and why: props come every 6 to 16 units of scroll (one or two on screen, never a crowd that
/// hides an enemy); birds every 18 to 34 units, 2 to 4 units above the rooftops, bobbing 0.5 units, so
/// they cross the sky the hero jumps into without ever blocking it (they have no collider); spirits
/// every 20 to 36 units at jump height, pulled to the hero from 2.5 units away.
/// </summary>
internal static class SetPieceBuilder
{
    public static void Build(Scene scene, GameContent content, RunAssets assets, SceneObject root, LevelData level, RunTuning run)
    {
        if (level.props.Count > 0)
        {
            var props = level.props.Select(name => Prop(content, assets, name)).ToList();
            Spawner(scene, root, "Props", props, run, height: 6f, gapMin: 6f, gapMax: 16f, copies: 3);
        }
        foreach (var piece in level.setPieces)
        {
            switch (piece)
            {
                case LevelsCheck.Birds:
                    Spawner(scene, root, "Birds", [Bird(content, assets)], run, height: 3f, gapMin: 18f, gapMax: 34f, copies: 3, step: 1f);
                    break;
                case LevelsCheck.Spirits:
                    Spawner(scene, root, "Spirits", [Spirit(content, assets)], run, height: 2.6f, gapMin: 20f, gapMax: 36f, copies: 3);
                    break;
                case LevelsCheck.Water:
                    Water(scene, content, assets, root);
                    break;
            }
        }
    }

    private static void Spawner(Scene scene, SceneObject root, string name, IReadOnlyList<SceneObject> templates, RunTuning run,
        float height, float gapMin, float gapMax, int copies, float step = 0f)
    {
        var obj = scene.CreateObject(name + " Spawner", root.Transform);
        obj.Transform.Position = new Vector3(run.spawnerX, run.groundY + height, 0f);
        var pool = obj.AddComponent<ObjectPool>();
        pool.Random = new Random(SharedRandom.Range(0, int.MaxValue));
        pool.WarmCopies = true;
        foreach (var template in templates) pool.AddEntry(template, copies, poolCanExpand: true).MaximumSize = copies * 2;
        var spawner = obj.AddComponent<DistanceSpawner>();
        spawner.MinimumGap = new Vector3(gapMin, -step, 0f);
        spawner.MaximumGap = new Vector3(gapMax, step, 0f);
        spawner.MinimumYClamp = -step;
        spawner.MaximumYClamp = step;
    }

    /// <summary>A prop set on the rooftop below where it spawns (hidden over a gap), its shadow cast to
    /// the left, away from the sunset.</summary>
    private static SceneObject Prop(GameContent content, RunAssets assets, string sprite)
    {
        var prop = new SceneObject("Prop " + sprite);
        Templates.Sprite(prop, content.Sprite(sprite), SortingLayers.Default, 2);
        prop.AddComponent<PoolableObject>().BoundsBasedOn = PoolableObjectBounds.Renderer;
        prop.AddComponent<ObjectGrounder>().layerMask = PhysicsLayers.GetMask("Ground");
        var shadow = Templates.Child(prop, "Shadow", new Vector3(-0.3f, 0.02f, 0f));
        shadow.Transform.LocalScale = new Vector3(1.4f, 0.6f, 1f);
        Templates.Sprite(shadow, content.Sprite(SpriteNames.Shadow), SortingLayers.Default, 1);
        return InTheWorld(prop, assets);
    }

    private static SceneObject Bird(GameContent content, RunAssets assets)
    {
        var bird = new SceneObject("Bird");
        Templates.Animated(bird, content, "setpiece.bird", SortingLayers.Default, 3);
        bird.AddComponent<PoolableObject>().BoundsBasedOn = PoolableObjectBounds.Renderer;
        var bob = bird.AddComponent<AlbatrossNPC>();
        bob.Amplitude = 0.5f;
        bob.Frequency = 3f;
        var shadow = bird.AddComponent<Shadow>();
        shadow.ShadowTemplate = ShadowTemplate(content);
        shadow.GroundMask = PhysicsLayers.GetMask("Ground");
        shadow._rayLength = 14f;
        // A bird 4 units up casts its shadow 1.2 units to the left, a third of its size.
        shadow.MaximumVerticalDistance = 10f;
        shadow.ShadowMaxHorizontalDistance = -3f;
        // They glide over the rooftops at the rooftops' pace, so their shadows stay on the roof below.
        return InTheWorld(bird, assets);
    }

    private static SceneObject ShadowTemplate(GameContent content)
    {
        var shadow = new SceneObject("Shadow");
        shadow.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        Templates.Sprite(shadow, content.Sprite(SpriteNames.Shadow), SortingLayers.Default, 1);
        return shadow;
    }

    /// <summary>A forest spirit: a coin that flies to the hero once he comes near.</summary>
    private static SceneObject Spirit(GameContent content, RunAssets assets)
    {
        var spirit = new SceneObject("Spirit") { Layer = PhysicsLayers.NameToLayer("Pickup") };
        Templates.Animated(spirit, content, "setpiece.spirit", SortingLayers.Default, 5);
        var body = spirit.AddComponent<CircleCollider2D>();
        body.Radius = 0.45f;
        body.IsTrigger = true;
        var pickup = spirit.AddComponent<CoinPickup>();
        pickup.counter = assets.Coins;
        pickup.sfxFrame = new SFXFrame { id = "coin", volume = 0.5f, randomizePitch = true, minPitch = 1.05f, maxPitch = 1.15f };
        spirit.AddComponent<PoolableObject>().BoundsBasedOn = PoolableObjectBounds.Renderer;
        InTheWorld(spirit, assets);

        var reach = Templates.Child(spirit, "Reach", Vector3.Zero);
        reach.Layer = PhysicsLayers.NameToLayer("Pickup");
        var reachTrigger = reach.AddComponent<CircleCollider2D>();
        reachTrigger.Radius = 2.5f;
        reachTrigger.IsTrigger = true;
        var follow = reach.AddComponent<FollowPlayer>();
        follow.speed = 16f;
        follow.flickerRenderer = spirit.GetComponent<SpriteRenderer>();
        return spirit;
    }

    /// <summary>The sea at the bottom of the view, behind the piers, flowing faster as the run speeds up:
    /// 2 at the start to 6 at the top speed (a tenth of a unit per second per point).</summary>
    private static void Water(Scene scene, GameContent content, RunAssets assets, SceneObject root)
    {
        var holder = scene.CreateObject("Water", root.Transform);
        holder.Transform.Position = new Vector3(0f, -8.4375f, 0f);
        var strip = scene.CreateObject(BackdropPainter.HarbourWater, holder.Transform);
        strip.Transform.LocalPosition = new Vector3(-15f, 0f, 0f);
        var renderer = strip.AddComponent<SpriteRenderer>();
        renderer.Sprite = content.Sprite(BackdropPainter.HarbourWater);
        renderer.SortingLayer = SortingLayers.Background;
        renderer.SortingOrder = 10;
        var flow = strip.AddComponent<SimpleParallax>();
        flow.layerSpeedDatabase = assets.LayerSpeeds;
        flow.backgroundLayer = BackgroundLayer.Ground;
        var water = strip.AddComponent<WaterSpeed>();
        water.MinimumWaterSpeed = 20f;
        water.MaximumWaterSpeed = 60f;
    }

    private static SceneObject InTheWorld(SceneObject obj, RunAssets assets)
    {
        EffectTemplates.ScrollWithGround(obj, assets);
        obj.AddComponent<OutOfBoundsRecycle>();
        return obj;
    }
}
