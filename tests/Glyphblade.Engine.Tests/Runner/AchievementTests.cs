/*
 * Checks how AchievementService counts progress, announces unlocks and keeps both in a
 * PreferenceStore. Most tests go through Load, which builds a service over a given store; loading
 * a second service from the same store plays the part of a new launch. The last test drives the
 * service through an AchievementRulesListener that reacts to the engine's event bus.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Persistence;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class AchievementTests
{
    /// <summary>
    /// The last value is the progress needed to unlock: 1 for "first", 3 for "many".
    /// </summary>
    private static readonly Achievement[] List = [new("first", "First", "", 1), new("many", "Many", "", 3)];

    private static (AchievementService Service, List<string> Unlocked) Load(PreferenceStore store)
    {
        var service = new AchievementService();
        var unlocked = new List<string>();
        // Subscribed before loading, so an announcement made during Load would land in the list
        // too.
        service.Unlocked += a => unlocked.Add(a.Id);
        service.Load(List, store);
        return (service, unlocked);
    }

    [Fact]
    public void UnlockAndProgress_AnnounceOnceAtTheTarget_AndAreStoredAtOnce()
    {
        var store = PreferenceStore.InMemory();
        var (service, unlocked) = Load(store);

        service.UnlockAchievement("first");
        service.UnlockAchievement("first");
        service.AddProgress("many", 2);
        Assert.False(service.IsUnlocked("many"));
        // 2 + 5 passes the target, so progress is held at 3 and the unlock is announced. The
        // further 1 changes nothing, and unknown ids are ignored without an exception.
        service.AddProgress("many", 5);
        service.AddProgress("many", 1);
        service.AddProgress("nobody", 1);
        service.UnlockAchievement("nobody");

        Assert.Equal(["first", "many"], unlocked);
        // Progress stops at the target; the store already holds it, without a save.
        Assert.Equal(3, service.Progress("many"));
        Assert.Equal(3, store.GetInt(AchievementService.KeyPrefix + "many"));
        Assert.Equal(1, store.GetInt(AchievementService.KeyPrefix + "first"));
    }

    [Fact]
    public void NextLaunch_ReadsWhatWasEarned_AndDoesNotAnnounceItAgain()
    {
        var store = PreferenceStore.InMemory();
        Load(store).Service.AddProgress("many", 2);
        store.SetInt(AchievementService.KeyPrefix + "first", -7);

        var (again, unlocked) = Load(store);
        // The stored 2 plus 1 reaches the target of 3, which proves that the earlier progress was
        // read back.
        again.AddProgress("many", 1);

        Assert.Equal(["many"], unlocked);
        // A negative stored value is not the game's: it counts as nothing earned.
        Assert.Equal(0, again.Progress("first"));
    }

    [Fact]
    public void Load_RefusesTwoAchievementsWithOneId()
    {
        var service = new AchievementService();
        // Ids double as storage keys, so two entries with one id would share a single stored
        // count.
        Assert.Throws<ArgumentException>(() => service.Load([new("a", "A", ""), new("a", "B", "")], PreferenceStore.InMemory()));
    }

    /// <summary>
    /// Supplies the achievement list and records each event name it receives, in order.
    /// </summary>
    private sealed class Rules : AchievementRulesListener
    {
        public readonly List<string> Heard = new();

        protected override IEnumerable<Achievement> Definitions => List;

        protected override void OnGameEvent(string eventName) => Heard.Add(eventName);
    }

    [Fact]
    public void RulesListener_HearsEveryEventWhileEnabled_AndSavesOnSave()
    {
        var host = new HeadlessHost();
        var rules = host.Engine.CreateObject("Rules").AddComponent<Rules>();
        var service = AchievementService.For(host.Engine);
        service.AddProgress("many", 2);
        // Wipes what AddProgress had already stored. The 2 read at the end can then only have been
        // written again from the service's memory by the save event.
        host.Engine.Preferences.DeleteAll();

        host.Engine.Events.Raise("Jump");
        host.Engine.Events.Raise(AchievementRulesListener.SaveEvent);
        // A disabled listener stops hearing events, so the second "Jump" is missing from the list.
        rules.Enabled = false;
        host.Engine.Events.Raise("Jump");

        Assert.Equal(["Jump", "Save"], rules.Heard);
        Assert.Equal(2, host.Engine.Preferences.GetInt(AchievementService.KeyPrefix + "many"));
    }
}
