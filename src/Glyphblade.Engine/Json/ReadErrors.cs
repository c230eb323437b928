/*
 * Builds exceptions for RecordReader to throw when a token does not suit its field. Mismatch and
 * OutOfRange return the exception rather than throw it, and ReadContext.Fail takes the line and
 * position from the token the reader stands on, so call them before the reader moves on.
 */
using System.Text;
using System.Text.Json;

namespace Glyphblade.Engine.Json;

/// <summary>The messages for values of the wrong kind or out of range, naming what was expected and found.</summary>
internal static class ReadErrors
{
    /// <summary>
    /// An int field given "x" yields "expected an integer (Int32), found a string".
    /// </summary>
    public static JsonRecordException Mismatch(ref Utf8JsonReader reader, ValueShape shape, ReadContext context) =>
        context.Fail(ref reader, $"expected {Expected(shape)}, found {Found(ref reader)}");

    public static JsonRecordException OutOfRange(ref Utf8JsonReader reader, ValueShape shape, ReadContext context) =>
        context.Fail(ref reader, $"the number {Encoding.UTF8.GetString(reader.ValueSpan)} does not fit {Expected(shape)}");

    private static string Expected(ValueShape shape) => shape.Kind switch
    {
        ValueKind.Integer => $"an integer ({shape.Type.Name})",
        ValueKind.Enum => $"a {shape.Type.Name} value",
        ValueKind.Single or ValueKind.Double => "a number",
        ValueKind.Boolean => "true or false",
        ValueKind.String => "a string",
        ValueKind.Array or ValueKind.List => "an array",
        ValueKind.Nullable => Expected(shape.Element!),
        _ => $"an object ({shape.Type.Name})",
    };

    /// <summary>
    /// A JSON value begins with one of the tokens named below or is null, which is left to the last
    /// arm.
    /// </summary>
    private static string Found(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => "a string",
        JsonTokenType.Number => $"the number {Encoding.UTF8.GetString(reader.ValueSpan)}",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => "null",
    };
}
