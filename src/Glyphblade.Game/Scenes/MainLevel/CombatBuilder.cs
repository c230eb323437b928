using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Combat.Drawing;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Gestures;
using Glyphblade.Game.Core;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.UI;
using Glyphblade.Game.UI.Binders;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// The fight: enemies dropped onto the rooftops from their own spawner (their spacing and kinds come
/// from the difficulty row in force, see difficulty.json), the enemy manager that judges what was drawn, the
/// drawing area over the whole screen that records strokes while an enemy waits, and the labels bound
/// to the combo, the coins and the expected gesture.
/// </summary>
internal static class CombatBuilder
{
    /// <summary>Builds the fight; returns the enemy spawner, for the level chain and the run's warm-up.</summary>
    public static DistanceSpawner Build(Scene scene, GameContent content, RunAssets assets, SceneObject managers, HudBuilder.Hud hud,
        Content.Levels.RunTuning run)
    {
        var gestures = GesturesDatabaseLoader.LoadArrows();
        var data = scene.Engine.Assets.TryGet<EnemyData>("EnemyData", out var known)
            ? known
            : scene.Engine.Assets.Load("EnemyData", EnemyTemplates.Data(assets));

        var spawnerObject = scene.CreateObject("Enemy Spawner");
        // The next enemy comes when the last has scrolled past the spawner, so the row's gaps are also
        // the spacing (run.json explains where the spawner sits).
        var e = run.enemies;
        spawnerObject.Transform.Position = new Vector3(e.spawnerX, run.groundY + e.heightAboveGround, 0f);
        var pool = spawnerObject.AddComponent<ObjectPool>();
        pool.Random = new Random(SharedRandom.Range(0, int.MaxValue));
        // One entry per kind, in run.json's order: the difficulty rows enable them by index.
        foreach (var look in e.looks)
            pool.AddEntry(EnemyTemplates.Build(content, assets, gestures, data, look, e.countdown, e.upgradedCountdown), poolSize: 2,
                poolCanExpand: true).MaximumSize = 4;
        var spawner = spawnerObject.AddComponent<DistanceSpawner>();
        spawner.InitialDelay = e.initialDelay;

        var manager = managers.AddComponent<EnemyManager>();
        manager.enemyControllerRuntimeSet = assets.Enemies;
        manager.timeManager = assets.TimeManager;

        var detector = DrawArea(hud.Canvas.Transform, assets);
        detector.OnRecognize.AddListener(manager.OnRecognize);
        detector.AttemptEnded += manager.OnAttemptEnded;
        var feedback = detector.SceneObject.AddComponent<StrokeFeedback>();
        feedback.detector = detector;
        manager.Judged += feedback.Show;

        Bind(hud, assets);
        return spawner;
    }

    /// <summary>The whole window is the drawing area; strokes show as glowing cyan lines.</summary>
    private static CustomDrawDetector DrawArea(Transform canvas, RunAssets assets)
    {
        var area = UiFactory.Fill(canvas, "DrawArea");
        area.SetAsFirstSibling();
        var lineRect = UiFactory.Fill(area, "Line");
        var line = lineRect.SceneObject.AddComponent<LinePolyline>();
        line.Color = Color.FromHex("#9be7ff");
        line.LineThickness = 7f;
        line.RaycastTarget = false;

        var detector = area.SceneObject.AddComponent<CustomDrawDetector>();
        // A slipped tap is a few pixels long; after scaling it would look like a perfect swipe.
        var recognizer = ArrowRecognizerAhead.Take();
        recognizer.MinimumPathLength = 24f;
        detector.recognizer = recognizer;
        detector.line = line;
        detector.enemyControllerRuntime = assets.Enemies;
        return detector;
    }

    private static void Bind(HudBuilder.Hud hud, RunAssets assets)
    {
        var coins = hud.CoinLabel.SceneObject.AddComponent<TextSetter>();
        coins.text = hud.CoinLabel;
        coins.append = "";
        coins.intVariable = assets.Coins;
        hud.ComboLabel.SceneObject.AddComponent<LabelTextSetterInt>().text = assets.Combo;
        hud.GestureLabel.SceneObject.AddComponent<LabelTextSetter>().text = assets.ExpectedGesture;
        hud.GestureLabel.SceneObject.AddComponent<ExpectedGestureText>().label = hud.GestureLabel;
    }
}
