using System.Reflection;
using System.Text;
using System.Text.Json;
using Glyphblade.Engine.Json;

namespace Glyphblade.Game.Meta.Catalogues;

/// <summary>
/// Reads one catalogue document (skins, upgrades) shipped under Content/Meta with the engine's record
/// reader, and words every fault as "file: line N, field F: reason", so a designer's typo is found
/// without a debugger. Checks of meaning (a negative price, a duplicate id) name the line of the entry
/// they are about.
/// </summary>
public sealed class CatalogueFile<T> where T : class
{
    private readonly string _json;

    private CatalogueFile(string fileName, string json, T document)
    {
        FileName = fileName;
        _json = json;
        Document = document;
    }

    public string FileName { get; }

    public T Document { get; }

    /// <summary>Reads <paramref name="json"/>; <paramref name="fileName"/> names it in errors.</summary>
    /// <exception cref="CatalogueException">The text is not a well-formed document.</exception>
    public static CatalogueFile<T> Parse(string json, string fileName)
    {
        try
        {
            return new CatalogueFile<T>(fileName, json, JsonRecords.FromJson<T>(json));
        }
        catch (JsonRecordException e)
        {
            var field = e.MemberPath == null ? "" : $", field {e.MemberPath}";
            throw new CatalogueException($"{fileName}: line {e.Line}{field}: {e.Message}", e);
        }
    }

    /// <summary>Reads the shipped file "Content/Meta/<paramref name="fileName"/>".</summary>
    public static CatalogueFile<T> Shipped(string fileName)
    {
        var assembly = typeof(CatalogueFile<T>).Assembly;
        var resource = "Glyphblade.Content.Meta." + fileName;
        using var stream = assembly.GetManifestResourceStream(FindResource(assembly, resource))
            ?? throw new CatalogueException($"{fileName}: the catalogue is missing from the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), fileName);
    }

    /// <summary>A fault of meaning in entry <paramref name="index"/> of the array <paramref name="array"/>.</summary>
    public CatalogueException Fault(string array, int index, string field, string reason) =>
        new($"{FileName}: line {LineOfEntry(array, index)}, field {array}[{index}].{field}: {reason}");

    /// <summary>A fault of the document as a whole.</summary>
    public CatalogueException Fault(string field, string reason) => new($"{FileName}: field {field}: {reason}");

    /// <summary>The 1-based line where entry <paramref name="index"/> of the top-level array
    /// <paramref name="array"/> starts; 1 when it cannot be found.</summary>
    public int LineOfEntry(string array, int index)
    {
        var bytes = Encoding.UTF8.GetBytes(_json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var inArray = false;
        var count = -1;
        while (reader.Read())
        {
            if (!inArray)
            {
                if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1 && reader.ValueTextEquals(array))
                {
                    reader.Read();
                    inArray = reader.TokenType == JsonTokenType.StartArray;
                }
                continue;
            }
            if (reader.CurrentDepth == 1 && reader.TokenType == JsonTokenType.EndArray) break;
            if (reader.CurrentDepth == 2 && reader.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray)
                && reader.TokenType != JsonTokenType.PropertyName && ++count == index)
                return 1 + bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n');
            if ((reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) && reader.CurrentDepth >= 2) reader.Skip();
        }
        return 1;
    }

    // The build may name embedded content with the platform's path separator after its folder.
    private static string FindResource(Assembly assembly, string resource)
    {
        foreach (var name in assembly.GetManifestResourceNames())
            if (name.Replace('/', '.').Replace('\\', '.') == resource) return name;
        return resource;
    }
}
