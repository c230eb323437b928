using System.Reflection;
using System.Text.RegularExpressions;
using Glyphblade.Engine.Json;

namespace Glyphblade.Game.Lang;

/// <summary>
/// The game's texts by id, as read from the "Languages" JSON resource: {"Items":[{"key":…,
/// "values":[{"languageKey":"English","value":…},…]},…]}. Entries keep their file order and the first
/// entry of a key wins. Reading checks the form (valid JSON, a key on every entry, a language name on
/// every value, backslash escapes that can be turned into characters) and fails with the file, line and
/// field; a text missing in one language is not a reading error but shows in <see cref="MissingTexts"/>.
/// Immutable once read, so every engine of the process shares the shipped table.
/// </summary>
public sealed class LanguageTable
{
    /// <summary>Name of the text resource the game ships.</summary>
    public const string ResourceName = "Glyphblade.Content.Lang.Languages.json";

    public const string FileName = "Languages.json";

    /// <summary>The language names the table is written in, in the order of <see cref="LangResolver.Language"/>.</summary>
    public static readonly IReadOnlyList<string> LanguageKeys = ["English", "Español"];

    private static readonly Lazy<LanguageTable> ShippedTable = new(LoadShipped, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly List<LanguageText> _entries;
    private readonly Dictionary<string, LanguageText> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<LanguageString, string> _shown = new(ReferenceEqualityComparer.Instance);

    private LanguageTable(List<LanguageText> entries)
    {
        _entries = entries;
        foreach (var entry in entries) _byKey.TryAdd(entry.key, entry);
    }

    /// <summary>The table packaged with the game, read once per process.</summary>
    /// <exception cref="LanguageTableException">The packaged file is malformed.</exception>
    public static LanguageTable Shipped => ShippedTable.Value;

    public IReadOnlyList<LanguageText> Entries => _entries;

    public bool Contains(string key) => _byKey.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="languageKey"/> as written, or null.</summary>
    public string? Raw(string key, string languageKey) =>
        _byKey.TryGetValue(key, out var entry) ? entry.Find(languageKey)?.value : null;

    /// <summary>The text as a label shows it (escapes turned into characters), or null.</summary>
    public string? Shown(string key, string languageKey)
    {
        if (!_byKey.TryGetValue(key, out var entry)) return null;
        var value = entry.Find(languageKey);
        return value == null ? null : _shown[value];
    }

    /// <summary>"id (language)" for every id that lacks a non-empty text in one of <see cref="LanguageKeys"/>.</summary>
    public List<string> MissingTexts()
    {
        var missing = new List<string>();
        foreach (var entry in _entries)
        foreach (var language in LanguageKeys)
            if (string.IsNullOrWhiteSpace(entry.Find(language)?.value)) missing.Add($"{entry.key} ({language})");
        return missing;
    }

    /// <summary>Reads a table from JSON text; <paramref name="fileName"/> names it in errors.</summary>
    /// <exception cref="LanguageTableException">The text is not a well-formed table.</exception>
    public static LanguageTable Parse(string json, string fileName = FileName)
    {
        Document document;
        try
        {
            document = JsonRecords.FromJson<Document>(json);
        }
        catch (JsonRecordException e)
        {
            var field = e.MemberPath == null ? "" : $", field {e.MemberPath}";
            throw new LanguageTableException($"{fileName}: line {e.Line}{field}: {e.Message}", e);
        }
        var entries = document.Items ?? throw new LanguageTableException($"{fileName}: no \"Items\" array");
        var table = new LanguageTable(entries);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw new LanguageTableException($"{fileName}: Items[{i}] is null");
            if (string.IsNullOrEmpty(entry.key)) throw new LanguageTableException($"{fileName}: Items[{i}].key is empty");
            entry.values ??= new List<LanguageString>();
            for (var v = 0; v < entry.values.Count; v++)
            {
                var value = entry.values[v];
                var where = $"{fileName}: \"{entry.key}\" values[{v}]";
                if (value == null || string.IsNullOrEmpty(value.languageKey))
                    throw new LanguageTableException($"{where}.languageKey is empty");
                value.value ??= "";
                try
                {
                    table._shown[value] = Regex.Unescape(value.value);
                }
                catch (ArgumentException e)
                {
                    throw new LanguageTableException($"{where}.value has an escape that cannot be read: {e.Message}", e);
                }
            }
        }
        return table;
    }

    private static LanguageTable LoadShipped()
    {
        var assembly = typeof(LanguageTable).Assembly;
        using var stream = assembly.GetManifestResourceStream(FindResource(assembly))
            ?? throw new LanguageTableException($"{FileName}: the text resource is missing from the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    // The build may name embedded content with the platform's path separator after its folder.
    private static string FindResource(Assembly assembly)
    {
        foreach (var name in assembly.GetManifestResourceNames())
            if (name.Replace('/', '.').Replace('\\', '.') == ResourceName) return name;
        return ResourceName;
    }

    [Serializable]
    private sealed class Document
    {
        public List<LanguageText> Items = null!;
    }
}
