/*
 * Turns the tokens of a Utf8JsonReader into boxed .NET values and sets them on a record's fields
 * by reflection. ReadRecordInto walks an object's members and passes those it reads to ReadValue,
 * which picks the conversion by shape kind and recurs through ReadSequence and ReadRecordInto for
 * nested values. A method starts with the reader on the first token of its value and leaves it on
 * the last, which keeps the loops in step. The ReadContext carries the member path for errors and
 * decides whether fields are set or the text is only checked.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Text.Json;

namespace Glyphblade.Engine.Json;

/// <summary>Reads values by their <see cref="ValueShape"/> from a <see cref="Utf8JsonReader"/>.</summary>
internal static class RecordReader
{
    /// <summary>
    /// Reads the object the reader stands on (its start token) over <paramref name="target"/>: members in
    /// the text are set, unknown ones skipped, missing ones left alone. Engine references are never read.
    /// </summary>
    public static void ReadRecordInto(ref Utf8JsonReader reader, object target, RecordLayout layout, ReadContext context)
    {
        // Nested objects are consumed whole inside the loop, so the EndObject that ends it is this
        // object's own. A member given twice is read twice: the later value wins, or, for a nested
        // record, is read over the earlier one.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            reader.Read();
            if (!layout.TryGetMember(name, out var member) || member.Shape.Kind == ValueKind.Reference)
            {
                reader.Skip();
                continue;
            }
            context.EnterMember(name);
            // A nested record present in the text is read over the one already there, like the outer one.
            object? existing = context.Apply && member.Shape.Kind is ValueKind.Record or ValueKind.Nullable
                ? member.Field.GetValue(target)
                : null;
            object? value = ReadValue(ref reader, member.Shape, existing, context);
            // GetValue hands back a boxed copy of a struct, so a nested struct that was read over
            // must be stored again to reach the target.
            if (context.Apply) member.Field.SetValue(target, value);
            // Not in a finally block: when a read throws, the path must still name the faulty
            // member, because JsonRecords.Read builds the syntax error from it afterwards.
            context.Leave();
        }
    }

    /// <summary>
    /// The existing argument is the nested record to read over, passed on unchanged through a
    /// nullable; the other kinds ignore it and build their value afresh.
    /// </summary>
    public static object? ReadValue(ref Utf8JsonReader reader, ValueShape shape, object? existing, ReadContext context)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return shape.AcceptsNull ? null : throw ReadErrors.Mismatch(ref reader, shape, context);
        switch (shape.Kind)
        {
            case ValueKind.Integer:
                // ReadInteger returns a long or ulong already checked against the range, so this
                // changes the boxed type without overflow.
                return Convert.ChangeType(ReadInteger(ref reader, shape, context), shape.Type);
            case ValueKind.Enum:
                return ReadEnum(ref reader, shape, context);
            case ValueKind.Single:
                // The value was parsed as a float and widened to double, so the cast back loses
                // nothing.
                return (float)ReadFloatingPoint(ref reader, shape, context);
            case ValueKind.Double:
                return ReadFloatingPoint(ref reader, shape, context);
            case ValueKind.Boolean:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw ReadErrors.Mismatch(ref reader, shape, context),
                };
            case ValueKind.String:
                return reader.TokenType == JsonTokenType.String ? reader.GetString() : throw ReadErrors.Mismatch(ref reader, shape, context);
            case ValueKind.Nullable:
                return ReadValue(ref reader, shape.Element!, existing, context);
            case ValueKind.Array:
            case ValueKind.List:
                return ReadSequence(ref reader, shape, context);
            default:
                if (reader.TokenType != JsonTokenType.StartObject) throw ReadErrors.Mismatch(ref reader, shape, context);
                // There is nothing to read over for a null field, a sequence element or on the
                // checking pass; in the last case the new instance is dropped with no field set
                // from the text.
                object record = existing ?? shape.Layout.CreateInstance();
                ReadRecordInto(ref reader, record, shape.Layout, context);
                return record;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = NativeBuild.RootedTypes)]
    private static object ReadSequence(ref Utf8JsonReader reader, ValueShape shape, ReadContext context)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw ReadErrors.Mismatch(ref reader, shape, context);
        var element = shape.Element!;
        var items = new List<object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            context.EnterElement(items.Count);
            items.Add(ReadValue(ref reader, element, null, context));
            context.Leave();
        }
        if (shape.Kind == ValueKind.List)
        {
            var list = (IList)Activator.CreateInstance(shape.Type, items.Count)!;
            foreach (object? item in items) list.Add(item);
            return list;
        }
        // Made from the array type itself, which a native build has, rather than from its element type.
        var array = Array.CreateInstanceFromArrayType(shape.Type, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        return array;
    }

    private static object ReadEnum(ref Utf8JsonReader reader, ValueShape shape, ReadContext context)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            // Hand-written content may name the value; numbers in quotes are not names.
            string text = reader.GetString()!;
            // Enum.TryParse would also accept "3" or "-1"; testing the first character keeps them
            // out.
            bool isName = text.Length > 0 && (char.IsLetter(text[0]) || text[0] == '_');
            if (isName && Enum.TryParse(shape.Type, text, ignoreCase: false, out object? named)) return named!;
            throw context.Fail(ref reader, $"\"{text}\" is not a value of {shape.Type.Name}");
        }
        return Enum.ToObject(shape.Type, ReadInteger(ref reader, shape, context));
    }

    /// <summary>An integer in the range of the shape's integer type, boxed as long (ulong for UInt64).</summary>
    private static object ReadInteger(ref Utf8JsonReader reader, ValueShape shape, ReadContext context)
    {
        if (reader.TokenType != JsonTokenType.Number) throw ReadErrors.Mismatch(ref reader, shape, context);
        // The upper half of this type's range does not fit a long, so it is parsed on its own and
        // skips the range check below.
        if (shape.IntegerCode == TypeCode.UInt64)
            return reader.TryGetUInt64(out ulong large) ? large : throw ReadErrors.OutOfRange(ref reader, shape, context);
        long value;
        // For an int field, 1e3 fails TryGetInt64, parses as the double 1000 and becomes the long
        // 1000. The upper bound is tested with >= because long.MaxValue as a double rounds up to
        // 2^63, which a long cannot hold.
        if (!reader.TryGetInt64(out value))
        {
            // "3.0" or "1e3" are whole numbers too; "3.5" is not.
            if (!reader.TryGetDouble(out double real) || real != Math.Floor(real) || real < long.MinValue || real >= long.MaxValue)
                throw ReadErrors.OutOfRange(ref reader, shape, context);
            value = (long)real;
        }
        var (min, max) = IntegerRange(shape.IntegerCode);
        return value >= min && value <= max ? value : throw ReadErrors.OutOfRange(ref reader, shape, context);
    }

    private static double ReadFloatingPoint(ref Utf8JsonReader reader, ValueShape shape, ReadContext context)
    {
        if (reader.TokenType == JsonTokenType.String && NamedFloatingPoint.TryParse(reader.GetString(), out double named))
            return named;
        if (reader.TokenType != JsonTokenType.Number) throw ReadErrors.Mismatch(ref reader, shape, context);
        // The reader turns a number too large for the type into an infinity; that is not what the text says.
        if (shape.Kind == ValueKind.Single)
            return reader.TryGetSingle(out float single) && float.IsFinite(single) ? single : throw ReadErrors.OutOfRange(ref reader, shape, context);
        return reader.TryGetDouble(out double value) && double.IsFinite(value) ? value : throw ReadErrors.OutOfRange(ref reader, shape, context);
    }

    /// <summary>
    /// An enum brings the code of its underlying type, so a byte-backed enum is held to 0 to 255
    /// and the number 300 is refused.
    /// </summary>
    private static (long Min, long Max) IntegerRange(TypeCode code) => code switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        _ => (long.MinValue, long.MaxValue),
    };
}
