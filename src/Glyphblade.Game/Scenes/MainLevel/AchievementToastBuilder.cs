using System.Numerics;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>The achievement toast on its own canvas, over the HUD and the pause screen but under the
/// transition card; it catches no pointer, so a tap through it still reaches the game. It sits in the
/// band between the HUD's top line and the pause and game-over titles, so an unlock that comes with
/// the pause never hides the word "Paused".</summary>
internal static class AchievementToastBuilder
{
    public static AchievementToast Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "Achievement Canvas", sortingOrder: 25);
        var panel = UiFactory.Image(canvas.Transform, "Achievement", null, UiFactory.TopCentre, new Vector2(0, 36), new Vector2(440, 62),
            new Color(0.08f, 0.04f, 0.14f, 0.92f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        UiFactory.Image(panel.Transform, "Rule", null, UiFactory.TopCentre, new Vector2(0, 2), new Vector2(436, 2), HudBuilder.Gold);
        UiFactory.Label(panel.Transform, "Heading", "Achievement unlocked", UiFactory.TopCentre, new Vector2(0, 8), new Vector2(420, 22), 16,
            Color.FromHex("#c9b8e8"), TextAlignment.UpperCenter);
        var title = UiFactory.Label(panel.Transform, "Title", "", UiFactory.TopCentre, new Vector2(0, 32), new Vector2(420, 30), 24,
            HudBuilder.Gold, TextAlignment.UpperCenter);
        var toast = panel.SceneObject.AddComponent<AchievementToast>();
        toast.group = group;
        toast.title = title;
        toast.chime = scene.Engine.Assets.TryGet<AudioClip>("lifeUp", out var chime) ? chime : null;
        return toast;
    }
}
