/*
 * Reads the three shipped JSON files from the game assembly's resources and passes them to
 * WorldData.Parse, first untouched and then with one piece of text replaced. Because the broken
 * inputs are edits of the real files, these tests depend on the exact wording, spacing and line
 * positions of the shipped JSON.
 */
using System.Reflection;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Levels;

namespace Glyphblade.Game.Tests.Content;

/// <summary>The world's designer files: the shipped ones load and agree with the art and music they
/// name; a broken one fails at load naming the file, the line and the field.</summary>
public class WorldDataTests
{
    private static string Shipped(string name)
    {
        var assembly = typeof(WorldData).Assembly;
        // Slashes in resource names are turned into dots, so the suffix matches with either
        // separator. Single throws if the file is missing or matches twice.
        var resource = assembly.GetManifestResourceNames().Single(r => r.Replace('/', '.').Replace('\\', '.').EndsWith("Levels." + name, StringComparison.Ordinal));
        using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
        return reader.ReadToEnd();
    }

    private static readonly string Levels = Shipped("levels.json");
    private static readonly string Difficulty = Shipped("difficulty.json");
    private static readonly string Run = Shipped("run.json");

    [Fact]
    public void ShippedFiles_Load_AndNameOnlyArtAndSongsThatExist()
    {
        var art = Glyphblade.Game.Content.Art.GameArt.LoadEmbedded();
        // The two lookups let Parse check sprite and song names against the real art and song
        // book. The other tests leave them out.
        var data = WorldData.Parse(Levels, Difficulty, Run,
            spriteExists: art.Contains,
            songExists: Glyphblade.Game.Content.Sound.SongBook.All.ContainsKey);

        Assert.True(data.Difficulty.rows.Count >= 3);
        Assert.Equal(["city", "forest", "harbour"], data.Levels.chains[0].levels);
        Assert.Equal(["harbour", "city", "forest"], data.Levels.chains[1].levels);
        // Repeated loads hand back the same instance.
        Assert.Same(WorldData.Load(), WorldData.Load());
    }

    /// <summary>
    /// Each replacement stays on one line, so the expected number is the line in the shipped file;
    /// inserting lines above it there means updating it here. When two fields disagree, the error
    /// names one of them: a gap from 14 to 4 is blamed on enemyGapMax. The unknown level "moon" is
    /// refused at its index, levels[1].
    /// </summary>
    public static TheoryData<string, string, string, int, string> BrokenFiles => new()
    {
        // file, text to replace, replacement, expected line, expected field
        { "levels", "\"levels\": [ \"city\", \"forest\", \"harbour\" ]", "\"levels\": [ ]", 24, "levels" },
        { "levels", "\"levels\": [ \"city\", \"forest\", \"harbour\" ]", "\"levels\": [ \"city\", \"moon\" ]", 24, "levels[1]" },
        { "levels", "\"layer\": \"Background_1\"", "\"layer\": \"Background_12\"", 32, "layers[1].layer" },
        { "levels", "\"phaseSeconds\": 60", "\"phaseSeconds\": \"long\"", 15, "phaseSeconds" },
        { "difficulty", "\"enemies\": [ 0, 1, 2 ]", "\"enemies\": [ 0, 7 ]", 21, "enemies" },
        { "difficulty", "\"maxDifficulty\": 4", "\"maxDifficulty\": 5", 15, "maxDifficulty" },
        { "difficulty", "\"enemyGapMin\": 14, \"enemyGapMax\": 24", "\"enemyGapMin\": 14, \"enemyGapMax\": 4", 18, "enemyGapMax" },
        { "run", "\"initial\": 10", "\"initial\": 0", 8, "initial" },
        { "run", "\"widths\": [ 4, 6, 8, 10, 13 ]", "\"widths\": [ 4, 1 ]", 35, "widths[1]" },
        { "run", "\"enemyGapMax\": 32", "\"enemyGapMax\": 10", 75, "enemyGapMax" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFile_FailsAtLoad_NamingFileLineAndField(string file, string from, string to, int line, string field)
    {
        string Edit(string name, string text)
        {
            if (name != file) return text;
            // Replace returns the text unchanged when nothing matches. Without this check, a
            // reworded shipped file would show up as a missing exception instead of a stale table
            // row.
            Assert.Contains(from, text);
            return text.Replace(from, to);
        }

        var error = Assert.Throws<WorldDataException>(() =>
            WorldData.Parse(Edit("levels", Levels), Edit("difficulty", Difficulty), Edit("run", Run)));

        Assert.Equal($"Content/Levels/{file}.json", error.File);
        Assert.Equal(line, error.Line);
        // Only the end is compared, since Field may hold a longer path leading to the name.
        Assert.EndsWith(field, error.Field);
        Assert.Contains($"line {line}", error.Message);
    }

    [Fact]
    public void LevelWithoutASlidingLayer_IsRefused_ForTheTransitionWaitsOnOne()
    {
        // The edits together switch sliding off for the city's layers, and each matches a
        // different wording in the file. One that no longer matches leaves its layer as it was,
        // and a single sliding layer is enough for the level to load.
        var text = Levels.Replace("\"slideDelay\": 0 }", "\"slideDelay\": 0, \"slides\": false }")
            .Replace("\"order\": 1, \"slideDelay\": 0.4", "\"order\": 1, \"slides\": false, \"slideDelay\": 0.4")
            .Replace("\"order\": 0, \"slideDelay\": 0.8", "\"order\": 0, \"slides\": false, \"slideDelay\": 0.8")
            .Replace("\"still\": true, \"slideDelay\": 5", "\"still\": true, \"slides\": false, \"slideDelay\": 5");

        var error = Assert.Throws<WorldDataException>(() => WorldData.Parse(text, Difficulty, Run));

        // The whole list is named, without an index, because no single layer is at fault.
        Assert.Equal("layers", error.Field);
        Assert.Contains("city", error.Entry);
    }
}
