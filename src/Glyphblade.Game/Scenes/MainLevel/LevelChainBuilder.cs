using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Levels;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.World;
using static Glyphblade.Game.World.TransitionController;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// The run's journey, wired from Content/Levels: every level of every chain is built up front under its
/// own root (hidden until the transition controller shows it), the common scenery under another, the
/// transition card on a canvas above the HUD, and the controller with the difficulty table. The numbers
/// and why they are what they are live next to the values in levels.json and difficulty.json.
/// </summary>
internal static class LevelChainBuilder
{
    private const float ViewLeft = -15f;

    public sealed record Parts(ObjectPool PlatformPool, DistanceSpawner PlatformSpawner, ObjectPool EnemyPool, DistanceSpawner EnemySpawner);

    public static TransitionController Build(Scene scene, GameContent content, RunAssets assets, WorldData data, TextLabel counter,
        Parts parts, float? phaseSeconds)
    {
        var levels = data.Levels;
        var byId = levels.levels.ToDictionary(l => l.id, StringComparer.Ordinal);
        var commons = levels.commonLevels.ToDictionary(l => l.id, StringComparer.Ordinal);
        var builtCommons = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var builtLevels = new Dictionary<string, LevelClass>(StringComparer.Ordinal);

        var obj = scene.CreateObject("Transition Controller");
        obj.SetActive(false);
        var controller = obj.AddComponent<TransitionController>();
        foreach (var chainData in levels.chains)
        {
            var chain = new LevelChain { levelChainName = chainData.name };
            if (chainData.common.Length > 0)
            {
                if (!builtCommons.TryGetValue(chainData.common, out var common))
                {
                    builtCommons[chainData.common] = common = BuildLevel(scene, content, assets, levels, commons[chainData.common], "Common ");
                    common.SetActive(false);
                }
                chain.commonLevel = common;
            }
            foreach (var id in chainData.levels)
            {
                // A level named twice in a chain (or in two chains) is the same scenery.
                if (!builtLevels.TryGetValue(id, out var level))
                    builtLevels[id] = level = Level(scene, content, assets, levels, byId[id], data.Run);
                chain.levelChain.Add(level);
            }
            controller.levelChains.Add(chain);
        }

        controller.currentLevel = 0;
        controller.timePerPhase = phaseSeconds ?? levels.phaseSeconds;
        controller.timeBeforeInactive = levels.timeBeforeInactive;
        controller.maxDifficulty = data.Difficulty.maxDifficulty;
        controller.currentDifficultyIndex = assets.Difficulty;
        foreach (var row in data.Difficulty.rows) controller.difficulties.Add(Row(row));
        controller.platformPool = parts.PlatformPool;
        controller.platformSpawner = parts.PlatformSpawner;
        controller.enemyPool = parts.EnemyPool;
        controller.enemySpawner = parts.EnemySpawner;
        controller.skinDatabase = assets.Skins;
        controller.levelCounterTM = counter;
        controller.transition = Card(scene, content);
        parts.PlatformSpawner.transitionController = controller;
        obj.SetActive(true);
        return controller;
    }

    /// <summary>The gaps are scroll distances along x; a platform row's steps go along y.</summary>
    private static Difficulty Row(DifficultyRowData row) => new()
    {
        enemy_Minimun = new Vector3(row.enemyGapMin, 0f, 0f),
        enemy_Maximun = new Vector3(row.enemyGapMax, 0f, 0f),
        enemiesIndexesToBeEnabled = new List<int>(row.enemies),
        platform_Minimun = new Vector3(row.platformGapMin, row.platformStepMin, 0f),
        platform_Maximun = new Vector3(row.platformGapMax, row.platformStepMax, 0f),
        platformIndexesToBeEnabled = new List<int>(row.platforms),
    };

    private static LevelClass Level(Scene scene, GameContent content, RunAssets assets, LevelsFile levels, LevelData data, RunTuning run)
    {
        var root = BuildLevel(scene, content, assets, levels, data, "Level ");
        SetPieceBuilder.Build(scene, content, assets, root, data, run);
        // Everything is in place before the level is hidden: the controller shows it when its turn comes.
        root.SetActive(false);
        return new LevelClass
        {
            levelObject = root,
            hasLights = data.hasLights,
            hasCustomSong = data.song.Length > 0,
            songName = data.song,
            nameId = data.nameId,
            displayName = data.name,
            platformLooks = new List<string>(data.platformLooks),
            props = data.props.Select(name => content.Sprite(name)).ToList(),
        };
    }

    /// <summary>A level's root with one object per layer. A sliding layer carries the mover that takes
    /// it down out of the view; its picture hangs under it, so the strip's own scrolling and the slide
    /// never fight over the same position.</summary>
    private static SceneObject BuildLevel(Scene scene, GameContent content, RunAssets assets, LevelsFile levels, LevelData data, string prefix)
    {
        var root = scene.CreateObject(prefix + data.id);
        foreach (var layer in data.layers)
        {
            var holder = scene.CreateObject(layer.name, root.Transform);
            holder.Transform.Position = new Vector3(0f, layer.bottom, 0f);
            if (layer.slides)
            {
                var mover = holder.AddComponent<MovingObjectDown>();
                mover.direction = MovingObjectDown.Direction.down;
                mover.Speed = levels.slideSpeed;
                mover.delay = layer.slideDelay;
                mover.originalPosition = holder.Transform.Position;
                // The veil drops only until it covers the view; the scenery falls right out of it.
                mover.clampYMin = layer.name == "sombra" ? layer.bottom - 16.875f : layer.bottom - levels.slideDrop;
                mover.clampYMax = layer.bottom;
            }
            var sprite = content.Sprite(layer.sprite);
            var strip = scene.CreateObject(layer.sprite, holder.Transform);
            strip.Transform.LocalPosition = new Vector3(ViewLeft, 0f, 0f);
            var renderer = strip.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = SortingLayers.Background;
            renderer.SortingOrder = layer.order;
            if (layer.still) continue;
            var parallax = strip.AddComponent<Parallax>();
            parallax.BoundsBasedOn = PoolableObjectBounds.Renderer;
            parallax.layerSpeedDatabase = assets.LayerSpeeds;
            parallax.backgroundLayer = Enum.Parse<BackgroundLayer>(layer.layer);
        }
        return root;
    }

    /// <summary>The card: an opaque night-blue screen with the level number and the name of the level
    /// entered, on its own canvas over the HUD. The controller puts the card object back where it was
    /// made and its direct children at its origin at each transition, so the card object is the canvas
    /// itself and its one child is stretched over it, centred on the canvas's origin: zero is its place.</summary>
    private static SceneObject Card(Scene scene, GameContent content)
    {
        var canvas = UiFactory.Canvas(scene, "Transition Card", sortingOrder: 30);
        var card = canvas.SceneObject;
        var group = card.AddComponent<CanvasGroup>();
        // The world keeps scrolling under the card: a tap through it must still reach the hero's jump.
        var panel = UiFactory.Cover(canvas.Transform, "Panel", Color.FromHex("#140c24"), raycastTarget: false).Transform;
        UiFactory.Image(panel, "Rule", null, UiFactory.Centre, new Vector2(0, 6), new Vector2(360, 3), HudBuilder.Gold);
        var number = UiFactory.Label(panel, "Number", "", UiFactory.Centre, new Vector2(0, -50), new Vector2(600, 70), 48,
            HudBuilder.Gold, TextAlignment.MiddleCenter);
        var name = UiFactory.Label(panel, "Name", "", UiFactory.Centre, new Vector2(0, 50), new Vector2(700, 70), 40,
            Color.FromHex("#f7e8ff"), TextAlignment.MiddleCenter);
        var view = card.AddComponent<TransitionCard>();
        view.group = group;
        view.numberLabel = number;
        view.nameLabel = name;
        var lang = LangResolver.For(scene.Engine);
        view.resolveName = id =>
        {
            if (id.Length == 0) return null;
            var text = lang.GetShownText(id);
            return text == id ? null : text;
        };
        card.SetActive(false);
        return card;
    }
}
