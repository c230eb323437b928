/*
 * Starts a real run, lets it take two steps, and then looks HUD objects up by path to compare
 * their world rectangles and read the level's name.
 */
using Glyphblade.Engine.UI;
using Glyphblade.Game.Tests.Soak;

namespace Glyphblade.Game.Tests.UI;

/// <summary>The run's HUD as the game builds it: nothing a player reads sits under a button.</summary>
public class RunHudLayoutTests
{
    [Fact]
    public void Combo_IsClearOfThePauseButton_AndTheLevelLabelNamesTheLevel()
    {
        using var session = MainLevelSession.Start(seed: 1);
        session.Step(2);

        var combo = Rect(session, "Canvas/Combo");
        var pause = Rect(session, "Canvas/PauseButton");
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so
        // edges that just touch count as clear.
        var overlaps = combo.XMin < pause.XMax && pause.XMin < combo.XMax && combo.YMin < pause.YMax && pause.YMin < combo.YMax;
        Assert.False(overlaps, $"combo {combo} overlaps the pause button {pause}");
        Assert.Equal("The City", session.Engine.Find("Canvas/LevelName")!.GetComponent<TextLabel>()!.Text);
    }

    private static UiRect Rect(MainLevelSession session, string path) =>
        session.Engine.Find(path)!.GetComponent<RectTransform>()!.GetWorldRect();
}
