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
/// The fight: enemies dropped onto the rooftops from their own spawner (one every 12 to 22 units of
/// scroll, two to three seconds apart at the start), the enemy manager that judges what was drawn, the
/// drawing area over the whole screen that records strokes while an enemy waits, and the labels bound
/// to the combo, the coins and the expected gesture.
/// </summary>
internal static class CombatBuilder
{
    /// <summary>Builds the fight; returns the enemy spawner, for the run's warm-up.</summary>
    public static DistanceSpawner Build(Scene scene, GameContent content, RunAssets assets, SceneObject managers, HudBuilder.Hud hud)
    {
        var gestures = GesturesDatabaseLoader.LoadArrows();
        var data = scene.Engine.Assets.TryGet<EnemyData>("EnemyData", out var known)
            ? known
            : scene.Engine.Assets.Load("EnemyData", EnemyTemplates.Data(assets));

        var spawnerObject = scene.CreateObject("Enemy Spawner");
        // Above the rooftops: each enemy looks down for the roof under it and stands on it, and one that
        // finds none leaves at once. The spawner sits on screen and its gaps put each new enemy 12 to 22
        // units ahead of it (x = 15 to 25), where the platform spawner has already laid rooftops; the next
        // one comes when the last has scrolled past the spawner, so the gaps are also the spacing.
        spawnerObject.Transform.Position = new Vector3(3f, MainLevelBuilder.GroundY + 3f, 0f);
        var pool = spawnerObject.AddComponent<ObjectPool>();
        pool.Random = new Random(SharedRandom.Range(0, int.MaxValue));
        foreach (var look in EnemyTemplates.Looks)
            pool.AddEntry(EnemyTemplates.Build(content, assets, gestures, data, look), poolSize: 2, poolCanExpand: true).MaximumSize = 4;
        var spawner = spawnerObject.AddComponent<DistanceSpawner>();
        spawner.MinimumGap = new Vector3(12f, 0f, 0f);
        spawner.MaximumGap = new Vector3(22f, 0f, 0f);
        spawner.InitialDelay = 2f;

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
        detector.recognizer = new StrokeRecognizer(ArrowGesturePatterns.Load()) { MinimumPathLength = 24f };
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
