/*
 * Checks reading, changing and saving of preference values, which are held as ints, floats or
 * strings under one shared set of keys. Tests of saving open a second store on the same folder, so
 * they see what reached the file rather than what is in memory. Save has written the file by the
 * time it returns true, while SaveIfChanged only takes the change on and needs WaitForWrites
 * before the file is examined. Stores from InMemory have no file at all.
 */
using System.Text.Json;
using Glyphblade.Engine.Persistence;

namespace Glyphblade.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Store_ValuesOfEachKind_SurviveSaveAndReopen()
    {
        var store = PreferenceStore.Open(_folder.Path);
        int[] ints = [0, -1, int.MaxValue, int.MinValue];
        // Includes values that plain JSON numbers can't express, NaN and infinity, and ones easily
        // lost in formatting, such as -0 and the smallest subnormal.
        float[] floats = [0.1f, -0f, float.Epsilon, 1e30f, float.NaN, float.NegativeInfinity];
        string[] texts = ["", "¡Año nuevo!", "quote \" backslash \\ newline \n", """{"id":"Main","isAvailable":true}"""];
        for (int i = 0; i < ints.Length; i++) store.SetInt($"int{i}", ints[i]);
        for (int i = 0; i < floats.Length; i++) store.SetFloat($"float{i}", floats[i]);
        for (int i = 0; i < texts.Length; i++) store.SetString($"text{i}", texts[i]);
        store.SetInt("clé ñ", 3);
        Assert.True(store.Save());

        var reopened = PreferenceStore.Open(_folder.Path);

        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], reopened.GetInt($"int{i}"));
        // Bits are compared because -0 equals 0 under ordinary float comparison, which would hide
        // a lost sign.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"float{i}")));
        // The default "absent" tells a stored empty text from a missing key.
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], reopened.GetString($"text{i}", "absent"));
        Assert.Equal(3, reopened.GetInt("clé ñ"));
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void Store_KindOfEachValue_IsKeptAcrossReopen_OtherGettersGiveTheirDefault()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", 5);
        store.SetFloat("highscore", 5f);
        store.SetString("CurrentSkin", "5");
        store.Save();

        var reopened = PreferenceStore.Open(_folder.Path);

        // Getters don't convert: Coins holds an int, so GetFloat and GetString give the caller's
        // defaults even though the key exists.
        Assert.Equal((5, -1f, "none"), (reopened.GetInt("Coins"), reopened.GetFloat("Coins", -1f), reopened.GetString("Coins", "none")));
        Assert.Equal((-1, 5f, "none"), (reopened.GetInt("highscore", -1), reopened.GetFloat("highscore"), reopened.GetString("highscore", "none")));
        Assert.Equal((-1, -1f, "5"), (reopened.GetInt("CurrentSkin", -1), reopened.GetFloat("CurrentSkin", -1f), reopened.GetString("CurrentSkin")));
        Assert.True(reopened.HasKey("Coins") && reopened.HasKey("highscore") && reopened.HasKey("CurrentSkin"));
    }

    [Fact]
    public void Store_SettingAnotherKind_ReplacesTheValue()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Language", 1);

        store.SetString("Language", "es");

        // A key holds one value of one kind, so setting the string removes the int, and Count
        // stays 1.
        Assert.Equal((0, "es", 1), (store.GetInt("Language"), store.GetString("Language"), store.Count));
    }

    [Fact]
    public void Store_MissingKey_GivesCallersDefault()
    {
        var store = PreferenceStore.InMemory();

        Assert.Equal((0, 1, 0f, "", "Main"), (store.GetInt("TopScore"), store.GetInt("TopLevel", 1), store.GetFloat("highscore"),
            store.GetString("Ninja"), store.GetString("CurrentSkin", "Main")));
        Assert.False(store.HasKey("TopScore"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_AreSaved()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", 10);
        store.SetInt("MuteMusic", 1);
        store.SetString("LastDateTime", "-8584977364000000000");
        store.DeleteKey("MuteMusic");
        store.Save();
        Assert.Equal(["Coins", "LastDateTime"], KeysIn(PreferenceStore.Open(_folder.Path), "Coins", "MuteMusic", "LastDateTime"));

        store.DeleteAll();
        store.Save();

        Assert.Equal(0, PreferenceStore.Open(_folder.Path).Count);
    }

    [Fact]
    public void Changes_ThatChangeNothing_DoNotMakeTheStoreDirty()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", 3);
        // NaN is not equal to itself under ==, so a plain comparison would mark the store dirty on
        // every repeat.
        store.SetFloat("highscore", float.NaN);
        store.Save();

        store.SetInt("Coins", 3);
        store.SetFloat("highscore", float.NaN);
        store.DeleteKey("absent");

        Assert.False(store.IsDirty);
        store.SetFloat("highscore", 1f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void SaveIfChanged_WritesOnlyAfterAChange()
    {
        var store = PreferenceStore.Open(_folder.Path);
        string file = store.FilePath!;

        Assert.False(store.SaveIfChanged());
        Assert.False(File.Exists(file));

        store.SetInt("Coins", 1);
        Assert.True(store.SaveIfChanged());
        Assert.True(store.WaitForWrites());
        Assert.True(File.Exists(file));

        // Deleting the file makes a needless write visible: were one made, the file would be back.
        File.Delete(file);
        Assert.False(store.SaveIfChanged());
        Assert.True(store.WaitForWrites());
        Assert.False(File.Exists(file));

        store.SetInt("Coins", 2);
        Assert.True(store.SaveIfChanged());
        Assert.True(store.WaitForWrites());
        Assert.Equal(2, PreferenceStore.Open(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void SaveIfChanged_NothingChanged_AllocatesNothing()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", 1);
        // The first call hands the change over and the second finds nothing new, so the loop below
        // measures only the idle path.
        store.SaveIfChanged();
        store.SaveIfChanged(); // warm: the first call of a method may allocate in the runtime

        // The counter covers this thread alone, so work done by a background write isn't counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++) store.SaveIfChanged();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A plain int sum would wrap, turning int.MaxValue + 1 into int.MinValue. Here the sum stops
    /// at the limit instead, so int.MaxValue - 1 plus 5 gives int.MaxValue, while 10 - 3 is an
    /// ordinary 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(10, -3, 7)]
    public void AddInt_SaturatesAtTheEndsOfTheRange(int stored, int amount, int expected)
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", stored);

        Assert.Equal(expected, store.AddInt("Coins", amount));
        store.Save();

        Assert.Equal(expected, PreferenceStore.Open(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void AddInt_AbsentKey_StartsFromTheDefault()
    {
        var store = PreferenceStore.InMemory();

        // The absent key counts as 1, and 1 + 3 = 4 is returned.
        Assert.Equal(4, store.AddInt("TopLevel", 3, defaultValue: 1));
    }

    [Fact]
    public void File_IsReadableJson_OneSectionPerKind()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", 120);
        store.SetFloat("highscore", 87.5f);
        store.SetString("CurrentSkin", "Main");
        store.Save();

        using var document = JsonDocument.Parse(File.ReadAllText(store.FilePath!));

        Assert.Equal(120, document.RootElement.GetProperty("ints").GetProperty("Coins").GetInt32());
        // 87.5 is exact in binary, so reading the saved float as a double gives an equal value.
        Assert.Equal(87.5, document.RootElement.GetProperty("floats").GetProperty("highscore").GetDouble());
        Assert.Equal("Main", document.RootElement.GetProperty("strings").GetProperty("CurrentSkin").GetString());
    }

    [Fact]
    public void InMemory_HasNoFile_AndSaveOnlyClearsDirty()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Coins", 1);

        Assert.True(store.IsDirty);
        // Without a file the change still counts as handled: true is returned and dirty is
        // cleared, with nothing to wait for.
        Assert.True(store.SaveIfChanged());
        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("Coins"));
    }

    /// <summary>
    /// Returns the candidates that exist in the store, in the order given, so the expected arrays
    /// follow that order.
    /// </summary>
    private static string[] KeysIn(PreferenceStore store, params string[] candidates) =>
        candidates.Where(store.HasKey).ToArray();
}
