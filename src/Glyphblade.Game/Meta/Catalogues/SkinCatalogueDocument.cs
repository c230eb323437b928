namespace Glyphblade.Game.Meta.Catalogues;

/// <summary>The document of skins.json: the skins in store order, the main skin first.</summary>
[Serializable]
public sealed class SkinCatalogueDocument
{
    public const string FileName = "skins.json";

    public List<SkinEntry>? skins;
}
