using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Meta;

/// <summary>
/// One upgrade's state in the upgrade database; its fields, in this order, are also the stored upgrade
/// record. Gameplay follows <see cref="active"/> alone; the store only switches on bought upgrades.
/// </summary>
[Serializable]
public sealed class Upgrade
{
    public UpgradeType upgradeType;

    /// <summary>Switched on: its gameplay effect applies.</summary>
    public bool active;

    /// <summary>Owned.</summary>
    public bool bought;

    /// <summary>Price in coins.</summary>
    public int price;
}
