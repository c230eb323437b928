using System.Numerics;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Autoplay;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Levels;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Score;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// Builds "MainLevel", the run. The view is 30 × 16.9 world units around the origin; the hero holds
/// his place at x = −8 while rooftops, coins and enemies come in from a spawner just off the right edge
/// (x = 17) and are recycled once they have left the view on the left.
///
/// The numbers, and why:
/// - Run speed starts at 10 and climbs by 0.1 a second to 30 (about three and a half minutes to the
///   top); the ground layer moves at 0.7 of it, so rooftops pass at 7 units/s at first and 21 at the top.
/// - Rooftop surfaces sit at y = −4 ± 1 and the gaps between them are 1.5 to 4 units wide. With the
///   jump of <see cref="PlayerTemplate"/> (3.2 units high, 0.8 s in the air) a step up of 2 units is
///   cleared for 0.5 s, 3.5 units of scroll at the starting speed: every gap and step is makeable with
///   one jump taken at the edge, and the double jump saves a late one.
/// - The character dies below y = −12 (the view ends at −8.4), so a fall is seen before it costs a life,
///   and once a rooftop's wall has shoved him wholly off the left edge of the view (x = −15): he would
///   be lost to sight there, and a shove that long means the jump was missed. Objects are recycled
///   5 units beyond x = −22.
/// </summary>
public static class MainLevelBuilder
{
    public const float SpawnerX = 17f;
    public const float GroundY = -4f;

    public static void Build(Scene scene, GameOptions options)
    {
        var engine = scene.Engine;
        var content = GameContent.For(engine);
        var assets = RunAssets.For(engine);

        WorldFactory.Camera(scene, new Vector3(0f, 0f, -10f), Color.FromHex("#1b1230"));
        // The halves of a cut enemy tumble onto the rooftops, not into the hero: scrolling away, they
        // would shove him out of his column and off the left edge of the view.
        var physics = PhysicsWorld2D.For(engine);
        physics.IgnoreLayerCollision(GameLayers.SpriteCut, GameLayers.Player);
        // Only the hero picks things up, and splatter and dust are found by overlap queries, never by
        // touch: halves tumbling through coins, splatter and dust, and the hero running through splatter,
        // would only make the physics library test (and allocate for) contacts nobody listens to.
        physics.IgnoreLayerCollision(GameLayers.SpriteCut, GameLayers.Pickup);
        physics.IgnoreLayerCollision(GameLayers.SpriteCut, PhysicsLayers.IgnoreRaycast);
        physics.IgnoreLayerCollision(GameLayers.Player, PhysicsLayers.IgnoreRaycast);
        SceneryBuilder.Build(scene, content, assets);
        var hud = HudBuilder.Build(scene, content);

        var spawn = SpawnPoint(scene);
        var startPlatform = StartPlatform(scene, content, assets);
        var platforms = PlatformSpawner(scene, content, assets, startPlatform);
        EffectPools(scene, content, assets);
        CoinSpawners(scene, content, assets);

        var managers = scene.CreateObject("Managers");
        var game = managers.AddComponent<GameManager>();
        game.timeManager = assets.TimeManager;
        game.upgradeDatabase = assets.Upgrades;
        game.lifeMarkers = SceneryBuilder.LifeMarkers(scene, content, 4);

        var level = managers.AddComponent<LevelManager>();
        level.StartingPosition = spawn;
        level.PlayableCharacters.Add(PlayerTemplate.Build(content, assets));
        level.InitialSpeed = 10f;
        level.MaximumSpeed = 30f;
        level.SpeedAcceleration = 0.1f;
        level.PointsPerSecond = 20f;
        level.StartCountdown = 3;
        level.StartText = LangResolver.For(scene.Engine).GetShownText(TextIds.Go);
        level.RecycleBounds = new Bounds2D(new Vector2(-22f, -20f), new Vector2(40f, 40f));
        level.DeathBounds = new Bounds2D(new Vector2(-15f, -12f), new Vector2(40f, 60f));
        level.timeManager = assets.TimeManager;
        level.upgradeDatabase = assets.Upgrades;
        level.canvasGroup = hud.Canvas.SceneObject.AddComponent<Engine.UI.CanvasGroup>();

        var enemies = CombatBuilder.Build(scene, content, assets, managers, hud);
        WarmUp(managers, platforms, enemies);
        EndOfRun.Bind(managers, level, hud.Score);
        managers.AddComponent<InputPoller>();
        managers.AddComponent<PauseOnFocusLoss>();
        managers.AddComponent<RunStatisticsRecorder>().comboVariable = assets.Combo;

        Music(scene, MusicIds.City);
        if (options.Autoplay) Bot(scene, assets, hud, options);
    }

    /// <summary>The start of a run, for learning: narrower gaps and enemies spaced out for the first
    /// seconds after "Go!". The numbers, and why, are in run.json's "warmUp".</summary>
    private static void WarmUp(SceneObject managers, DistanceSpawner platforms, DistanceSpawner enemies)
    {
        var tuning = WorldData.Load().Run.warmUp;
        var warmUp = managers.AddComponent<RunWarmUp>();
        warmUp.duration = tuning.seconds;
        warmUp.platformSpawner = platforms;
        warmUp.platformMinimumGap = new Vector3(tuning.platformGapMin, -tuning.platformStep, 0f);
        warmUp.platformMaximumGap = new Vector3(tuning.platformGapMax, tuning.platformStep, 0f);
        warmUp.enemySpawner = enemies;
        warmUp.enemyMinimumGap = new Vector3(tuning.enemyGapMin, 0f, 0f);
        warmUp.enemyMaximumGap = new Vector3(tuning.enemyGapMax, 0f, 0f);
    }

    private static SceneObject SpawnPoint(Scene scene)
    {
        var spawn = scene.CreateObject("StartingPosition");
        spawn.Transform.Position = new Vector3(-8f, 2f, 0f);
        var marker = scene.CreateObject("GroundMarker", spawn.Transform);
        marker.Transform.Position = new Vector3(-8f, GroundY, 0f);
        spawn.AddComponent<StartingPosition>().startingPosition = marker;
        return spawn;
    }

    /// <summary>A long first rooftop under the hero: the countdown runs while the world already scrolls,
    /// so it must last until the spawner has taken over.</summary>
    private static SceneObject StartPlatform(Scene scene, GameContent content, RunAssets assets)
    {
        var template = PlatformTemplates.Build(content, "city", 64, assets);
        var platform = scene.Engine.Instantiate(template);
        platform.Name = "Start platform";
        platform.Transform.Position = new Vector3(10f, GroundY, 0f);
        return platform;
    }

    private static DistanceSpawner PlatformSpawner(Scene scene, GameContent content, RunAssets assets, SceneObject startPlatform)
    {
        var spawnerObject = scene.CreateObject("Platform Spawner");
        spawnerObject.Transform.Position = new Vector3(SpawnerX, GroundY, 0f);
        var pool = spawnerObject.AddComponent<ObjectPool>();
        pool.Random = new Random(SharedRandom.Range(0, int.MaxValue));
        pool.WarmCopies = true;
        foreach (var (look, width) in new[] { ("city", 5), ("city", 7), ("city", 9), ("city", 12), ("neon", 6), ("neon", 8) })
            // Four of each up front: about six rooftops are out at once and the draw picks a look at
            // random, so a run rarely has to make a new one (each new rooftop builds a physics body).
            pool.AddEntry(PlatformTemplates.Build(content, look, width, assets), poolSize: 4, poolCanExpand: true).MaximumSize = 6;
        var spawner = spawnerObject.AddComponent<DistanceSpawner>();
        spawner.MinimumGap = new Vector3(1.5f, -1f, 0f);
        spawner.MaximumGap = new Vector3(4f, 1f, 0f);
        spawner.MinimumYClamp = -1f;
        spawner.MaximumYClamp = 1f;
        spawner._lastSpawnedTransform = startPlatform.Transform;
        return spawner;
    }

    private static void EffectPools(Scene scene, GameContent content, RunAssets assets)
    {
        Pool(scene, "Smoke Pool", EffectTemplates.Smoke(content, assets), 4, assets.SmokePool);
        Pool(scene, "Splatter Pool", EffectTemplates.Splatter(content, assets), 8, assets.SplatterPool);
        Pool(scene, "Dust Pool", EffectTemplates.Dust(content, assets), 8, assets.DustPool);
        Pool(scene, "Slash Pool", EffectTemplates.Slash(content), 3, assets.SlashPool);
    }

    /// <summary>Arcs of five coins every five seconds of play, 2 to 3 units above the rooftop line, and a
    /// speed bonus about every 25 seconds.</summary>
    private static void CoinSpawners(Scene scene, GameContent content, RunAssets assets)
    {
        Pool(scene, "Coin Pool", EffectTemplates.Coin(content, assets), 12, assets.CoinPool);
        var coins = scene.CreateObject("Coin Spawner");
        coins.Transform.Position = new Vector3(SpawnerX, GroundY, 0f);
        var coinSpawner = coins.AddComponent<CoinSpawner>();
        coinSpawner.pool = assets.CoinPool;
        coinSpawner.spawnType = SpawnType.Burst;
        coinSpawner.useTime = true;
        coinSpawner.distanceToSpawn = 5f;
        coinSpawner.burstSize = 5;
        coinSpawner.innerBurstDistance = 0.12f;
        coinSpawner.randomizeOffset = true;
        coinSpawner.minOffset = new Vector3(0f, 2.2f, 0f);
        coinSpawner.maxOffset = new Vector3(0f, 3.2f, 0f);

        Pool(scene, "Bonus Pool", EffectTemplates.SpeedBonus(content, assets), 2, assets.BonusPool);
        var bonus = scene.CreateObject("Bonus Spawner");
        bonus.Transform.Position = new Vector3(SpawnerX, GroundY, 0f);
        var bonusSpawner = bonus.AddComponent<CoinSpawner>();
        bonusSpawner.pool = assets.BonusPool;
        bonusSpawner.spawnType = SpawnType.Burst;
        bonusSpawner.useTime = true;
        bonusSpawner.distanceToSpawn = 25f;
        bonusSpawner.burstSize = 1;
        bonusSpawner.offset = new Vector3(0f, 3f, 0f);
    }

    private static ObjectPool Pool(Scene scene, string name, SceneObject template, int size, ObjectPoolRuntimeSet slot)
    {
        var obj = scene.CreateObject(name);
        var pool = obj.AddComponent<ObjectPool>();
        // Copies build their trigger bodies while the scene loads, not on their first use in play.
        pool.WarmCopies = true;
        pool.AddEntry(template, size, poolCanExpand: true).MaximumSize = size * 2;
        obj.AddComponent<ObjectPoolSetter>().objectPoolRuntimeSet = slot;
        return pool;
    }

    /// <summary>The run's song through the audio manager, which cross-fades from whatever plays (the
    /// menu's song) and renders the song in the background when it is not ready yet.</summary>
    private static void Music(Scene scene, string song) => AudioManager.For(scene.Engine).ChangeMusic(song, 1f);

    private static void Bot(Scene scene, RunAssets assets, HudBuilder.Hud hud, GameOptions options)
    {
        var bot = scene.CreateObject("Autoplay").AddComponent<AutoplayBot>();
        bot.jumpReaction = options.AutoplayJumpReaction;
        bot.jumpErrorRate = options.AutoplayJumpErrorRate;
        bot.enemies = assets.Enemies;
        bot.layerSpeeds = assets.LayerSpeeds;
        bot.replayButton = hud.Replay;
        bot.SceneObject.AddComponent<AutoplayAdCloser>();
    }
}
