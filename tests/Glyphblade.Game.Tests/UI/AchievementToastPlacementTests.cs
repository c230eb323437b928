/*
 * Loads the main level and compares the achievement toast's world rectangle with the pause and
 * game-over titles and the HUD's top strip, searching inactive objects too so that hidden screens
 * count.
 */
using Glyphblade.Engine.UI;
using Glyphblade.Game.UI;
using Glyphblade.Game.Tests.Soak;

namespace Glyphblade.Game.Tests.UI;

public class AchievementToastPlacementTests
{
    [Fact]
    public void Toast_CoversNoTitle_OfThePauseOrGameOverScreen_NorTheHudTopLine()
    {
        using var session = MainLevelSession.Start(seed: 1);
        session.Step(2);
        var toasts = new List<AchievementToast>();
        session.Engine.FindAll(toasts, includeInactive: true);
        var toast = Assert.Single(toasts).SceneObject.UseTransform<RectTransform>().GetWorldRect();

        var texts = new List<TextGraphic>();
        session.Engine.FindAll(texts, includeInactive: true);
        var titles = texts.Where(t => t.SceneObject.Name == "Title" && t.Transform.Parent?.SceneObject.Name is "PauseScreen" or "GameOverScreen").ToList();
        // Without this count, a renamed title or screen would leave the loop below with less to
        // check and still pass.
        Assert.Equal(2, titles.Count);
        foreach (var title in titles)
        {
            var rect = title.SceneObject.UseTransform<RectTransform>().GetWorldRect();
            // The title's glyphs fill the middle of its box: 60 px text in an 80 px box.
            var glyphTop = rect.Y + (rect.Height - title.FontSize) / 2f;
            // Y grows downwards, so the toast's bottom edge may enter the title's box but not pass
            // the glyph top, 10 px in for a 60 px text.
            Assert.True(toast.YMax <= glyphTop, $"toast {toast} covers {title.Transform.Parent!.SceneObject.Name}'s title {rect}");
        }
        Assert.True(toast.YMin >= 34f, $"toast {toast} covers the HUD's top line");
    }
}
