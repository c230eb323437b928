/*
 * Writes a value to a Utf8JsonWriter in the form its shape gives. WriteValue picks the form;
 * WriteRecord and WriteSequence call it back for their members and items with a depth one greater.
 * That depth, started at 0 by JsonRecords.ToJson, is the guard against endless recursion, so a new
 * nested form must check it and pass it on.
 */
using System.Collections;
using System.Text.Json;

namespace Glyphblade.Engine.Json;

/// <summary>Writes values by their <see cref="ValueShape"/> to a <see cref="Utf8JsonWriter"/>.</summary>
internal static class RecordWriter
{
    /// <summary>Deeper nesting than this is taken for a record that contains itself.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// The value must be null or an instance of the shape's type, since the casts below unbox
    /// exactly: a boxed int under ValueKind.Single would throw InvalidCastException.
    /// </summary>
    public static void WriteValue(Utf8JsonWriter writer, object? value, ValueShape shape, int depth)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (shape.Kind)
        {
            case ValueKind.Integer:
            case ValueKind.Enum:
                WriteInteger(writer, value, shape.IntegerCode);
                break;
            case ValueKind.Single:
                WriteFloatingPoint(writer, (float)value);
                break;
            case ValueKind.Double:
                WriteFloatingPoint(writer, (double)value);
                break;
            case ValueKind.Boolean:
                writer.WriteBooleanValue((bool)value);
                break;
            case ValueKind.String:
                writer.WriteStringValue((string)value);
                break;
            case ValueKind.Nullable:
                // A boxed nullable with a value is the boxed inner value.
                WriteValue(writer, value, shape.Element!, depth);
                break;
            case ValueKind.Reference:
                writer.WriteStartObject();
                // A null ReferenceName is written as JSON null, so the "name" member is present
                // either way.
                writer.WriteString("name", ((ISerializedReference)value).ReferenceName);
                writer.WriteEndObject();
                break;
            case ValueKind.Array:
            case ValueKind.List:
                WriteSequence(writer, (IList)value, shape.Element!, depth);
                break;
            default:
                WriteRecord(writer, value, shape.Layout, depth);
                break;
        }
    }

    public static void WriteRecord(Utf8JsonWriter writer, object record, RecordLayout layout, int depth)
    {
        // Checked before going deeper, so a record that holds itself ends in a JsonRecordException
        // rather than a stack overflow, which cannot be caught.
        CheckDepth(depth, layout.Type);
        writer.WriteStartObject();
        foreach (var member in layout.Members)
        {
            writer.WritePropertyName(member.Name);
            WriteValue(writer, member.Field.GetValue(record), member.Shape, depth + 1);
        }
        writer.WriteEndObject();
    }

    private static void WriteSequence(Utf8JsonWriter writer, IList items, ValueShape element, int depth)
    {
        CheckDepth(depth, items.GetType());
        writer.WriteStartArray();
        foreach (object? item in items) WriteValue(writer, item, element, depth + 1);
        writer.WriteEndArray();
    }

    private static void WriteInteger(Utf8JsonWriter writer, object value, TypeCode code)
    {
        // Convert also takes a boxed enum. A value such as ulong.MaxValue would overflow ToInt64,
        // hence the branch for UInt64.
        if (code == TypeCode.UInt64) writer.WriteNumberValue(Convert.ToUInt64(value));
        else writer.WriteNumberValue(Convert.ToInt64(value));
    }

    // JSON has no NaN or infinities; they go as the strings .NET itself prints and parses.
    private static void WriteFloatingPoint(Utf8JsonWriter writer, float value)
    {
        // The float overload writes 0.1f as 0.1; widened to double first, it would come out as
        // 0.10000000149011612.
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NamedFloatingPoint.NameOf(value));
    }

    private static void WriteFloatingPoint(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NamedFloatingPoint.NameOf(value));
    }

    private static void CheckDepth(int depth, Type type)
    {
        // The outermost record has depth 0, so depths 0 to 63 make up the 64 levels allowed and
        // depth 64 throws.
        if (depth >= MaxDepth)
            throw new JsonRecordException($"Records nested more than {MaxDepth} levels deep at {type.Name}: does a record contain itself?");
    }
}
