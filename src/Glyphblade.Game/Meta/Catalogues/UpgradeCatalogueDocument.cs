namespace Glyphblade.Game.Meta.Catalogues;

/// <summary>The document of upgrades.json: one entry per upgrade type, in the store's order.</summary>
[Serializable]
public sealed class UpgradeCatalogueDocument
{
    public const string FileName = "upgrades.json";

    public List<UpgradeEntry>? upgrades;
}
