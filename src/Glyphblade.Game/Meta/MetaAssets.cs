using Glyphblade.Engine.Loop;
using Glyphblade.Game.Content;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The skin and upgrade databases of an engine, shared by the stores, the menu and the run through the
/// asset store so that they outlive scene loads. Made on first use from the catalogues and the stored
/// records, so a run started straight from the command line wears the bought skin and has the bought
/// upgrades as well.
/// </summary>
public static class MetaAssets
{
    public static SkinDatabase Skins(GameEngine engine)
    {
        var store = engine.Assets;
        if (store.TryGet<SkinDatabase>(SkinCatalogue.AssetName, out var skins)) return skins;
        skins = SkinCatalogue.CreateDatabase(GameContent.For(engine), engine.Preferences);
        foreach (var skin in skins.skins) PreferenceRecords.ReadSkin(engine.Preferences, skin);
        var current = skins.GetCurrentSkin(engine.Preferences);
        if (current != null && current.IsUsable) skins.SetCurrentSkin(current);
        else skins.SetMainAsCurrent();
        return store.Load(SkinCatalogue.AssetName, skins);
    }

    public static UpgradeDatabase Upgrades(GameEngine engine)
    {
        var store = engine.Assets;
        if (store.TryGet<UpgradeDatabase>(UpgradeCatalogue.AssetName, out var upgrades)) return upgrades;
        upgrades = UpgradeCatalogue.CreateDatabase();
        foreach (var upgrade in upgrades.upgrades) PreferenceRecords.ReadUpgrade(engine.Preferences, upgrade);
        return store.Load(UpgradeCatalogue.AssetName, upgrades);
    }
}
