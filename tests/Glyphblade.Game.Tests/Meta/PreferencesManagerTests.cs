/*
 * Tests how PreferencesManager moves skin and upgrade state between its databases and the
 * preference store. Activating its object is what starts loading, so the Manager helper fills in
 * the fields first and most tests act simply by calling it. Records are stored as JSON under the
 * skin id or the upgrade type's name, and the current skin and score have keys of their own.
 * Quitting the host triggers the save.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Tests.Run;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Tests.Meta;

public class PreferencesManagerTests
{
    private readonly HeadlessHost _host = new();

    private PreferenceStore Store => _host.Engine.Preferences;

    [Fact]
    public void FirstLaunch_NothingOwned_MainEquipped_AndTheFourUpgradeRecordsWritten()
    {
        var (skins, upgrades) = (ThreeSkins(), RunScene.NewUpgradeDatabase());
        // ThreeSkins already wears Main, so another skin is put on first; otherwise the check for
        // Main below would pass without the manager doing anything.
        skins.currentSkin = skins.skins[2];

        Manager(skins, upgrades);

        Assert.All(skins.skins, s => Assert.False(s.isAvailable));
        Assert.All(upgrades.upgrades, u => Assert.False(u.bought || u.active));
        Assert.Equal("Main", skins.currentSkin!.id);
        // The exact text pins the member names, their order and the type written as a number,
        // which records saved by players depend on.
        Assert.Equal("""{"upgradeType":1,"active":false,"bought":false,"price":100}""", Store.GetString("ExtraLife"));
        Assert.All(Enum.GetNames<UpgradeType>(), name => Assert.True(Store.HasKey(name)));
    }

    [Fact]
    public void Loading_AnEntryWithoutARecord_KeepsItsOwnState_NotTheEntryBeforeIt()
    {
        var skins = ThreeSkins();
        // Main is owned, Ember has no record and Jade is not owned. If the loader carried a value
        // over from the previous entry, Ember would wrongly come out as owned.
        Store.SetString("Main", """{"id":"Main","isAvailable":true}""");
        Store.SetString("Jade", """{"id":"Jade","isAvailable":false}""");
        var upgrades = RunScene.NewUpgradeDatabase();
        // CoinKill comes first in the list, so its true values would leak into the three upgrades
        // after it if state were carried over.
        Store.SetString("CoinKill", """{"upgradeType":0,"active":true,"bought":true,"price":100}""");

        Manager(skins, upgrades);

        Assert.Equal([true, false, false], skins.skins.Select(s => s.isAvailable));
        Assert.Equal([true, false, false, false], upgrades.upgrades.Select(u => u.bought));
        Assert.Equal([true, false, false, false], upgrades.upgrades.Select(u => u.active));
    }

    [Fact]
    public void Records_TakeBackOnlyTheState()
    {
        var skins = ThreeSkins();
        // The record disagrees with the database in each member, but only isAvailable may be
        // taken: Ember keeps its id, the price of 300 and level index 0.
        Store.SetString("Ember", """{"id":"Other","price":1,"alwaysAvailable":true,"isAvailable":true,"customLevelIndex":9}""");
        var upgrades = RunScene.NewUpgradeDatabase();
        // Only bought and active are taken from here, so the entry stays Speed at 100 despite the
        // stored type 0 and price 1.
        Store.SetString("Speed", """{"upgradeType":0,"active":false,"bought":true,"price":1}""");

        Manager(skins, upgrades);

        var ember = skins.GetSkinById("Ember")!;
        Assert.Equal((true, 300, false, 0), (ember.isAvailable, ember.price, ember.alwaysAvailable, ember.customLevelIndex));
        var speed = upgrades.GetUpdrade(UpgradeType.Speed)!;
        Assert.Equal((UpgradeType.Speed, true, false, 100), (speed.upgradeType, speed.bought, speed.active, speed.price));
    }

    [Fact]
    public void UnreadableRecord_IsLoggedByKey_AndLeavesThatEntryAlone()
    {
        using var log = new MemoryLogCapture();
        var skins = ThreeSkins();
        // Ember is owned in memory before loading, so a reset caused by its unreadable record
        // would show. Jade's record lacks an id and must still load, which also proves that
        // loading goes on after the failure.
        skins.skins[1].isAvailable = true;
        Store.SetString("Ember", "{not json");
        Store.SetString("Jade", """{"isAvailable":true}""");

        Manager(skins, null);

        Assert.Equal([false, true, true], skins.skins.Select(s => s.isAvailable));
        // The whole line is compared, so rewording this message in the manager breaks the test.
        Assert.Contains(log.Lines, l => l == "No se pudo cargar el json de la skin: Ember");
    }

    /// <summary>
    /// "Nobody" matches no skin, so the first one in the list is worn.
    /// </summary>
    [Theory]
    [InlineData("Jade", "Jade")]
    [InlineData("Nobody", "Main")]
    public void Loading_EquipsTheStoredSkin_OrTheFirstWhenItNamesNone(string stored, string equipped)
    {
        var skins = ThreeSkins();
        Store.SetString(PreferenceKeys.CurrentSkin, stored);

        Manager(skins, null);

        Assert.Equal(equipped, skins.currentSkin!.id);
    }

    [Fact]
    public void Quit_WhileEnabled_SavesRecordsCurrentSkinAndScore_ButNotWhenDisabled()
    {
        var skins = ThreeSkins();
        var score = new IntVariable { value = 4321 };
        var manager = Manager(skins, RunScene.NewUpgradeDatabase(), score);
        // These changes come after loading, so only the save on quitting can bring them into the
        // store.
        skins.skins[2].isAvailable = true;
        skins.currentSkin = skins.skins[2];

        _host.Quit();

        Assert.Contains("\"isAvailable\":true", Store.GetString("Jade"));
        Assert.Equal(("Jade", 4321), (Store.GetString(PreferenceKeys.CurrentSkin), Store.GetInt(PreferenceKeys.Score)));

        var other = new HeadlessHost();
        var otherSkins = ThreeSkins();
        var disabled = Manager(otherSkins, null, score, other);
        // A second host keeps this store apart from the first. A missing "Main" key shows that
        // neither enabling the manager nor quitting while it is disabled wrote a skin record.
        disabled.Enabled = false;
        other.Quit();
        Assert.False(other.Engine.Preferences.HasKey("Main"));
    }

    [Fact]
    public void BothSwitchesOff_StillWritesTheUpgradesHeldInMemory()
    {
        var upgrades = RunScene.NewUpgradeDatabase(speed: true);
        // Memory says active and the store says inactive. With loading off the memory must win,
        // and the record is overwritten as soon as the manager is enabled.
        Store.SetString("Speed", """{"upgradeType":3,"active":false,"bought":false,"price":100}""");

        Manager(null, upgrades, load: false);

        Assert.Equal("""{"upgradeType":3,"active":true,"bought":false,"price":100}""", Store.GetString("Speed"));
    }

    [Fact]
    public void ClearAllPrefs_RemovesSettingsToo_AndGetCoinsAddsAHundred()
    {
        var manager = Manager(null, null);
        Store.SetInt(PreferenceKeys.Language, 1);
        Store.SetInt(PreferenceKeys.MuteMusic, 1);

        manager.ClearAllPrefs();
        // The count covers the whole store, so the language and music settings have to go as well
        // as the purchases.
        Assert.Equal(0, Store.Count);

        // The store was just emptied, so the hundred coins are added to a balance of 0.
        manager.GetCoins();
        Assert.Equal(100, Store.GetInt(PreferenceKeys.Coins));
    }

    private PreferencesManager Manager(SkinDatabase? skins, UpgradeDatabase? upgrades, IntVariable? score = null,
        HeadlessHost? host = null, bool load = true)
    {
        var holder = (host ?? _host).Engine.CreateObject("Prefs");
        // The object is inactive while the component is added and its fields are set, and loading
        // runs at the activation below. Adding it to an active object would start the manager with
        // no databases.
        holder.SetActive(false);
        var manager = holder.AddComponent<PreferencesManager>();
        manager.skinDatabase = skins;
        // The load switch stays off when there is no database, so a test can pass null for the
        // part it does not need.
        manager.loadSkinData = load && skins != null;
        manager.upgradeDatabase = upgrades;
        manager.loadUpgradeData = load && upgrades != null;
        manager.scoreVariable = score;
        holder.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Builds a fresh database for each call, with Main free, always available and worn, and the
    /// two others priced at 300. No skin has isAvailable set, so a true value found later comes
    /// from a record or from the test itself.
    /// </summary>
    private static SkinDatabase ThreeSkins()
    {
        var database = new SkinDatabase();
        foreach (var id in new[] { "Main", "Ember", "Jade" })
            database.skins.Add(new SkinData { id = id, price = id == "Main" ? 0 : 300, alwaysAvailable = id == "Main" });
        database.SetMainAsCurrent();
        return database;
    }
}
