using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Meta.Catalogues;

/// <summary>One upgrade as written in upgrades.json: its type (by name or number) and its price.</summary>
[Serializable]
public sealed class UpgradeEntry
{
    public UpgradeType upgradeType;
    public int price = -1;

    /// <summary>Why the price is what it is; not read by the game.</summary>
    public string note = "";
}
