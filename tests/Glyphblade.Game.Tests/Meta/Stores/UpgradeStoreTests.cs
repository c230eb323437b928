/*
 * Tests the upgrade store screen on a headless engine: what opening shows, what a purchase stores,
 * and how a bought upgrade is switched. BuyUpgrade serves for both, buying when the upgrade is not
 * owned and toggling it for free afterwards. A second class measures the memory that two open
 * stores allocate while nothing happens in them.
 */
using Glyphblade.Engine.UI;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Scenes.Stores;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Tests.Meta.Stores;

public class UpgradeStoreTests
{
    private static (StoreRig Rig, UpgradesStore Store) Open(int coins)
    {
        var rig = new StoreRig(coins);
        return (rig, rig.Open(parent => UpgradeStoreScreen.Build(parent)));
    }

    /// <summary>
    /// Finds the label by path, with the enum member's name as the first part, such as
    /// "Speed/Button/Caption". Renaming a member or one of these objects breaks the lookup.
    /// </summary>
    private static string Caption(UpgradesStore store, UpgradeType type) =>
        store.Transform.Find($"{type}/Button/Caption")!.SceneObject.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Opening_ShowsEveryPriceAndTheBalance()
    {
        var (_, store) = Open(coins: 7);

        foreach (var upgrade in store.upgradeDatabase.upgrades)
            Assert.Equal($"Buy x {upgrade.price}", Caption(store, upgrade.upgradeType));
        Assert.Equal(7, store.coinText!.Shown);
    }

    [Fact]
    public void BalanceEqualToThePrice_Buys_SwitchedOn_RecordAndCoinsStoredTogether()
    {
        // Taken from a fresh catalogue, so the test still holds when the price is changed.
        var price = UpgradeCatalogue.CreateDatabase().GetUpdrade(UpgradeType.Speed)!.price;
        var (rig, store) = Open(coins: price);

        store.BuyUpgrade((int)UpgradeType.Speed);

        var speed = store.upgradeDatabase.GetUpdrade(UpgradeType.Speed)!;
        Assert.Equal((true, true), (speed.bought, speed.active));
        Assert.Equal(0, rig.Prefs.GetInt(PreferenceKeys.Coins));
        // With two dollar signs only double braces insert a value, so single ones are literal
        // JSON. The text fixes the member order and the number 3 for Speed.
        Assert.Equal($$"""{"upgradeType":3,"active":true,"bought":true,"price":{{price}}}""", rig.Prefs.GetString("Speed"));
        Assert.Equal("Turn off", Caption(store, UpgradeType.Speed));
        // The enum's number is also the index into the images, so both must keep the same order.
        Assert.Equal(store.enabledColor, store.upgradesImages[(int)UpgradeType.Speed].Color);
    }

    [Fact]
    public void TooFewCoins_ChangesNothing_AndSaysHowManyAreMissing()
    {
        var price = UpgradeCatalogue.CreateDatabase().GetUpdrade(UpgradeType.ExtraLife)!.price;
        // Five below the price, which is the number the message must name.
        var (rig, store) = Open(coins: price - 5);

        store.BuyUpgrade((int)UpgradeType.ExtraLife);

        Assert.False(store.upgradeDatabase.GetUpdrade(UpgradeType.ExtraLife)!.bought);
        Assert.Equal(price - 5, rig.Prefs.GetInt(PreferenceKeys.Coins));
        Assert.Equal("Not enough coins: 5 more needed", store.feedback!.Text);
        Assert.Equal($"Buy x {price}", Caption(store, UpgradeType.ExtraLife));
    }

    [Fact]
    public void BoughtUpgrade_TogglesForFree_EvenAtZeroCoins_AndOnlyItsOwnButtonChanges()
    {
        var price = UpgradeCatalogue.CreateDatabase().GetUpdrade(UpgradeType.CoinKill)!.price;
        var (rig, store) = Open(coins: price);
        store.BuyUpgrade((int)UpgradeType.CoinKill);

        // The first call spent the whole balance, so this one can only succeed if switching costs
        // nothing. The upgrade stays bought but turns inactive.
        store.BuyUpgrade((int)UpgradeType.CoinKill);

        Assert.False(store.upgradeDatabase.IsActive(UpgradeType.CoinKill));
        Assert.Equal("Turn on", Caption(store, UpgradeType.CoinKill));
        Assert.Contains("\"active\":false,\"bought\":true", rig.Prefs.GetString("CoinKill"));
        Assert.Equal(0, rig.Prefs.GetInt(PreferenceKeys.Coins));
        Assert.StartsWith("Buy x ", Caption(store, UpgradeType.SlowMo));

        store.BuyUpgrade((int)UpgradeType.CoinKill);
        Assert.Equal("Turn off", Caption(store, UpgradeType.CoinKill));
    }
}

public class StoreFrameAllocationTests
{
    [Fact]
    public void OpenStores_AllocateNothingFrameToFrame()
    {
        var skins = new StoreRig(coins: 50);
        skins.Open(parent => SkinStoreScreen.Build(parent));
        var upgrades = new StoreRig(coins: 50);
        upgrades.Open(parent => UpgradeStoreScreen.Build(parent));
        // Thirty frames of warm-up keep the one-time cost of opening and first calls out of the
        // measurement.
        skins.Host.StepFrames(30);
        upgrades.Host.StepFrames(30);

        // Counts this thread's allocations only, so both hosts have to be stepped from here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        skins.Host.StepFrames(60);
        upgrades.Host.StepFrames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit allows for small noise, about 8 bytes a frame. On a 64-bit runtime the
        // smallest object takes 24 bytes, so one per frame in a single store, 60 × 24 = 1440,
        // would already fail.
        Assert.True(allocated < 1024, $"{allocated} bytes over 120 frames of two open stores");
    }
}
