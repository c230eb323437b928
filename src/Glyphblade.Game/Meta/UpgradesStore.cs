using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta.Stores;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The upgrade store screen's buttons: a press buys an upgrade the balance covers (it starts switched
/// on), or switches a bought one on or off for free. The balance label follows the stored coins. The
/// upgrade kinds are nested here because records and gameplay name them by this type.
/// </summary>
public sealed class UpgradesStore : Component
{
    /// <summary>The four upgrades. The integer values are what upgrade records store.</summary>
    public enum UpgradeType
    {
        /// <summary>Each enemy kill pays one coin.</summary>
        CoinKill = 0,

        /// <summary>A run starts with 4 lives instead of 3.</summary>
        ExtraLife = 1,

        /// <summary>An enemy's countdown uses its longer time.</summary>
        SlowMo = 2,

        /// <summary>The run's initial and maximum speeds are 1.25 times higher.</summary>
        Speed = 3,
    }

    public Color disabledColor = new(0.45f, 0.42f, 0.5f);
    public Color enabledColor = Color.White;

    /// <summary>One image per upgrade, at the index of its type's value.</summary>
    public List<Image> upgradesImages = new();

    public UpgradeDatabase upgradeDatabase = null!;

    public CoinBalanceLabel? coinText;

    public StoreFeedback? feedback;

    protected override void OnStarted() => coinText?.Refresh();

    /// <summary>The handler of the store's buttons; <paramref name="upgrade"/> is the type's value.</summary>
    public void BuyUpgrade(int upgrade)
    {
        var type = (UpgradeType)upgrade;
        var entry = upgradeDatabase.GetUpdrade(type);
        if (entry == null) return;
        var prefs = Engine.Preferences;
        if (entry.bought)
        {
            Tint(upgrade, entry.active ? disabledColor : enabledColor);
            Purchase.ToggleUpgrade(prefs, upgradeDatabase, type);
            return;
        }
        if (Purchase.BuyUpgrade(prefs, upgradeDatabase, type, out var balance))
        {
            Tint(upgrade, enabledColor);
            coinText?.Refresh();
            feedback?.Play(SoundIds.Buy);
            feedback?.Show(TextIds.BoughtUpgrade);
        }
        else
        {
            feedback?.Play(SoundIds.Error);
            feedback?.Show(TextIds.NeedCoins, (entry.price - balance).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void Tint(int index, Color color)
    {
        if ((uint)index < (uint)upgradesImages.Count && upgradesImages[index] != null) upgradesImages[index].Color = color;
    }
}
