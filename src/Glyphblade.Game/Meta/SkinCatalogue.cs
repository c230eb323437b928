using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Animation;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The game's skins: every skin the hero's art has ("Main" first, then "Rainbow", "Crimson", "Jade",
/// "Shadow"), each with its own state machines, the after-image tint its art defines, a price and
/// its availability. "Main" is always available and free.
/// </summary>
public static class SkinCatalogue
{
    /// <summary>Name of the skin database among the shared assets.</summary>
    public const string AssetName = "SkinDatabase";

    private static readonly Dictionary<string, int> Prices = new()
    {
        [HeroSkins.Main] = 0,
        [HeroSkins.Crimson] = 300,
        [HeroSkins.Jade] = 600,
        [HeroSkins.Shadow] = 1000,
        [HeroSkins.Rainbow] = 2500,
    };

    /// <summary>The price in coins of a skin of the catalogue (0 for one it does not list).</summary>
    public static int PriceOf(string skinId) => Prices.GetValueOrDefault(skinId);

    /// <summary>
    /// A new skin database holding every skin in <see cref="HeroSkins.Ids"/> order, none bought and
    /// "Main" equipped. <paramref name="preferences"/>, when given, is the store its
    /// <see cref="SkinDatabase.GetCurrentSkin()"/> reads.
    /// </summary>
    public static SkinDatabase CreateDatabase(GameContent content, PreferenceStore? preferences = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        var database = new SkinDatabase { preferences = preferences };
        foreach (var id in HeroSkins.Ids) database.skins.Add(CreateSkin(content, id));
        database.SetMainAsCurrent();
        return database;
    }

    /// <summary>One skin of the catalogue with its controllers built from the art.</summary>
    public static SkinData CreateSkin(GameContent content, string skinId) => new()
    {
        id = skinId,
        overrideAnimator = true,
        animator = HeroAnimations.ForRun(content, skinId),
        storeAnimator = HeroAnimations.ForStore(content, skinId),
        mainMenuAnimator = HeroAnimations.ForMenu(content, skinId),
        shadeColor = HeroSkins.ShadeColorOf(skinId),
        price = PriceOf(skinId),
        alwaysAvailable = skinId == SkinData.MainId,
        isAvailable = false,
        hasCustomLevels = false,
        customLevelIndex = 0,
    };
}
