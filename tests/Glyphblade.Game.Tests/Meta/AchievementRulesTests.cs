/*
 * Raises named engine events and checks which achievements AchievementRules unlocks in the
 * AchievementService of that engine. The rules component only has to exist on an object to react,
 * and the toast shows unlocked achievements one after another.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Meta;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.Meta;

public class AchievementRulesTests
{
    [Theory]
    [InlineData("GameStart", AchievementRules.TheFirestarter)]
    [InlineData("LifeLost", AchievementRules.TheEndOfEverything)]
    [InlineData("Pause", AchievementRules.TimeStop)]
    [InlineData("PauseOn", AchievementRules.TimeStop)]
    [InlineData("Jump", AchievementRules.ASmallStepForMan)]
    public void GameEvent_UnlocksItsAchievement_AndNothingElse(string eventName, string id)
    {
        var host = new HeadlessHost();
        host.Engine.CreateObject("Rules").AddComponent<AchievementRules>();
        var service = AchievementService.For(host.Engine);

        host.Engine.Events.Raise(eventName);
        // GameOver is raised as a second event that must unlock nothing, so the list below still
        // holds exactly one id.
        host.Engine.Events.Raise("GameOver");

        Assert.Equal([id], service.Definitions.Where(a => service.IsUnlocked(a.Id)).Select(a => a.Id));
    }

    [Fact]
    public void AThousandJumps_UnlockToInfinity_AndTheToastShowsItWhilePaused()
    {
        var host = new HeadlessHost();
        host.Engine.CreateObject("Rules").AddComponent<AchievementRules>();
        var panel = host.Engine.CreateObject("Toast");
        // The panel stays inactive until group and title are assigned, so the toast does not start
        // with those fields empty.
        panel.SetActive(false);
        var toast = panel.AddComponent<AchievementToast>();
        toast.group = panel.AddComponent<CanvasGroup>();
        toast.title = host.Engine.CreateObject("Title").AddComponent<TextLabel>();
        panel.SetActive(true);
        var service = AchievementService.For(host.Engine);
        // Game time stands still from here on, so the toast can appear and move on only if it runs
        // on unscaled time.
        host.Engine.Time.TimeScale = 0f;

        // The loop stops one jump short to test the boundary from both sides. Its first jump also
        // unlocks the small-step achievement, which puts that one ahead in the toast.
        for (var i = 0; i < AchievementRules.JumpsForInfinity - 1; i++) host.Engine.Events.Raise("Jump");
        Assert.False(service.IsUnlocked(AchievementRules.ToInfinityAndBeyond));
        host.Engine.Events.Raise("Jump");
        host.StepFrames(2);

        Assert.True(service.IsUnlocked(AchievementRules.ToInfinityAndBeyond));
        // The first jump's achievement shows first; the thousandth waits its turn.
        Assert.Equal("A Small Step for Man", toast.title.Text);
        Assert.True(toast.group.Alpha > 0f);
        host.StepSeconds(3.2);
        Assert.Equal("To Infinity and Beyond", toast.title.Text);
        // The jump count itself is stored under the prefix plus the id, so progress can be read
        // back from the preferences.
        Assert.Equal(AchievementRules.JumpsForInfinity, host.Engine.Preferences.GetInt(AchievementService.KeyPrefix + AchievementRules.ToInfinityAndBeyond));
    }
}
