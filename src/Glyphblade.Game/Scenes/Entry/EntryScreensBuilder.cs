using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Run.Entry;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.MainLevel;
using Glyphblade.Game.Scenes.MainMenu;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.Entry;

/// <summary>
/// The two screens before the menu: "Splash" (the name and the tagline on black, fading in, moving on
/// by itself after two seconds) and "StartScreen" (the city at dusk, the title and "press to start").
/// </summary>
public static class EntryScreensBuilder
{
    public static void BuildSplash(Scene scene)
    {
        WorldFactory.Camera(scene, new Vector3(0f, 0f, -10f), Color.Black);
        var canvas = UiFactory.Canvas(scene, "Canvas");
        var root = canvas.Transform;
        UiFactory.TextLabel(root, "Title", TextIds.MenuTitle, UiFactory.Centre, new Vector2(0, -30), new Vector2(800, 100), 80,
            MenuWidgets.Gold, TextAlignment.MiddleCenter);
        UiFactory.TextLabel(root, "Tagline", TextIds.SplashTagline, UiFactory.Centre, new Vector2(0, 50), new Vector2(800, 40), 24,
            MenuWidgets.Paper, TextAlignment.MiddleCenter);
        Fader(canvas);
        var splash = canvas.SceneObject.AddComponent<SplashScreen>();
        splash.FirstLevel = SceneNames.StartScreen;
    }

    public static void BuildStartScreen(Scene scene)
    {
        var engine = scene.Engine;
        var content = GameContent.For(engine);
        WorldFactory.Camera(scene, new Vector3(0f, 0f, -10f), Color.FromHex("#1b1230"));
        SceneryBuilder.Build(scene, content, RunAssets.For(engine));

        var canvas = UiFactory.Canvas(scene, "Canvas");
        var root = canvas.Transform;
        UiFactory.TextLabel(root, "Title", TextIds.MenuTitle, UiFactory.Centre, new Vector2(0, -60), new Vector2(800, 110), 88,
            MenuWidgets.Gold, TextAlignment.MiddleCenter);
        // A dusky band behind the prompt keeps it readable over the lit skyline.
        UiFactory.Image(root, "PromptBand", null, UiFactory.Centre, new Vector2(0, 80), new Vector2(960, 48), new Color(0.08f, 0.04f, 0.12f, 0.6f));
        UiFactory.TextLabel(root, "Prompt", TextIds.StartPrompt, UiFactory.Centre, new Vector2(0, 80), new Vector2(800, 40), 26,
            MenuWidgets.Paper, TextAlignment.MiddleCenter).SceneObject.AddComponent<PulseAlpha>();
        var hud = Fader(canvas);
        hud.Fader!.Color = Color.Black.WithAlpha(0f);
        canvas.SceneObject.AddComponent<StartScreen>().NextLevelName = SceneNames.MainMenu;
        // The menu's song already plays on the title screen and carries on into the menu.
        AudioManager.For(engine).ChangeMusic(MusicIds.MainMenu, 1f);
    }

    /// <summary>The screen's black cover, driven through the HUD service; it starts opaque.</summary>
    private static HudService Fader(Canvas canvas)
    {
        var hud = canvas.SceneObject.AddComponent<HudService>();
        hud.Fader = UiFactory.Cover(canvas.Transform, "Fader", Color.Black);
        return hud;
    }
}
