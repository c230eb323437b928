/*
 * Checks the shipped language table against the ids declared in TextIds, and the parser against
 * broken and incomplete tables. A malformed table throws an error that starts with the file name,
 * while a missing translation is accepted and reported by MissingTexts.
 */
using System.Reflection;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Tests.Lang;

public class LanguageTableTests
{
    [Fact]
    public void ShippedTable_HasEveryIdTheCodeUses_InBothLanguages()
    {
        var table = LanguageTable.Shipped;
        Assert.Empty(table.MissingTexts());
        // Reflection collects the public constants, so a new id is checked without editing this
        // test. Constants whose names end in "Prefix" are exempt, and one that is not a string
        // would fail at the cast.
        var ids = typeof(TextIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // Without this check an empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(ids);
        foreach (var id in ids)
        foreach (var language in LanguageTable.LanguageKeys)
            Assert.False(string.IsNullOrWhiteSpace(table.Raw(id, language)), $"\"{id}\" has no {language} text");
        var keys = table.Entries.Select(e => e.key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    /// <summary>
    /// Text that breaks off is reported by line, while a bad entry is named by its index or key. In
    /// the escape row the C# and JSON layers reduce the four backslashes to one, leaving \q.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[{\"key\":\"a\",\"values\":[", "line 1")]
    [InlineData("{\"Items\":[{\"key\":\"\",\"values\":[]}]}", "Items[0].key is empty")]
    [InlineData("{\"Items\":[{\"key\":\"a\",\"values\":[{\"value\":\"x\"}]}]}", "\"a\" values[0].languageKey is empty")]
    [InlineData("{\"Items\":[{\"key\":\"a\",\"values\":[{\"languageKey\":\"English\",\"value\":\"bad \\\\q\"}]}]}", "escape")]
    [InlineData("{}", "no \"Items\"")]
    public void Parse_MalformedTable_FailsNamingTheFileAndThePlace(string json, string expected)
    {
        var error = Assert.Throws<LanguageTableException>(() => LanguageTable.Parse(json, "Broken.json"));
        Assert.StartsWith("Broken.json:", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Parse_MissingLanguage_IsListedAndValuesMatchByNameInAnyOrder()
    {
        var table = LanguageTable.Parse("""
            {"Items":[
              {"key":"both","values":[{"value":"Hola","languageKey":"Español"},{"languageKey":"English","value":"Hi"}]},
              {"key":"englishOnly","values":[{"languageKey":"English","value":"Only"}]}
            ]}
            """);

        Assert.Equal("Hola", table.Raw("both", "Español"));
        Assert.Equal("Hi", table.Raw("both", "English"));
        Assert.Equal(["englishOnly (Español)"], table.MissingTexts());
    }
}
