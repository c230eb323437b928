using System.Text.Encodings.Web;
using System.Text.Json;
using Glyphblade.Engine.Json;

namespace Glyphblade.Engine.Persistence;

/// <summary>
/// The text form of the preference file: one object with a section per kind, keys sorted within each,
/// <code>
/// { "ints": { "Coins": 120 }, "floats": { "highscore": 87.5 }, "strings": { "CurrentSkin": "Main" } }
/// </code>
/// Floats use their shortest round-trip text; NaN and infinities the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    /// <summary>Writes <paramref name="values"/>; <paramref name="keys"/> is scratch space reused between writes.</summary>
    public static void Write(Utf8JsonWriter writer, Dictionary<string, PreferenceValue> values, List<string> keys,
        Comparison<string> order)
    {
        keys.Clear();
        foreach (string key in values.Keys) keys.Add(key);
        // A stable order keeps the file diffable and the same contents byte-for-byte the same. A cached
        // comparison: sorting with a comparer object makes a delegate on every call.
        keys.Sort(order);
        writer.WriteStartObject();
        WriteSection(writer, Ints, PreferenceKind.Int, values, keys);
        WriteSection(writer, Floats, PreferenceKind.Float, values, keys);
        WriteSection(writer, Strings, PreferenceKind.String, values, keys);
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="values"/>. False, with the reason, when the text is not JSON
    /// or not of this shape: an unknown section, a value of the wrong kind, a key given twice.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, Dictionary<string, PreferenceValue> values, out string problem)
    {
        // Editors on Windows like to put a byte-order mark first; the reader does not accept one.
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8);
        try
        {
            problem = ReadDocument(ref reader, values);
            while (problem.Length == 0 && reader.Read()) { } // only white space may follow
        }
        catch (JsonException error)
        {
            // The reader counts from 0 and appends its own position; players count from 1.
            string message = error.Message;
            int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            problem = $"{(cut > 0 ? message[..cut] : message)} (line {error.LineNumber + 1}, position {error.BytePositionInLine + 1})";
        }
        return problem.Length == 0;
    }

    private static string ReadDocument(ref Utf8JsonReader reader, Dictionary<string, PreferenceValue> values)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject) return "the file is not a JSON object";
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string section = reader.GetString()!;
            PreferenceKind? kind = section switch
            {
                Ints => PreferenceKind.Int,
                Floats => PreferenceKind.Float,
                Strings => PreferenceKind.String,
                _ => null,
            };
            if (kind is null) return $"unknown section \"{section}\"";
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject) return $"section \"{section}\" is not an object";
            string problem = ReadSection(ref reader, kind.Value, values);
            if (problem.Length > 0) return $"section \"{section}\": {problem}";
        }
        return string.Empty;
    }

    private static string ReadSection(ref Utf8JsonReader reader, PreferenceKind kind, Dictionary<string, PreferenceValue> values)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString()!;
            reader.Read();
            PreferenceValue? value = kind switch
            {
                PreferenceKind.Int => reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int whole)
                    ? PreferenceValue.Of(whole) : null,
                PreferenceKind.Float => ReadFloat(ref reader) is { } real ? PreferenceValue.Of(real) : null,
                _ => reader.TokenType == JsonTokenType.String ? PreferenceValue.Of(reader.GetString()!) : null,
            };
            if (value is null) return $"\"{key}\" does not hold a{(kind == PreferenceKind.Int ? "n int" : kind == PreferenceKind.Float ? " float" : " string")}";
            if (!values.TryAdd(key, value.Value)) return $"\"{key}\" is given twice";
        }
        return string.Empty;
    }

    private static float? ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
            return NamedFloatingPoint.TryParse(reader.GetString(), out double named) ? (float)named : null;
        if (reader.TokenType != JsonTokenType.Number) return null;
        // The reader turns a number beyond float's range into an infinity; the file did not say that.
        return reader.TryGetSingle(out float value) && float.IsFinite(value) ? value : null;
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, PreferenceKind kind,
        Dictionary<string, PreferenceValue> values, List<string> keys)
    {
        writer.WriteStartObject(name);
        foreach (string key in keys)
        {
            var value = values[key];
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString(key, NamedFloatingPoint.NameOf(value.Float));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }
}
