using System.Numerics;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Run;
using Glyphblade.Game.UI.Score;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Score;
using Glyphblade.Game.Scenes.MainMenu;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// The run's screen furniture on one canvas: level name, level counter, points "000 000 000", the coin and combo
/// counters, the countdown, a pause button, the pause and game-over screens, and the full-screen fader.
/// </summary>
internal static class HudBuilder
{
    public static readonly Color Gold = Color.FromHex("#ffd27a");
    public static readonly Color Ink = Color.FromHex("#2b1a33");
    private static readonly Color Dim = new(0.08f, 0.04f, 0.12f, 0.72f);

    public sealed record Hud(HudService Service, Canvas Canvas, TextLabel CoinLabel, TextLabel ComboLabel,
        TextLabel GestureLabel, Button Replay, Button PauseButton, ScoreScreen Score, TextLabel LevelCounter);

    public static Hud Build(Scene scene, GameContent content)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas", sortingOrder: 10);
        var hud = canvas.SceneObject.AddComponent<HudService>();
        var root = canvas.Transform;

        hud.LevelNameLabel = UiFactory.Label(root, "LevelName", "", UiFactory.TopCentre, new Vector2(0, 14), new Vector2(400, 30), 20,
            Color.FromHex("#f7e8ff"), TextAlignment.UpperCenter);
        hud.PointsLabel = UiFactory.Label(root, "Points", "000 000 000", UiFactory.TopRight, new Vector2(-78, 14), new Vector2(300, 30), 20,
            Gold, TextAlignment.UpperRight);
        UiFactory.Image(root, "CoinIcon", content.Sprite("coin.spin"), UiFactory.TopLeft, new Vector2(22, 50), new Vector2(20, 20));
        // The transition controller writes "Level: 02" here at each level it enters.
        var counter = UiFactory.Label(root, "LevelCounter", "Level: 01", UiFactory.TopLeft, new Vector2(22, 84), new Vector2(240, 30), 20,
            Color.FromHex("#f7e8ff"));
        var coins = UiFactory.Label(root, "Coins", "0", UiFactory.TopLeft, new Vector2(50, 52), new Vector2(200, 30), 20, Gold);
        // Below the points and clear of the pause button (x from −86 to −38 from the right edge, y 30
        // to 74): aligned with the points, a combo ran in under the button.
        var combo = UiFactory.Label(root, "Combo", "", UiFactory.TopRight, new Vector2(-96, 42), new Vector2(300, 30), 20,
            Color.FromHex("#ff7a9c"), TextAlignment.UpperRight);
        var gesture = UiFactory.Label(root, "Gesture", "", UiFactory.BottomCentre, new Vector2(0, -44), new Vector2(400, 30), 20,
            Color.FromHex("#9be7ff"), TextAlignment.UpperCenter);
        hud.CountdownLabel = UiFactory.Label(root, "Countdown", "", UiFactory.Centre, new Vector2(0, -60), new Vector2(600, 120), 80,
            Gold, TextAlignment.MiddleCenter);
        hud.CountdownLabel.SceneObject.SetActive(false);

        var levels = LevelExit(root);
        var pause = PauseButton(root, content, scene.Engine);
        hud.PauseScreen = PauseScreen(root, content, scene.Engine, levels);
        var (gameOver, replay, score) = GameOverScreen(root, content, levels);
        hud.GameOverScreen = gameOver;
        hud.Fader = UiFactory.Cover(root, "Fader", Color.Black);
        // Over everything: the cover a way out of the run fades in before the next scene loads.
        levels.fader.Transform.SetAsLastSibling();
        return new Hud(hud, canvas, coins, combo, gesture, replay, pause, score, counter);
    }

    private static Button PauseButton(Transform root, GameContent content, GameEngine engine)
    {
        var button = UiFactory.Button(root, "PauseButton", "", content.Sprite("ui.button"), new SliceBorder(4, 4, 4, 4),
            UiFactory.TopRight, new Vector2(-38, 30), new Vector2(48, 44), () => WithGame(engine, g => g.Pause()));
        UiFactory.Image(button.Transform, "Icon", content.Sprite("ui.pause"), UiFactory.Centre, Vector2.Zero, new Vector2(24, 24), Ink);
        return button;
    }

    private static SceneObject PauseScreen(Transform root, GameContent content, GameEngine engine, LevelController levels)
    {
        var screen = UiFactory.Cover(root, "PauseScreen", Dim, raycastTarget: true).SceneObject;
        UiFactory.TextLabel(screen.Transform, "Title", TextIds.Paused, UiFactory.Centre, new Vector2(0, -120), new Vector2(500, 80), 60, Gold,
            TextAlignment.MiddleCenter);
        var resume = MenuButton(screen.Transform, content, "Resume", TextIds.Resume, new Vector2(0, -20), () => WithGame(engine, g => g.Pause()));
        var menu = MenuButton(screen.Transform, content, "Menu", TextIds.Menu, new Vector2(0, 50), levels.BackToMenu);
        var quit = MenuButton(screen.Transform, content, "Quit", TextIds.Quit, new Vector2(0, 120), engine.Quit);
        // Escape already resumes (it is the pause key); the arrows and Enter work the buttons.
        MenuWidgets.Navigator(screen, [resume, menu, quit], onCancel: null);
        return screen;
    }

    /// <summary>The end of a run: the title over the score panel, whose Replay and Menu show once its count has ended.</summary>
    private static (SceneObject Screen, Button Replay, ScoreScreen Score) GameOverScreen(Transform root, GameContent content, LevelController levels)
    {
        var screen = UiFactory.Cover(root, "GameOverScreen", Dim, raycastTarget: true).SceneObject;
        screen.AddComponent<IgnoreInputAtFirst>();
        UiFactory.TextLabel(screen.Transform, "Title", TextIds.GameOver, UiFactory.Centre, new Vector2(0, -130), new Vector2(600, 80), 60, Gold,
            TextAlignment.MiddleCenter);
        var score = ScoreScreenBuilder.Build(screen.Transform, levels.Replay, levels.BackToMenu);
        // Escape is the pause key, so it does not also mean "back" here.
        MenuWidgets.Navigator(screen, [score.Replay, score.Menu, score.Reward], onCancel: null);
        return (screen, score.Replay, score.Screen);
    }

    private static Button MenuButton(Transform parent, GameContent content, string name, string textId, Vector2 position, Action onClick) =>
        MenuWidgets.Button(parent, content, name, textId, UiFactory.Centre, position, new Vector2(240, 56), onClick, 30);

    /// <summary>The way out of the run (replay, menu) behind a black cover that blocks clicks while it shows.</summary>
    private static LevelController LevelExit(Transform root)
    {
        var cover = UiFactory.Cover(root, "LevelFader", Color.Black.WithAlpha(0f), raycastTarget: true);
        var fader = cover.SceneObject.AddComponent<FaderController>();
        fader.objectType = ObjectType.Image;
        var levels = root.SceneObject.AddComponent<LevelController>();
        levels.fader = fader;
        return levels;
    }

    private static void WithGame(GameEngine engine, Action<GameManager> action)
    {
        if (GameManager.TryGetInstance(engine, out var game)) action(game);
    }
}
