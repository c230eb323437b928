using System.Globalization;
using System.Text;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Stores;

namespace Glyphblade.Game.Autoplay;

/// <summary>
/// The bot of the store scenes: every few frames it earns 100 coins (a coin award) or, when the
/// balance covers the next thing not owned, buys it through the store's own purchase. After each it
/// logs the state it made ("shop: award coins=… owned=…", "shop: bought … coins=… owned=…"), which a
/// crash test compares with the save that survives a kill.
/// </summary>
public sealed class StoreShopper : Component
{
    public const string LogPrefix = "shop: ";
    public const int Award = 100;

    public SkinStoreUI? skinStore;
    public UpgradesStore? upgradeStore;

    /// <summary>Frames between two actions.</summary>
    public int interval = 2;

    private int _frames;
    private readonly StringBuilder _line = new();

    protected override void OnFrame()
    {
        if (++_frames % interval != 0) return;
        if (TryBuy(out var what))
        {
            Report("bought " + what);
            return;
        }
        CoinBalance.Award(Engine.Preferences, Award);
        Report("award");
    }

    private bool TryBuy(out string what)
    {
        var coins = CoinBalance.Read(Engine.Preferences);
        if (skinStore != null)
        {
            foreach (var skin in skinStore.skinDatabase.skins)
            {
                if (skin.IsUsable || skin.price > coins) continue;
                while (skinStore.skinId != skin.id) skinStore.SetNextSkin();
                skinStore.BuySkin();
                what = skin.id;
                return skin.isAvailable;
            }
        }
        if (upgradeStore != null)
        {
            foreach (var upgrade in upgradeStore.upgradeDatabase.upgrades)
            {
                if (upgrade.bought || upgrade.price > coins) continue;
                upgradeStore.BuyUpgrade((int)upgrade.upgradeType);
                what = upgrade.upgradeType.ToString();
                return upgrade.bought;
            }
        }
        what = "";
        return false;
    }

    private void Report(string action)
    {
        _line.Clear().Append(LogPrefix).Append(action).Append(" coins=")
            .Append(CoinBalance.Read(Engine.Preferences).ToString(CultureInfo.InvariantCulture)).Append(" owned=");
        var first = true;
        foreach (var skin in MetaAssets.Skins(Engine).skins)
            if (skin.isAvailable) Append(skin.id, ref first);
        foreach (var upgrade in MetaAssets.Upgrades(Engine).upgrades)
            if (upgrade.bought) Append(upgrade.upgradeType.ToString(), ref first);
        Log.Info(_line.ToString());
    }

    private void Append(string name, ref bool first)
    {
        if (!first) _line.Append(',');
        _line.Append(name);
        first = false;
    }
}
