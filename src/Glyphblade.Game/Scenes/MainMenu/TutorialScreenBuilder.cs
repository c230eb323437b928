using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.MainMenu;

/// <summary>
/// The tutorial screen ("TutorialMenu"): three frames (jumping, double jumping, slicing) of two, two and
/// three pages, a demonstration on the left, the page text on the right, the page counter and a hint
/// under them, and "Got it!" to leave. Pixel art is drawn at four canvas units a pixel, a little larger
/// than in the run, so the small scene reads at a glance.
/// </summary>
internal static class TutorialScreenBuilder
{
    private const float ArtScale = 4f;

    public static SceneObject Build(Transform parent, GameContent content, Action done)
    {
        var screen = MenuWidgets.Screen(parent, MenuUIController.TutorialMenuId);
        var panel = MenuWidgets.Panel(screen.Transform, content, new Vector2(860, 460)).Transform;
        MenuWidgets.Title(panel, TextIds.TutorialTitle, new Vector2(0, 26), 40);

        var pages = UiFactory.Fill(panel, "Pages").SceneObject;
        pages.AddComponent<CanvasGroup>();
        var pagesFader = pages.AddComponent<FaderController>();
        pagesFader.objectType = ObjectType.CanvasGroup;

        var demo = Demo(pages.Transform, content);
        var text = UiFactory.Panel(pages.Transform, "Text", UiFactory.TopRight, UiFactory.TopRight, new Vector2(-36, 100), new Vector2(400, 220))
            .SceneObject;
        text.AddComponent<CanvasGroup>();
        var textFader = text.AddComponent<FaderController>();
        textFader.objectType = ObjectType.CanvasGroup;
        var page = UiFactory.TextLabel(text.Transform, "Page", TextIds.TutorialJump1, UiFactory.TopLeft, Vector2.Zero, new Vector2(400, 220), 24,
            MenuWidgets.Paper, TextAlignment.MiddleLeft);

        var counter = UiFactory.Label(panel, "Counter", "1/1", UiFactory.BottomCentre, new Vector2(0, -96), new Vector2(120, 30), 24,
            MenuWidgets.Gold, TextAlignment.MiddleCenter);
        UiFactory.TextLabel(panel, "Hint", TextIds.TutorialHint, UiFactory.BottomCentre, new Vector2(0, -70), new Vector2(800, 24), 16,
            MenuWidgets.Paper, TextAlignment.MiddleCenter);
        var gotIt = MenuWidgets.Button(panel, content, "Done", TextIds.TutorialDone, UiFactory.BottomCentre, new Vector2(0, -14),
            new Vector2(220, 48), done, 24);
        // Left and Right turn the pages here; Enter presses "Got it!", Escape leaves too.
        MenuWidgets.Navigator(screen, [gotIt], done, horizontal: false);

        var tutorial = screen.AddComponent<TutorialManager>();
        tutorial.textMesh = page.SceneObject.GetComponent<LangText>()!;
        tutorial.numberMesh = counter;
        tutorial.tutorialAnimator = demo;
        tutorial.tutorialAnimationFade = pagesFader;
        tutorial.textFaderController = textFader;
        tutorial.tutorialFrames.Add(Frame("Jump", TextIds.TutorialJump1, TextIds.TutorialJump2));
        tutorial.tutorialFrames.Add(Frame("DoubleJump", TextIds.TutorialDoubleJump1, TextIds.TutorialDoubleJump2));
        tutorial.tutorialFrames.Add(Frame("Slash", TextIds.TutorialSlash1, TextIds.TutorialSlash2, TextIds.TutorialSlash3));
        return screen;
    }

    private static TutorialFrame Frame(string name, params string[] texts) => new() { name = name, texts = [.. texts] };

    private static TutorialDemo Demo(Transform parent, GameContent content)
    {
        var area = UiFactory.Panel(parent, "Demo", UiFactory.TopLeft, UiFactory.TopLeft, new Vector2(36, 90), new Vector2(360, 240));
        // A darker stage under the little scene.
        UiFactory.Image(area, "Stage", null, UiFactory.TopLeft, Vector2.Zero, new Vector2(360, 240), new Color(0.03f, 0.02f, 0.06f, 1f));
        var ground = UiFactory.Image(area, "Ground", null, UiFactory.BottomLeft, new Vector2(0, -30), new Vector2(360, 6),
            MenuWidgets.Gold.WithAlpha(0.6f));
        ground.RectTransform.Pivot = new Vector2(0f, 1f);

        var demo = area.SceneObject.AddComponent<TutorialDemo>();
        demo.heroHome = new Vector2(80, -36);
        demo.hero = Art(area, "Hero", content.Sprite(SpriteNames.HeroRun), demo.heroHome);
        demo.runFrames = content.Frames(SpriteNames.HeroRun);
        demo.jumpFrames = content.Frames(SpriteNames.HeroJump);
        demo.doubleJumpFrames = content.Frames(SpriteNames.HeroDoubleJump);
        demo.enemy = Art(area, "Enemy", content.Sprite(SpriteNames.EnemyIdle("thug")), new Vector2(280, -36));
        demo.arrow = Art(area, "Arrow", content.Sprite(ArrowSprites.Right), new Vector2(280, -150));
        demo.slash = Art(area, "Slash", content.Sprite(SpriteNames.Slash), new Vector2(280, -60));
        demo.tap = Art(area, "Tap", content.Sprite(SpriteNames.JumpSmoke), new Vector2(170, -170));

        var stroke = UiFactory.Fill(area, "Stroke").SceneObject.AddComponent<PolyLine>();
        stroke.LineThickness = 5f;
        stroke.Color = Color.FromHex("#9be7ff");
        demo.stroke = stroke;
        demo.strokeFrom = new Vector2(215, 140);
        demo.strokeTo = new Vector2(345, 140);
        return demo;
    }

    /// <summary>A sprite at three units a pixel, its bottom centre on <paramref name="bottomCentre"/>
    /// measured from the area's bottom-left corner.</summary>
    private static Image Art(Transform area, string name, Sprite sprite, Vector2 bottomCentre)
    {
        var image = UiFactory.Image(area, name, sprite, UiFactory.BottomLeft, bottomCentre,
            new Vector2(sprite.Width * ArtScale, sprite.Height * ArtScale));
        image.RectTransform.Pivot = new Vector2(0.5f, 1f);
        image.RectTransform.AnchoredPosition = bottomCentre;
        return image;
    }
}
