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
/// What makes a level a place beyond its backdrop and its rooftops' props (<see cref="PlatformProps"/>),
/// built under the level's root so it comes and goes with the level: the set pieces levels.json names.
/// Each has its own pool and spawner, made up front, so showing a level builds nothing.
///
/// Spacing, and why: a bird every 2.5 to 5 seconds (18 to 35 units of scroll at the start), 2 to 4 units
/// above the rooftops, bobbing 0.5 units, so they cross the sky the hero jumps into without ever
/// blocking it (they have no collider); a spirit every 3 to 5.5 seconds at jump height (2.2 to 3 units
/// up), pulled to the hero from 2.5 units away, so a jump near one catches it.
/// </summary>
internal static class SetPieceBuilder
{
    public static void Build(Scene scene, GameContent content, RunAssets assets, SceneObject root, LevelData level, RunTuning run)
    {
        foreach (var piece in level.setPieces)
        {
            switch (piece)
            {
                case LevelsCheck.Birds:
                    Spawner(scene, root, "Birds", Bird(content, assets), run, everyMin: 2.5f, everyMax: 5f, heightMin: 2f, heightMax: 4f, copies: 3);
                    break;
                case LevelsCheck.Spirits:
                    Spawner(scene, root, "Spirits", Spirit(content, assets), run, everyMin: 3f, everyMax: 5.5f, heightMin: 2.2f, heightMax: 3f, copies: 3);
                    break;
                case LevelsCheck.Water:
                    Water(scene, content, assets, root);
                    break;
                case LevelsCheck.Sharks:
                    Spawner(scene, root, "Sharks", Shark(content, assets), run, everyMin: 3f, everyMax: 6f, heightMin: -2.6f, heightMax: -2.2f, copies: 2);
                    break;
            }
        }
    }

    /// <summary>A pool of the piece under the level's root and a spawner just off the right edge of the
    /// view that puts one out every <paramref name="everyMin"/> to <paramref name="everyMax"/> seconds
    /// of play, <paramref name="heightMin"/> to <paramref name="heightMax"/> above the rooftop line.</summary>
    private static void Spawner(Scene scene, SceneObject root, string name, SceneObject template, RunTuning run,
        float everyMin, float everyMax, float heightMin, float heightMax, int copies)
    {
        var poolObject = scene.CreateObject(name + " Pool", root.Transform);
        var pool = poolObject.AddComponent<ObjectPool>();
        pool.Random = new Random(SharedRandom.Range(0, int.MaxValue));
        pool.WarmCopies = true;
        pool.AddEntry(template, copies, poolCanExpand: true).MaximumSize = copies * 2;
        var slot = scene.Engine.Assets.Get<ObjectPoolRuntimeSet>($"{root.Name}.{name}");
        poolObject.AddComponent<ObjectPoolSetter>().objectPoolRuntimeSet = slot;

        var obj = scene.CreateObject(name + " Spawner", root.Transform);
        obj.Transform.Position = new Vector3(run.spawnerX, run.groundY, 0f);
        var spawner = obj.AddComponent<SetPieceSpawner>();
        spawner.pool = slot;
        spawner.everyMin = everyMin;
        spawner.everyMax = everyMax;
        spawner.heightMin = heightMin;
        spawner.heightMax = heightMax;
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
        shadow.GroundMask = 1 << GameLayers.Ground;
        shadow._rayLength = 14f;
        // A bird 4 units up casts its shadow 1.2 units to the left, a third of its size.
        shadow.MaximumVerticalDistance = 10f;
        shadow.ShadowMaxHorizontalDistance = -3f;
        // They glide over the rooftops at the rooftops' pace, so their shadows stay on the roof below.
        return InTheWorld(bird, assets);
    }

    /// <summary>A shark that leaps out of the sea: it bobs 2.4 units about a point 2.4 below the rooftop
    /// line, so at the top of its leap its back shows above the piers, and at the bottom it is under the
    /// water; drawn behind the piers and the sea, it shows only in the gaps. A hero who touches it bursts
    /// it in a splash.</summary>
    private static SceneObject Shark(GameContent content, RunAssets assets)
    {
        var shark = new SceneObject("Shark") { Layer = GameLayers.Pickup };
        Templates.Sprite(shark, content.Sprite("setpiece.shark"), SortingLayers.Background, 9);
        var body = shark.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(1.1f, 0.5f);
        body.IsTrigger = true;
        shark.AddComponent<PoolableObject>().BoundsBasedOn = PoolableObjectBounds.Renderer;
        var leap = shark.AddComponent<AlbatrossNPC>();
        leap.Amplitude = 2.4f;
        leap.Frequency = 2.2f;
        shark.AddComponent<Watershark>().Explosion = Splash(content);
        return InTheWorld(shark, assets);
    }

    /// <summary>The burst of a shark: a puff that plays once and goes.</summary>
    private static SceneObject Splash(GameContent content)
    {
        var splash = new SceneObject("Shark splash");
        Templates.Animated(splash, content, "fx.smoke", SortingLayers.Effects, 0, loop: false);
        splash.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        splash.AddComponent<SelfDestruct>().selfdestruct_in = content.Clip("fx.smoke", loop: false).Length;
        return splash;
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
        var spirit = new SceneObject("Spirit") { Layer = GameLayers.Pickup };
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
        reach.Layer = GameLayers.Pickup;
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
