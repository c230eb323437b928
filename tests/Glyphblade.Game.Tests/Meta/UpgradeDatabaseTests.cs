/*
 * Tests the upgrade list behind the store: setting flags, telling listeners, finding an upgrade by
 * type, and the JSON layout of a record. The database does not enforce that an active upgrade has
 * been bought, so callers must keep that rule themselves.
 */
using Glyphblade.Engine.Json;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Tests.Run;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Tests.Meta;

public class UpgradeDatabaseTests
{
    [Fact]
    public void SetUpgrade_ActiveWithoutBought_IsAcceptedAndCountsAsActive()
    {
        var db = RunScene.NewUpgradeDatabase();
        db.SetUpgrade(UpgradeType.SlowMo, true, false);
        var upgrade = db.GetUpdrade(UpgradeType.SlowMo)!;
        Assert.True(upgrade.active);
        Assert.False(upgrade.bought);
        Assert.True(db.IsActive(UpgradeType.SlowMo));
    }

    [Fact]
    public void SetUpgrade_RaisesEveryCallEvenUnchanged_ButNotForMissingType()
    {
        var db = new UpgradeDatabase();
        db.upgrades.Add(new Upgrade { upgradeType = UpgradeType.Speed });
        var raised = new List<UpgradeType>();
        // Listeners receive the type that was set. Two identical calls for Speed add two entries,
        // while CoinKill, which is not in the list, adds none.
        db.AddListener(raised.Add);

        db.SetUpgrade(UpgradeType.Speed, true, true);
        db.SetUpgrade(UpgradeType.Speed, true, true);
        db.SetUpgrade(UpgradeType.CoinKill, true, true);

        Assert.Equal([UpgradeType.Speed, UpgradeType.Speed], raised);
        Assert.Null(db.GetUpdrade(UpgradeType.CoinKill));
        Assert.False(db.IsActive(UpgradeType.CoinKill));
        // This creates a new delegate, but delegates with the same target and method are equal, so
        // it removes the one added above and the count stays at 2.
        db.RemoveListener(raised.Add);
        db.SetUpgrade(UpgradeType.Speed, false, true);
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void GetUpdrade_DuplicateTypes_ReturnsFirstInListOrder()
    {
        var db = new UpgradeDatabase();
        // The prices 1 and 2 tell the duplicates apart.
        var first = new Upgrade { upgradeType = UpgradeType.ExtraLife, price = 1 };
        db.upgrades.Add(new Upgrade { upgradeType = UpgradeType.Speed });
        db.upgrades.Add(first);
        db.upgrades.Add(new Upgrade { upgradeType = UpgradeType.ExtraLife, price = 2 });
        Assert.Same(first, db.GetUpdrade(UpgradeType.ExtraLife));
    }

    [Fact]
    public void Upgrade_RecordLayout_TypeActiveBoughtPriceInOrder()
    {
        var json = JsonRecords.ToJson(new Upgrade { upgradeType = UpgradeType.ExtraLife, active = true, price = 300 });
        Assert.Equal("{\"upgradeType\":1,\"active\":true,\"bought\":false,\"price\":300}", json);
        // Saved records hold these numbers, so reordering the enum would make old records name
        // other upgrades.
        Assert.Equal([0, 1, 2, 3], Enum.GetValues<UpgradeType>().Select(t => (int)t));
    }
}
