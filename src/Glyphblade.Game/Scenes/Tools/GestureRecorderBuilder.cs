/*
 * Lays out the gesture recording tool and connects it to a GestureRecorderScreen, which does the
 * recording, scoring and saving. Build creates that component first, then hands it the stroke
 * lines and text labels it writes to, and points the buttons at its public methods. The id buttons
 * come from ArrowGesturePatterns.Ids, so the grid follows that list.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Gestures;
using Glyphblade.Game.Scenes.Building;

namespace Glyphblade.Game.Scenes.Tools;

/// <summary>
/// "GestureRecorder": a tool screen for the team to record new gesture patterns from real input
/// (<c>--record-gestures FILE</c>). Draw, press an id's button to keep the drawing, "Save" to write.
/// </summary>
public static class GestureRecorderBuilder
{
    /// <summary>
    /// Number of lines made for display; the screen draws stroke i on line i, so a fifth stroke
    /// would not be seen.
    /// </summary>
    public const int MaxStrokes = 4;

    public static void Build(Scene scene, string outputPath)
    {
        var content = GameContent.For(scene.Engine);
        WorldFactory.Camera(scene, new Vector3(0f, 0f, -10f), Color.FromHex("#241b2f"));
        var canvas = UiFactory.Canvas(scene);
        var root = canvas.Transform;
        var screen = scene.CreateObject("Recorder").AddComponent<GestureRecorderScreen>();
        screen.outputPath = outputPath;

        for (var i = 0; i < MaxStrokes; i++)
        {
            var line = UiFactory.Fill(root, $"Stroke {i + 1}").SceneObject.AddComponent<LinePolyline>();
            line.UseRelativeConnectedPoints();
            line.LineThickness = 6f;
            line.Color = Color.FromHex("#9be7ff");
            // The lines cover the window; if they took raycasts, touches could count as starting
            // over the interface, and the screen ignores those.
            line.RaycastTarget = false;
            screen.lines.Add(line);
        }

        UiFactory.Label(root, "Title", $"Gesture recorder: draw, then press the id to keep it. File: {outputPath}",
            UiFactory.TopLeft, new Vector2(16, 12), new Vector2(930, 30), 20, Color.FromHex("#ffd27a"));
        screen.status = UiFactory.Label(root, "Status", "Draw a gesture.", UiFactory.TopLeft, new Vector2(16, 44),
            new Vector2(930, 30), 20, Color.FromHex("#f7e8ff"));

        screen.scores = UiFactory.Label(root, "Scores", "", UiFactory.TopRight, new Vector2(-16, 84),
            new Vector2(320, 420), 18, Color.FromHex("#f7e8ff"));
        screen.strokeRules = UiFactory.Label(root, "Stroke rules", "", UiFactory.TopLeft, new Vector2(16, 76),
            new Vector2(560, 30), 18, Color.FromHex("#9be7ff"));

        var button = content.Sprite("ui.button");
        var border = new SliceBorder(4, 4, 4, 4);
        var ids = ArrowGesturePatterns.Ids;
        for (var i = 0; i < ids.Count; i++)
        {
            // A copy for each pass: the handler runs after the loop, when the shared i would
            // already equal ids.Count.
            var id = ids[i];
            // Five columns 180 apart, with rows 62 apart going down from -130. Index 7 lands in
            // column 2 of the second row: x = 16 + 2 * 180 = 376, y = -68. Clear and Save take
            // columns 3 and 4 of that row, which leaves it room for indexes 5 to 7.
            var x = 16 + i % 5 * 180;
            var y = -130 + i / 5 * 62;
            UiFactory.Button(root, id, id, button, border, UiFactory.BottomLeft, new Vector2(x, y), new Vector2(170, 52),
                () => screen.Commit(id), 20);
        }
        // Sits one row step above the first row of ids: -130 - 62 = -192.
        UiFactory.Button(root, "Stroke rules", "Order/direction", button, border, UiFactory.BottomLeft, new Vector2(16, -192),
            new Vector2(170, 52), screen.ToggleStrokeRules, 18);
        UiFactory.Button(root, "Clear", "Clear", button, border, UiFactory.BottomLeft, new Vector2(16 + 3 * 180, -68),
            new Vector2(170, 52), screen.Clear, 20);
        UiFactory.Button(root, "Save", "Save", button, border, UiFactory.BottomLeft, new Vector2(16 + 4 * 180, -68),
            new Vector2(170, 52), screen.Save, 20);
    }
}
