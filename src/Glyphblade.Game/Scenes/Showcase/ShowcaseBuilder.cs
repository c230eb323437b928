/*
 * Builds a browsable gallery of the game's sprites in a scene. Build sets up the camera, turns the
 * content's art into pages, has BuildPage lay each one out as a grid of animated sprites under its
 * own root, and adds the labels. The roots are created inactive and handed to a ShowcasePager
 * together with their titles and two of the labels.
 */
using System.Numerics;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Scenes.Building;

namespace Glyphblade.Game.Scenes.Showcase;

/// <summary>
/// The art and sound showcase: every sprite and animation of the game, page by page, while every sound
/// effect and song plays in turn. A tool for the team to judge the content, not part of the game.
/// </summary>
public static class ShowcaseBuilder
{
    private const float ViewWidth = DisplaySettings.CanvasWidth / (float)DisplaySettings.PixelsPerUnit;
    private const float ViewHeight = DisplaySettings.CanvasHeight / (float)DisplaySettings.PixelsPerUnit;

    public static void Build(Scene scene)
    {
        var content = GameContent.For(scene.Engine);
        WorldFactory.Camera(scene, new Vector3(0f, 0f, -10f), Color.FromHex("#241b2f"));

        var pages = ShowcasePages.From(content.Art);
        var pageObjects = new List<SceneObject>();
        foreach (var page in pages) pageObjects.Add(BuildPage(scene, content, page));

        var canvas = UiFactory.Canvas(scene);
        var title = UiFactory.Label(canvas.Transform, "Title", "", UiFactory.TopLeft, new Vector2(16, 10), new Vector2(928, 30), 20,
            Color.FromHex("#ffd27a"));
        var sound = UiFactory.Label(canvas.Transform, "Sound", "", UiFactory.BottomLeft, new Vector2(16, -34), new Vector2(928, 24), 20,
            Color.FromHex("#9be7ff"));
        UiFactory.Label(canvas.Transform, "Hint", "Left / Right: page", UiFactory.BottomRight, new Vector2(-16, -34), new Vector2(300, 24), 20,
            Color.FromHex("#8a7fa0"), TextAlignment.UpperRight);

        var pagerObject = scene.CreateObject("Showcase");
        pagerObject.AddComponent<AudioSource>().PlayOnAwake = false;
        var pager = pagerObject.AddComponent<ShowcasePager>();
        // Both lists come from the same sequence in the same order, so one index finds a page and
        // its title.
        pager.pages = pageObjects;
        pager.titles = pages.Select(p => p.Title).ToList();
        pager.titleLabel = title;
        pager.soundLabel = sound;
    }

    private static SceneObject BuildPage(Scene scene, GameContent content, ShowcasePage page)
    {
        var root = scene.CreateObject($"Page {page.Title}");
        var sprites = page.SpriteNames.Select(n => content.Sprite(n)).ToList();
        // Max throws on an empty list, so a page must name at least one sprite.
        var widest = sprites.Max(s => s.Width) / (float)DisplaySettings.PixelsPerUnit;
        var tallest = sprites.Max(s => s.Height) / (float)DisplaySettings.PixelsPerUnit;
        var usableWidth = ViewWidth - 1f;
        var usableHeight = ViewHeight - 3f;
        // One cell size per page, from its largest sprite, so rows line up; a page with too many for
        // one screen shrinks until it fits.
        var scale = page.Scale;
        float cellWidth, cellHeight;
        int columns, rows;
        // Smaller cells can also mean more columns and so fewer rows, hence both are worked out
        // again on each pass. The half-unit gap does not shrink, so a crowded page might never
        // fit; the 0.2 floor ends the loop, and such a page may still overflow.
        while (true)
        {
            cellWidth = widest * scale + 0.5f;
            cellHeight = tallest * scale + 0.5f;
            // At least one column even when a cell is wider than the view, since zero would break
            // the modulo and division below.
            columns = Math.Max(1, (int)(usableWidth / cellWidth));
            rows = (int)Math.Ceiling(page.SpriteNames.Count / (double)columns);
            if (rows * cellHeight <= usableHeight || scale < 0.2f) break;
            scale *= 0.85f;
        }
        // Centre of the first column, with the grid centred on x = 0: four columns of 2.5 give
        // -3.75, -1.25, 1.25 and 3.75.
        var left = -columns * cellWidth / 2f + cellWidth / 2f;
        // Of the 3 units held back from the height, 1.8 lie above the grid and at least 1.2 below
        // it when it fits.
        var top = ViewHeight / 2f - 1.8f - cellHeight / 2f;
        for (var i = 0; i < page.SpriteNames.Count; i++)
        {
            var name = page.SpriteNames[i];
            // Fills row by row, downwards: with four columns, index 5 lands in column 1 of row 1.
            var centre = new Vector2(left + i % columns * cellWidth, top - i / columns * cellHeight);
            var position = WorldFactory.CentredOn(sprites[i], centre, scale);
            var animator = WorldFactory.Animated(scene, name, content, name, position, root.Transform);
            animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        root.SetActive(false);
        return root;
    }
}
