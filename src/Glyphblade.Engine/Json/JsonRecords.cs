using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Glyphblade.Engine.Json;

/// <summary>
/// The engine's JSON serializer for records: classes and structs whose state is in fields. A record is
/// written as an object of its serialized fields in declared order, base type's first (see
/// <see cref="SerializedAttribute"/>); properties are not written. Values may be integers, floats and
/// doubles (shortest round-trip text; NaN and infinities as the strings "NaN", "Infinity", "-Infinity"),
/// bools, strings, enums (as integers; reading accepts their names too), nested records, nullables,
/// one-dimensional arrays and <see cref="List{T}"/> of these, and engine references
/// (<see cref="ISerializedReference"/>, written only). Reading skips comments and allows trailing commas. Reflection is cached per type; thread-safe.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonWriterOptions CompactOptions = new()
    {
        // Spanish texts stay readable in the file; these documents are never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonWriterOptions IndentedOptions = CompactOptions with { Indented = true };

    // Hand-written content (level chains, tuning tables) keeps its designer notes in // and /* */ comments.
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        MaxDepth = RecordWriter.MaxDepth,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Writes <paramref name="record"/> as a JSON object; <paramref name="prettyPrint"/> indents it over
    /// several lines. Throws <see cref="JsonRecordException"/> for a field type records cannot hold.
    /// </summary>
    public static string ToJson(object record, bool prettyPrint = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        var layout = LayoutOf(record.GetType());
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, prettyPrint ? IndentedOptions : CompactOptions))
        {
            RecordWriter.WriteRecord(writer, record, layout, depth: 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a new <typeparamref name="T"/> from a JSON object. Members the text leaves out keep the values
    /// of the parameterless constructor; unknown members are ignored. Throws <see cref="JsonRecordException"/>
    /// (with line and position) for an empty, malformed or mistyped text.
    /// </summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        var layout = LayoutOf(type);
        object record = layout.CreateInstance();
        Read(json, record, layout, apply: true);
        return record;
    }

    /// <summary>
    /// Reads a JSON object over <paramref name="target"/>, a class instance: only the members present in the
    /// text are set (a nested record present is read over the nested one in place; arrays and lists are
    /// replaced). An empty or blank text changes nothing. A faulty text throws
    /// <see cref="JsonRecordException"/> before anything is changed.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType)
            throw new ArgumentException("A struct cannot be read over in place; use FromJson instead.", nameof(target));
        if (string.IsNullOrWhiteSpace(json)) return;
        var layout = LayoutOf(target.GetType());
        // Check the whole text first so that a fault halfway leaves the target as it was.
        Read(json, target, layout, apply: false);
        Read(json, target, layout, apply: true);
    }

    private static void Read(string json, object target, RecordLayout layout, bool apply)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(json.StartsWith('\uFEFF') ? json[1..] : json);
        var context = new ReadContext(utf8, apply);
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
                throw context.Fail(ref reader, $"expected an object ({layout.Type.Name}) at the top level");
            RecordReader.ReadRecordInto(ref reader, target, layout, context);
            // Anything but white space after the object is a syntax error the reader reports.
            while (reader.Read()) { }
        }
        catch (JsonException error)
        {
            throw context.FromSyntaxError(error);
        }
    }

    private static RecordLayout LayoutOf(Type type)
    {
        if (ValueShape.Of(type) is not { Kind: ValueKind.Record })
            throw new JsonRecordException($"{type.Name} is not a record (a class or struct with fields); wrap it in one.");
        return RecordLayout.Of(type);
    }
}
