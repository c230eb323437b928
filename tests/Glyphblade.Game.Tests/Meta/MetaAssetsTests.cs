/*
 * Checks that MetaAssets applies the purchases stored in an engine's preferences the first time it
 * is asked, without a PreferencesManager in the scene.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Game.Meta;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Tests.Meta;

public class MetaAssetsTests
{
    [Fact]
    public void FirstUse_TakesTheStoredPurchases_SoARunStartedDirectlyHasThem()
    {
        var engine = new HeadlessHost().Engine;
        // The record carries the type as the number 3 under the key "Speed". ExtraLife gets no
        // record and must stay inactive.
        engine.Preferences.SetString("Speed", """{"upgradeType":3,"active":true,"bought":true,"price":250}""");
        engine.Preferences.SetString("Frost", """{"id":"Frost","isAvailable":true}""");
        engine.Preferences.SetString(PreferenceKeys.CurrentSkin, "Frost");

        var upgrades = MetaAssets.Upgrades(engine);
        var skins = MetaAssets.Skins(engine);

        Assert.True(upgrades.IsActive(UpgradeType.Speed));
        Assert.False(upgrades.IsActive(UpgradeType.ExtraLife));
        Assert.Equal("Frost", skins.currentSkin!.id);
        // A second request returns the same object, so callers share one state.
        Assert.Same(skins, MetaAssets.Skins(engine));
    }

    [Fact]
    public void StoredCurrentSkinNotOwned_WearsMain()
    {
        var engine = new HeadlessHost().Engine;
        // Shadow is named as the current skin but has no record showing it is owned, so Main is
        // worn.
        engine.Preferences.SetString(PreferenceKeys.CurrentSkin, "Shadow");

        Assert.Equal("Main", MetaAssets.Skins(engine).currentSkin!.id);
    }
}
