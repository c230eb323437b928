using Glyphblade.Game.Meta.Catalogues;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The four upgrades and their prices as listed in Content/Meta/upgrades.json, checked when read: one
/// entry per type, each a known type with a price of 0 or more.
/// </summary>
public static class UpgradeCatalogue
{
    /// <summary>Name of the upgrade database among the shared assets.</summary>
    public const string AssetName = "Upgrades";

    private static readonly Lazy<IReadOnlyList<UpgradeEntry>> Shipped =
        new(() => Read(CatalogueFile<UpgradeCatalogueDocument>.Shipped(UpgradeCatalogueDocument.FileName)));

    /// <exception cref="CatalogueException">The shipped file is malformed.</exception>
    public static IReadOnlyList<UpgradeEntry> Entries => Shipped.Value;

    /// <exception cref="CatalogueException">The text is malformed or breaks a rule above.</exception>
    public static IReadOnlyList<UpgradeEntry> Parse(string json, string fileName = UpgradeCatalogueDocument.FileName) =>
        Read(CatalogueFile<UpgradeCatalogueDocument>.Parse(json, fileName));

    /// <summary>A new database of the shipped upgrades, none bought or switched on.</summary>
    public static UpgradeDatabase CreateDatabase() => CreateDatabase(Entries);

    public static UpgradeDatabase CreateDatabase(IReadOnlyList<UpgradeEntry> entries)
    {
        var database = new UpgradeDatabase();
        foreach (var entry in entries) database.upgrades.Add(new Upgrade { upgradeType = entry.upgradeType, price = entry.price });
        return database;
    }

    private static IReadOnlyList<UpgradeEntry> Read(CatalogueFile<UpgradeCatalogueDocument> file)
    {
        const string array = "upgrades";
        var upgrades = file.Document.upgrades ?? throw file.Fault(array, "the list of upgrades is missing");
        var seen = new HashSet<UpgradeType>();
        for (var i = 0; i < upgrades.Count; i++)
        {
            var upgrade = upgrades[i] ?? throw file.Fault(array, i, "upgradeType", "the entry is null");
            if (!Enum.IsDefined(upgrade.upgradeType))
                throw file.Fault(array, i, "upgradeType", $"{(int)upgrade.upgradeType} is no upgrade ({string.Join(", ", Enum.GetNames<UpgradeType>())})");
            if (!seen.Add(upgrade.upgradeType)) throw file.Fault(array, i, "upgradeType", $"{upgrade.upgradeType} is listed twice");
            if (upgrade.price < 0) throw file.Fault(array, i, "price", "missing or negative");
        }
        foreach (var type in Enum.GetValues<UpgradeType>())
            if (!seen.Contains(type)) throw file.Fault(array, $"{type} is missing; every upgrade needs an entry");
        return upgrades;
    }
}
