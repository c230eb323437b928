using Glyphblade.Engine.Assets;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The upgrades and their states, shared by gameplay (which reads <see cref="Upgrade.active"/>), the
/// upgrade store (which changes them) and the preferences (which load and save them). The list holds one
/// entry per type, filled in with types and prices.
/// </summary>
public sealed class UpgradeDatabase : SharedAsset
{
    public List<Upgrade> upgrades = new();

    /// <summary>Raised with the type after every <see cref="SetUpgrade"/> that found its entry, also
    /// when nothing changed.</summary>
    public event Action<UpgradeType>? modifiedEvent;

    public void AddListener(Action<UpgradeType> callback) => modifiedEvent += callback;

    public void RemoveListener(Action<UpgradeType> callback) => modifiedEvent -= callback;

    /// <summary>The first entry of <paramref name="type"/> in list order, or null when there is none.</summary>
    public Upgrade? GetUpdrade(UpgradeType type)
    {
        for (var i = 0; i < upgrades.Count; i++)
            if (upgrades[i].upgradeType == type) return upgrades[i];
        return null;
    }

    /// <summary>Whether the entry of <paramref name="type"/> exists and is switched on; a missing entry
    /// counts as off.</summary>
    public bool IsActive(UpgradeType type) => GetUpdrade(type)?.active ?? false;

    /// <summary>Stores both flags as given (active without bought is accepted) on the first entry of
    /// <paramref name="type"/> and raises <see cref="modifiedEvent"/>. Without an entry nothing happens
    /// and no event is raised.</summary>
    public void SetUpgrade(UpgradeType type, bool active, bool bought)
    {
        var upgrade = GetUpdrade(type);
        if (upgrade == null) return;
        upgrade.active = active;
        upgrade.bought = bought;
        modifiedEvent?.Invoke(type);
    }
}
