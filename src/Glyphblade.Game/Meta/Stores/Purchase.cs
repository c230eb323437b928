using Glyphblade.Engine.Persistence;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Meta.Stores;

/// <summary>
/// The one place a purchase is decided. The coins are taken and the bought item's record written in the
/// same change of the store, which is then saved and waited for, so the file on disk holds either both
/// (balance and item) or neither, whatever happens to the process after the press.
/// </summary>
public static class Purchase
{
    /// <summary>Buys <paramref name="skin"/> when the balance covers its price; <paramref name="balance"/>
    /// is the balance after the attempt. A skin already usable is not bought again.</summary>
    public static bool BuySkin(PreferenceStore store, SkinData skin, out int balance)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(skin);
        balance = CoinBalance.Read(store);
        if (skin.IsUsable || !CoinBalance.TrySpend(store, skin.price, out balance)) return false;
        skin.isAvailable = true;
        PreferenceRecords.WriteSkin(store, skin);
        store.Save();
        return true;
    }

    /// <summary>Buys the upgrade of <paramref name="type"/> when the balance covers its price; a bought
    /// upgrade starts switched on. Nothing happens for a type the database lacks or one already bought.</summary>
    public static bool BuyUpgrade(PreferenceStore store, UpgradeDatabase upgrades, UpgradeType type, out int balance)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(upgrades);
        balance = CoinBalance.Read(store);
        var upgrade = upgrades.GetUpdrade(type);
        if (upgrade == null || upgrade.bought || !CoinBalance.TrySpend(store, upgrade.price, out balance)) return false;
        upgrades.SetUpgrade(type, active: true, bought: true);
        PreferenceRecords.WriteUpgrade(store, upgrade);
        store.Save();
        return true;
    }

    /// <summary>Switches a bought upgrade on or off, free, and stores its record at once (the background
    /// writer takes it; nothing is paid, so nothing waits).</summary>
    public static bool ToggleUpgrade(PreferenceStore store, UpgradeDatabase upgrades, UpgradeType type)
    {
        var upgrade = upgrades.GetUpdrade(type);
        if (upgrade is not { bought: true }) return false;
        upgrades.SetUpgrade(type, active: !upgrade.active, bought: true);
        PreferenceRecords.WriteUpgrade(store, upgrade);
        return true;
    }
}
