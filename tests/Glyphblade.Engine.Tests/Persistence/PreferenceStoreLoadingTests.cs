/*
 * Checks how a preference store opens a folder in good and bad states, and what a failed save
 * leaves behind. Tests work in their own temporary folder, put files or folders where the
 * preferences file goes, open the store and then examine the values, the disk and the captured
 * log. A file that can't be read is renamed and kept rather than overwritten, with one warning
 * naming it. Saves go through a .tmp file beside the target, so an interrupted one leaves the
 * earlier contents readable.
 */
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Persistence;
using Glyphblade.Engine.Tests.Logging;

namespace Glyphblade.Engine.Tests.Persistence;

public sealed class PreferenceStoreLoadingTests : IDisposable
{
    private readonly TempDirectory _folder = new();
    /// <summary>
    /// Entries are looked up by this test's own folder or file path, so messages about other
    /// folders don't count.
    /// </summary>
    private readonly LogCapture _log = new();

    private string PrefsFile => _folder.File(PreferenceStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Open_NoFile_EmptyStoreWithoutWarning()
    {
        var store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(0, store.Count);
        Assert.Empty(_log.Mentioning(_folder.Path));
    }

    /// <summary>
    /// Reading is all or nothing and strict about kinds: 1.5 and 99999999999 aren't ints, 1e39
    /// exceeds the float range, longs is not a known section, and one key may not appear under two
    /// kinds. Even an empty file counts as unreadable, unlike an absent one.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\n  \"ints\": {\n    \"Coins\": 12")] // a write cut short
    [InlineData("""{"ints": {"Coins": {"value": 1}}}""")]
    [InlineData("""{"ints": {"Coins": [1]}}""")]
    [InlineData("""{"ints": {"Coins": 1.5}}""")]
    [InlineData("""{"ints": {"Coins": 99999999999}}""")]
    [InlineData("""{"floats": {"highscore": "fast"}}""")]
    [InlineData("""{"floats": {"highscore": 1e39}}""")]
    [InlineData("""{"strings": {"CurrentSkin": 3}}""")]
    [InlineData("""{"ints": []}""")]
    [InlineData("""{"longs": {}}""")]
    [InlineData("""{"ints": {"Coins": 1}, "strings": {"Coins": "1"}}""")]
    [InlineData("""{"ints": {"Coins": 1}} trailing""")]
    public void Open_UnreadableFile_IsMovedAsideWithWarning_AndStoreStartsFromDefaults(string contents)
    {
        File.WriteAllText(PrefsFile, contents);

        var store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(PrefsFile));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(contents, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Mentioning(aside));
        Assert.Equal(LogKind.Warning, warning.Kind);
        Assert.Contains($"'{PrefsFile}'", warning.Message);

        store.SetInt("Coins", 4);
        Assert.True(store.Save());
        Assert.Equal(4, PreferenceStore.Open(_folder.Path).GetInt("Coins"));
        Assert.Equal(contents, File.ReadAllText(aside));
    }

    [Fact]
    public void Open_TwoBadFilesInARow_BothAreKept()
    {
        File.WriteAllText(PrefsFile, "first bad");
        PreferenceStore.Open(_folder.Path);
        // Both opens may get the same timestamp in the name, so the second move must not replace
        // the first file.
        File.WriteAllText(PrefsFile, "second bad");
        PreferenceStore.Open(_folder.Path);

        var kept = Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();

        Assert.Equal(["first bad", "second bad"], kept);
    }

    [Fact]
    public void Open_FileWithByteOrderMark_IsRead()
    {
        // The mark puts three bytes before the opening brace, which are not JSON and have to be
        // skipped for the file to load.
        File.WriteAllText(PrefsFile, """{"ints": {"Coins": 7}}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(7, PreferenceStore.Open(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void Open_LeftoverTemporaryFileOfAKilledWrite_IsIgnoredAndRemoved()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", 5);
        store.Save();
        // What a process killed halfway through its next write leaves behind.
        File.WriteAllText(PrefsFile + ".tmp", "{\n  \"ints\": {\n    \"Coi");

        var reopened = PreferenceStore.Open(_folder.Path);

        Assert.Equal(5, reopened.GetInt("Coins"));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
    }

    [Fact]
    public void Save_FailingHalfwayThroughTheWrite_LeavesPreviousFileWhole_AndIsRetried()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", 5);
        store.Save();
        store.SetInt("Coins", 6);
        store.SetString("CurrentSkin", "Ninja");
        string? partial = null;
        // The hook is called with the temporary file's path once part of the content is written,
        // so throwing here stands for a disk failing mid-write.
        store.AfterPartialWrite = temporary =>
        {
            partial = File.ReadAllText(temporary);
            throw new IOException("disk unplugged");
        };

        Assert.False(store.Save());
        Assert.False(store.SaveIfChanged()); // within the retry delay: no second attempt, no second warning

        Assert.NotEmpty(partial!);
        Assert.Single(_log.Mentioning($"Could not save preferences to '{PrefsFile}'"));
        // A failed write must leave the store dirty, otherwise the values 6 and Ninja would count
        // as saved and be lost.
        Assert.True(store.IsDirty);
        var meanwhile = PreferenceStore.Open(_folder.Path);
        // Neither change shows: Coins is still the 5 of the first save, and CurrentSkin falls back
        // to the getter's default.
        Assert.Equal((5, ""), (meanwhile.GetInt("Coins"), meanwhile.GetString("CurrentSkin")));
        Assert.False(File.Exists(PrefsFile + ".tmp"));

        store.AfterPartialWrite = null;
        // Save tries at once, without the retry delay that held back SaveIfChanged above.
        Assert.True(store.Save());
        var after = PreferenceStore.Open(_folder.Path);
        Assert.Equal((6, "Ninja"), (after.GetInt("Coins"), after.GetString("CurrentSkin")));
        Assert.Single(_log.Mentioning($"Preferences saved to '{PrefsFile}' again."));
    }

    [Fact]
    public void Save_TargetCannotBeReplaced_WarnsAndKeepsValuesInMemory()
    {
        var store = PreferenceStore.Open(_folder.Path);
        Directory.CreateDirectory(PrefsFile); // something that is not a file appears where the file goes
        store.SetInt("Coins", 9);

        Assert.False(store.Save());

        Assert.Equal(9, store.GetInt("Coins"));
        Assert.True(store.IsDirty);
        Assert.Single(_log.Mentioning($"Could not save preferences to '{PrefsFile}'"));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    /// <summary>
    /// Both the target and the temporary name are tried, since a folder at either place would stop
    /// the save.
    /// </summary>
    [Theory]
    [InlineData(PreferenceStore.FileName)]
    [InlineData(PreferenceStore.FileName + ".tmp")]
    public void Open_AFolderWhereTheFileGoes_IsMovedAsideOnce_AndSavingWorks(string obstacle)
    {
        Directory.CreateDirectory(_folder.File(obstacle));
        File.WriteAllText(Path.Combine(_folder.File(obstacle), "inside.txt"), "kept");

        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Coins", 3);

        Assert.True(store.Save());
        Assert.Equal(3, PreferenceStore.Open(_folder.Path).GetInt("Coins"));
        string aside = Assert.Single(Directory.GetDirectories(_folder.Path, obstacle + ".corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Single(_log.Mentioning(aside), entry => entry.Kind == LogKind.Warning);
        Assert.Single(_log.Mentioning(_folder.Path));
    }

    /// <summary>
    /// The rule on Coins is broken by a negative int and also by a Coins of another kind, such as
    /// the string 12; the whole file is then rejected, including the valid TopScore of the first
    /// case.
    /// </summary>
    [Theory]
    [InlineData("""{"ints": {"Coins": -1, "TopScore": 50}}""")]
    [InlineData("""{"ints": {"Coins": -2147483648}}""")]
    [InlineData("""{"strings": {"Coins": "12"}}""")]
    [InlineData("""{"floats": {"Coins": 12.5}}""")]
    public void Open_ValueBreakingARule_IsTreatedAsCorrupt(string contents)
    {
        File.WriteAllText(PrefsFile, contents);

        var store = PreferenceStore.Open(_folder.Path, new PreferenceRules().RequireNonNegativeInt("Coins"));

        Assert.Equal(0, store.Count);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.Contains("\"Coins\"", Assert.Single(_log.Mentioning(aside)).Message);
    }

    [Fact]
    public void Open_RuleKeyAbsentOrZero_IsAccepted()
    {
        File.WriteAllText(PrefsFile, """{"ints": {"Coins": 0, "TopScore": -5}}""");

        var store = PreferenceStore.Open(_folder.Path, new PreferenceRules().RequireNonNegativeInt("Coins").RequireNonNegativeInt("Absent"));

        // The default of 99 tells a stored 0 from a missing key, and TopScore may be negative
        // since no rule names it.
        Assert.Equal((0, -5), (store.GetInt("Coins", 99), store.GetInt("TopScore")));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
    }
}
