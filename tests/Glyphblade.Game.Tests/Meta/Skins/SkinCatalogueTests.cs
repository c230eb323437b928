/*
 * Checks the shipped skin catalogue as built from the game's content: its order and prices, the
 * look belonging to each skin, and the JSON form of a skin record. The tests share one lazily
 * built database and only read from it; the record test writes into a scratch object instead.
 */
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Json;
using Glyphblade.Engine.Maths;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.Tests.Meta.Skins;

public class SkinCatalogueTests
{
    /// <summary>
    /// Static because xUnit makes a new class instance for each test; the content is thus built
    /// once. A test that changed a skin here would affect the others.
    /// </summary>
    private static readonly Lazy<SkinDatabase> Catalogue = new(() => SkinCatalogue.CreateDatabase(GameContent.For(new HeadlessHost().Engine)));

    [Fact]
    public void Catalogue_ListsEveryArtSkin_MainFirstAndEquipped_OnlyMainFreeAndAvailable()
    {
        var database = Catalogue.Value;

        Assert.Equal(["Main", "Crimson", "Jade", "Frost", "Shadow", "Rainbow"], database.skins.Select(s => s.id));
        // Both sides are sorted, so this compares the sets of ids and leaves the order to the line
        // above.
        Assert.Equal(HeroSkins.Ids.Order(), database.skins.Select(s => s.id).Order());
        Assert.Same(database.skins[0], database.currentSkin);
        Assert.All(database.skins, s => Assert.Equal(s.id == "Main", s.IsUsable));
        Assert.Equal(0, database.GetSkinById("Main")!.price);
        Assert.All(database.skins.Skip(1), s => Assert.True(s.price > 0, $"{s.id} costs nothing"));
    }

    [Fact]
    public void Catalogue_SkinsHaveTheirOwnTintsAndMachines()
    {
        var database = Catalogue.Value;

        foreach (var skin in database.skins)
        {
            Assert.Equal(HeroSkins.ShadeColorOf(skin.id), (Color)skin.shadeColor);
            Assert.NotNull(skin.animator);
            Assert.NotNull(skin.storeAnimator);
            Assert.NotNull(skin.mainMenuAnimator);
        }
        // As many distinct colours as skins means no two share a tint; the next line does the same
        // for animators.
        Assert.Equal(database.skins.Count, database.skins.Select(s => (Color)s.shadeColor).Distinct().Count());
        Assert.Equal(database.skins.Count, database.skins.Select(s => s.animator).Distinct().Count());
        var jadeRun = database.GetSkinById("Jade")!.animator!.FindState("run")!.Clip!;
        Assert.Equal("hero.run@Jade", jadeRun.Name);
    }

    [Fact]
    public void SkinRecord_HasTheStoredMembersInOrder_AndReadsBackOverAScratchRecord()
    {
        var skin = Catalogue.Value.GetSkinById("Crimson")!;

        var json = JsonRecords.ToJson(skin);

        string[] members = ["id", "overrideAnimator", "animator", "storeAnimator", "mainMenuAnimator", "shadeColor", "price",
            "alwaysAvailable", "isAvailable", "hasCustomLevels", "customLevelIndex"];
        // The opening quote is part of the search, so "animator" does not match inside
        // "storeAnimator". A missing member gives -1 and fails before the order is compared.
        var positions = members.Select(m => json.IndexOf($"\"{m}\":", StringComparison.Ordinal)).ToArray();
        Assert.All(positions, p => Assert.True(p >= 0, json));
        Assert.Equal(positions.Order(), positions);
        Assert.Contains("\"shadeColor\":{\"r\":", json);
        var scratch = new SkinData { overrideAnimator = false };
        // Flipping the flag in the text proves that the value comes from the JSON, since a new
        // record starts with it false. The animator stays null: the record does not bring the
        // asset back.
        JsonRecords.FromJsonOverwrite(json.Replace("\"isAvailable\":false", "\"isAvailable\":true"), scratch);
        Assert.True(scratch.isAvailable);
        Assert.Equal(skin.price, scratch.price);
        Assert.Equal((Color)skin.shadeColor, (Color)scratch.shadeColor);
        Assert.Null(scratch.animator);
    }
}
