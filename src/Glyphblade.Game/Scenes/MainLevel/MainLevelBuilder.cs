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
using Glyphblade.Game.Meta;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Score;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// Builds "MainLevel", the run, and keeps its wiring; the numbers a designer tunes (speeds, gaps,
/// enemy spacing, bounds, countdowns, looks) come from Content/Levels/run.json, the level chain from
/// levels.json and the difficulty rows from difficulty.json, each explained next to its values there.
/// The view is 30 × 16.9 world units around the origin; the hero holds his place on the left while
/// rooftops, coins and enemies come in from spawners just off the right edge and are recycled once
/// they have left the view on the left. The hero dies below the view or once a rooftop's wall has
/// shoved him wholly off its left edge (run.json's death box).
/// </summary>
public static class MainLevelBuilder
{
    public static void Build(Scene scene, GameOptions options)
    {
        foreach (var _ in BuildInSteps(scene, options))
        {
        }
    }

    /// <summary>The level in three steps of a few milliseconds each, so that a level loaded behind the
    /// menu is built over three frames; the steps run in the same order whether spread or not.</summary>
    public static IEnumerable<object?> BuildInSteps(Scene scene, GameOptions options)
    {
        var engine = scene.Engine;
        var content = GameContent.For(engine);
        var assets = RunAssets.For(engine);
        var world = WorldData.Load();
        var run = world.Run;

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
        var hud = HudBuilder.Build(scene, content);

        // The start platform and the first song are those of the chain the skin plays; a pin outside
        // the chains is reported by the transition controller, so here it falls back to the first.
        var chains = world.Levels.chains;
        var chainIndex = TransitionController.ChainIndexFor(assets.Skins.currentSkin);
        var firstChain = (uint)chainIndex < (uint)chains.Count ? chains[chainIndex] : chains[0];
        var firstLevel = world.Levels.levels.First(l => l.id == firstChain.levels[0]);
        var looks = world.Levels.levels.SelectMany(l => l.platformLooks).Distinct().ToList();
        var spawn = SpawnPoint(scene, run);
        var startPlatform = StartPlatform(scene, content, assets, run, firstLevel.platformLooks[0]);
        var platforms = PlatformSpawner(scene, content, assets, run, looks, startPlatform);
        yield return null;
        EffectPools(scene, content, assets);
        CoinSpawners(scene, content, assets, run);

        var managers = scene.CreateObject("Managers");
        var game = managers.AddComponent<GameManager>();
        game.timeManager = assets.TimeManager;
        game.upgradeDatabase = assets.Upgrades;
        game.lifeMarkers = SceneryBuilder.LifeMarkers(scene, content, 4);

        var level = managers.AddComponent<LevelManager>();
        level.StartingPosition = spawn;
        level.PlayableCharacters.Add(PlayerTemplate.Build(content, assets));
        level.InitialSpeed = run.speed.initial;
        level.MaximumSpeed = run.speed.maximum;
        level.SpeedAcceleration = run.speed.acceleration;
        level.PointsPerSecond = run.speed.pointsPerSecond;
        level.StartCountdown = run.startCountdown;
        level.StartText = LangResolver.For(scene.Engine).GetShownText(TextIds.Go);
        level.RecycleBounds = Box(run.recycle);
        level.DeathBounds = Box(run.death);
        level.timeManager = assets.TimeManager;
        level.upgradeDatabase = assets.Upgrades;
        level.canvasGroup = hud.Canvas.SceneObject.AddComponent<Engine.UI.CanvasGroup>();

        var enemies = CombatBuilder.Build(scene, content, assets, managers, hud, run);
        yield return null;
        WarmUp(managers, platforms, enemies);
        EndOfRun.Bind(managers, level, hud.Score);
        managers.AddComponent<InputPoller>();
        managers.AddComponent<PauseOnFocusLoss>();
        managers.AddComponent<RunStatisticsRecorder>().comboVariable = assets.Combo;
        managers.AddComponent<SoundPlayer>();
        managers.AddComponent<AchievementRules>();
        managers.AddComponent<ExampleScenario>();
        AchievementToastBuilder.Build(scene);

        var chain = LevelChainBuilder.Build(scene, content, assets, world, hud.LevelCounter,
            new LevelChainBuilder.Parts(platforms.GetComponent<ObjectPool>()!, platforms, enemies.GetComponent<ObjectPool>()!, enemies),
            options.PhaseSeconds);
        chain.lightSpawner = LightsBuilder.Build(scene, content, assets, run);

        Music(scene, firstLevel.song.Length > 0 ? firstLevel.song : MusicIds.City);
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

    private static Bounds2D Box(RunTuning.BoxData box) =>
        new(new Vector2(box.left, box.bottom), new Vector2(box.left + box.width, box.bottom + box.height));

    private static SceneObject SpawnPoint(Scene scene, RunTuning run)
    {
        var spawn = scene.CreateObject("StartingPosition");
        spawn.Transform.Position = new Vector3(run.heroX, run.spawnHeight, 0f);
        var marker = scene.CreateObject("GroundMarker", spawn.Transform);
        marker.Transform.Position = new Vector3(run.heroX, run.groundY, 0f);
        spawn.AddComponent<StartingPosition>().startingPosition = marker;
        return spawn;
    }

    private static SceneObject StartPlatform(Scene scene, GameContent content, RunAssets assets, RunTuning run, string look)
    {
        var template = PlatformTemplates.Build(content, look, run.platforms.startWidth, assets);
        var platform = scene.Engine.Instantiate(template);
        platform.Name = "Start platform";
        platform.Transform.Position = new Vector3(run.platforms.startX, run.groundY, 0f);
        return platform;
    }

    /// <summary>One pool entry per rooftop width (the difficulty rows enable them by index); each
    /// rooftop takes a look of the level on screen when it is spawned.</summary>
    private static DistanceSpawner PlatformSpawner(Scene scene, GameContent content, RunAssets assets, RunTuning run,
        IReadOnlyList<string> looks, SceneObject startPlatform)
    {
        var spawnerObject = scene.CreateObject("Platform Spawner");
        spawnerObject.Transform.Position = new Vector3(run.spawnerX, run.groundY, 0f);
        var pool = spawnerObject.AddComponent<ObjectPool>();
        pool.Random = new Random(SharedRandom.Range(0, int.MaxValue));
        pool.WarmCopies = true;
        var p = run.platforms;
        foreach (var width in p.widths)
            pool.AddEntry(PlatformTemplates.Build(content, looks[0], width, assets, looks), poolSize: p.copiesPerWidth, poolCanExpand: true)
                .MaximumSize = p.maxCopiesPerWidth;
        var spawner = spawnerObject.AddComponent<DistanceSpawner>();
        spawner.MinimumYClamp = -p.yClamp;
        spawner.MaximumYClamp = p.yClamp;
        // A row's height steps go from one rooftop to the next, so the edge-to-edge rooftops of a
        // transition (zero gap) carry on at the last one's height instead of leaving a ledge to run into.
        spawner.GapOrigin = GapOrigins.LastSpawnedObject;
        spawner._lastSpawnedTransform = startPlatform.Transform;
        // The world keeps scrolling while a level transition holds the run: rooftops keep coming, laid
        // edge to edge (the transition zeroes the gaps), so the hero runs on through the swap.
        spawner.OnlySpawnWhileGameInProgress = false;
        return spawner;
    }

    private static void EffectPools(Scene scene, GameContent content, RunAssets assets)
    {
        Pool(scene, "Smoke Pool", EffectTemplates.Smoke(content, assets), 4, assets.SmokePool);
        Pool(scene, "Splatter Pool", EffectTemplates.Splatter(content, assets), 8, assets.SplatterPool);
        Pool(scene, "Dust Pool", EffectTemplates.Dust(content, assets), 8, assets.DustPool);
        Pool(scene, "Slash Pool", EffectTemplates.Slash(content), 3, assets.SlashPool);
    }

    private static void CoinSpawners(Scene scene, GameContent content, RunAssets assets, RunTuning run)
    {
        var c = run.coins;
        Pool(scene, "Coin Pool", EffectTemplates.Coin(content, assets), 12, assets.CoinPool);
        var coins = scene.CreateObject("Coin Spawner");
        coins.Transform.Position = new Vector3(run.spawnerX, run.groundY, 0f);
        var coinSpawner = coins.AddComponent<CoinSpawner>();
        coinSpawner.pool = assets.CoinPool;
        coinSpawner.spawnType = SpawnType.Burst;
        coinSpawner.useTime = true;
        coinSpawner.distanceToSpawn = c.everySeconds;
        coinSpawner.burstSize = c.burstSize;
        coinSpawner.innerBurstDistance = c.burstSpacing;
        coinSpawner.randomizeOffset = true;
        coinSpawner.minOffset = new Vector3(0f, c.heightMin, 0f);
        coinSpawner.maxOffset = new Vector3(0f, c.heightMax, 0f);

        Pool(scene, "Bonus Pool", EffectTemplates.SpeedBonus(content, assets), 2, assets.BonusPool);
        var bonus = scene.CreateObject("Bonus Spawner");
        bonus.Transform.Position = new Vector3(run.spawnerX, run.groundY, 0f);
        var bonusSpawner = bonus.AddComponent<CoinSpawner>();
        bonusSpawner.pool = assets.BonusPool;
        bonusSpawner.spawnType = SpawnType.Burst;
        bonusSpawner.useTime = true;
        bonusSpawner.distanceToSpawn = c.bonusEverySeconds;
        bonusSpawner.burstSize = 1;
        bonusSpawner.offset = new Vector3(0f, c.bonusHeight, 0f);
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
