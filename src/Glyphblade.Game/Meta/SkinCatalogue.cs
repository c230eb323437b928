using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Animation;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Meta.Catalogues;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The game's skins as listed in Content/Meta/skins.json (store order, "Main" first), each dressed in the
/// looks the hero's art has under its id: its own state machines and after-image tint. The file is
/// checked when read: every skin needs art, a unique id that is no other preference key, a price of 0 or
/// more, a pinned level chain that levels.json has, and "Main" must come first.
/// </summary>
public static class SkinCatalogue
{
    /// <summary>Name of the skin database among the shared assets.</summary>
    public const string AssetName = "SkinDatabase";

    private static readonly Lazy<IReadOnlyList<SkinEntry>> Shipped = new(() =>
        Read(CatalogueFile<SkinCatalogueDocument>.Shipped(SkinCatalogueDocument.FileName), Content.Levels.WorldData.Load().Levels.chains.Count));

    /// <summary>The shipped entries, read and checked once per process.</summary>
    /// <exception cref="CatalogueException">The shipped file is malformed.</exception>
    public static IReadOnlyList<SkinEntry> Entries => Shipped.Value;

    /// <summary>The price in coins of a skin of the catalogue (0 for one it does not list).</summary>
    public static int PriceOf(string skinId) => Entries.FirstOrDefault(e => e.id == skinId)?.price ?? 0;

    /// <summary>Reads and checks a skins document.</summary>
    /// <exception cref="CatalogueException">The text is malformed or breaks a rule above.</exception>
    public static IReadOnlyList<SkinEntry> Parse(string json, string fileName = SkinCatalogueDocument.FileName, int levelChains = 1) =>
        Read(CatalogueFile<SkinCatalogueDocument>.Parse(json, fileName), levelChains);

    /// <summary>
    /// A new skin database holding the shipped skins in store order, none bought and "Main" equipped.
    /// <paramref name="preferences"/>, when given, is the store its <see cref="SkinDatabase.GetCurrentSkin()"/> reads.
    /// </summary>
    public static SkinDatabase CreateDatabase(GameContent content, PreferenceStore? preferences = null) =>
        CreateDatabase(content, Entries, preferences);

    public static SkinDatabase CreateDatabase(GameContent content, IReadOnlyList<SkinEntry> entries, PreferenceStore? preferences = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        var database = new SkinDatabase { preferences = preferences };
        foreach (var entry in entries) database.skins.Add(CreateSkin(content, entry));
        database.SetMainAsCurrent();
        return database;
    }

    /// <summary>One skin with its controllers built from the art.</summary>
    public static SkinData CreateSkin(GameContent content, SkinEntry entry) => new()
    {
        id = entry.id,
        overrideAnimator = true,
        animator = HeroAnimations.ForRun(content, entry.id),
        storeAnimator = HeroAnimations.ForStore(content, entry.id),
        mainMenuAnimator = HeroAnimations.ForMenu(content, entry.id),
        shadeColor = HeroSkins.ShadeColorOf(entry.id),
        price = entry.price,
        alwaysAvailable = entry.alwaysAvailable,
        isAvailable = false,
        hasCustomLevels = entry.hasCustomLevels,
        customLevelIndex = entry.customLevelIndex,
    };

    /// <param name="levelChains">How many level chains the run has: a skin that pins one must name one of them.</param>
    private static IReadOnlyList<SkinEntry> Read(CatalogueFile<SkinCatalogueDocument> file, int levelChains)
    {
        const string array = "skins";
        var skins = file.Document.skins;
        if (skins == null || skins.Count == 0) throw file.Fault(array, "there must be at least one skin");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < skins.Count; i++)
        {
            var skin = skins[i] ?? throw file.Fault(array, i, "id", "the entry is null");
            if (string.IsNullOrWhiteSpace(skin.id)) throw file.Fault(array, i, "id", "a skin needs an id");
            if (!seen.Add(skin.id)) throw file.Fault(array, i, "id", $"\"{skin.id}\" is listed twice");
            if (PreferenceKeys.Fixed.Contains(skin.id))
                throw file.Fault(array, i, "id", $"\"{skin.id}\" is a preference key of its own; the skin's record would overwrite it");
            if (!HeroSkins.HasArt(skin.id)) throw file.Fault(array, i, "id", $"the hero's art has no skin \"{skin.id}\"");
            if (skin.price < 0) throw file.Fault(array, i, "price", "missing or negative");
            if (skin.customLevelIndex < 0) throw file.Fault(array, i, "customLevelIndex", "negative");
            if (skin.hasCustomLevels && skin.customLevelIndex >= levelChains)
                throw file.Fault(array, i, "customLevelIndex", $"pins level chain {skin.customLevelIndex}, but levels.json has {levelChains}");
        }
        if (skins[0].id != SkinData.MainId) throw file.Fault(array, 0, "id", $"the first skin must be \"{SkinData.MainId}\"");
        return skins;
    }
}
