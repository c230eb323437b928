/*
 * Tests the skin database's lookups on small hand-made lists. Two notions of the current skin are
 * kept apart: the one equipped in memory, and the one named by a key in the preference store.
 * GetCurrentSkin follows the key, while GetIndexOfCurrentSkin follows the skin in memory.
 */
using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.Tests.Meta.Skins;

public class SkinDatabaseTests
{
    /// <summary>
    /// Without ids the list holds four skins, with Jade twice. Price is the count before adding, so
    /// it equals the index: the first Jade costs 2, the second 3, which shows which duplicate a
    /// lookup returned.
    /// </summary>
    private static SkinDatabase Database(PreferenceStore? store = null, params string[] ids)
    {
        var database = new SkinDatabase { preferences = store };
        foreach (var id in ids.Length > 0 ? ids : ["Main", "Rainbow", "Jade", "Jade"]) database.skins.Add(new SkinData { id = id, price = database.skins.Count });
        return database;
    }

    [Fact]
    public void GetSkinById_FirstInListOrder_OrNoneForAnUnknownId()
    {
        var database = Database();

        Assert.Equal(2, database.GetSkinById("Jade")!.price);
        Assert.Null(database.GetSkinById("Crimson"));
        Assert.Null(database.GetSkinById(null));
        Assert.Equal(4, database.GetSkinCount());
        Assert.Same(database.skins[1], database.GetSkinByIndex(1));
    }

    [Fact]
    public void GetCurrentSkin_FollowsTheStoredKey_NotTheSkinEquippedInMemory()
    {
        var store = PreferenceStore.InMemory();
        var database = Database(store);
        // With no key stored yet, the answer is Main.
        Assert.Equal("Main", database.GetCurrentSkin()!.id);

        database.SetCurrentSkin(database.skins[1]);
        store.SetString(SkinDatabase.CurrentSkinKey, "Jade");

        Assert.Same(database.skins[2], database.GetCurrentSkin());
        Assert.Same(database.skins[1], database.currentSkin);
        // An id that matches no skin gives null; the fallback to Main covers only the absent key.
        store.SetString(SkinDatabase.CurrentSkinKey, "Gone");
        Assert.Null(database.GetCurrentSkin());
    }

    [Fact]
    public void GetCurrentSkin_WithoutALinkedStore_IsASetUpFault()
    {
        var database = Database();

        Assert.Throws<InvalidOperationException>(() => database.GetCurrentSkin());
        // A store passed as an argument serves in place of the linked one.
        Assert.Equal("Main", database.GetCurrentSkin(PreferenceStore.InMemory())!.id);
    }

    [Fact]
    public void GetIndexOfCurrentSkin_MatchesById_AndIsZeroWithoutAMatch()
    {
        var database = Database();
        Assert.Equal(0, database.GetIndexOfCurrentSkin());

        // A separate object that is not in the list, so only a comparison by id can find index 2.
        database.SetCurrentSkin(new SkinData { id = "Jade" });
        Assert.Equal(2, database.GetIndexOfCurrentSkin());
        database.SetCurrentSkin(new SkinData { id = "Nobody" });
        // Zero is also Main's index, so a caller cannot tell "no match" from "Main" by this
        // result.
        Assert.Equal(0, database.GetIndexOfCurrentSkin());

        database.SetMainAsCurrent();
        Assert.Same(database.skins[0], database.currentSkin);
    }

    [Fact]
    public void SkinData_IsUsableWhenBoughtOrAlwaysAvailable()
    {
        Assert.False(new SkinData().IsUsable);
        Assert.True(new SkinData { isAvailable = true }.IsUsable);
        Assert.True(new SkinData { alwaysAvailable = true }.IsUsable);
        Assert.True(new SkinData().overrideAnimator);
    }
}
