/*
 * Groups sprite names purely by how they are spelled: prefixes pick the fixed pages, while skins
 * and backdrop themes are found in the names themselves, giving one page each. Page copies each
 * filtered group into a list, and From drops the empty ones at the end.
 */
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Scenes.Showcase;

/// <summary>Sorts every sprite of the game's art into showcase pages, so new art shows up by itself.</summary>
public static class ShowcasePages
{
    public static IReadOnlyList<ShowcasePage> From(GameArt art)
    {
        var names = art.Names;
        var pages = new List<ShowcasePage>
        {
            Page("Hero", names.Where(n => n.StartsWith("hero.") && !n.Contains('@')), 3f),
        };
        // The skin is what follows the first '@': "hero.run@gold" gives "gold".
        foreach (var skin in names.Where(n => n.Contains('@')).Select(n => n[(n.IndexOf('@') + 1)..]).Distinct())
            pages.Add(Page($"Hero skin: {skin}", names.Where(n => n.EndsWith("@" + skin)), 3f));
        pages.Add(Page("Rainbow overlay", names.Where(n => n.StartsWith("heroOverlay.")), 3f));
        pages.Add(Page("Enemies", names.Where(n => n.StartsWith("enemy.")), 3f));
        pages.Add(Page("Arrows, coins and effects", names.Where(n => n.StartsWith("arrow.") || n.StartsWith("coin.") || n.StartsWith("fx.")), 2.5f));
        pages.Add(Page("Platforms", names.Where(n => n.StartsWith("platform.")), 3f));
        pages.Add(Page("Interface", names.Where(n => n.StartsWith("ui.")), 2f));
        // The theme is the second dotted part; the closing dot in the prefix keeps "cave" from
        // also taking "bg.cave2." names.
        foreach (var theme in names.Where(n => n.StartsWith("bg.")).Select(n => n.Split('.')[1]).Distinct())
            pages.Add(Page($"Backdrop: {theme}", names.Where(n => n.StartsWith($"bg.{theme}.")), 1f));
        return pages.Where(p => p.SpriteNames.Count > 0).ToList();
    }

    private static ShowcasePage Page(string title, IEnumerable<string> names, float scale) => new(title, names.ToList(), scale);
}
