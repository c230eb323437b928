namespace Glyphblade.Engine.Json;

/// <summary>
/// A JSON text that <see cref="JsonRecords"/> cannot read (malformed, or a value of the wrong kind for its
/// field), or a type it cannot serialize. <see cref="Line"/> and <see cref="Position"/> are 1-based and
/// point at the fault in the text; both are 0 when the fault is in a type rather than a text.
/// </summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message, Exception? innerException = null)
        : base(message, innerException) { }

    public JsonRecordException(string reason, int line, int position, string? memberPath, Exception? innerException = null)
        : base(Describe(reason, line, position, memberPath), innerException)
    {
        Line = line;
        Position = position;
        MemberPath = memberPath;
    }

    /// <summary>The 1-based line of the fault, 0 when not about a text.</summary>
    public int Line { get; }

    /// <summary>The 1-based character position of the fault within its line, 0 when not about a text.</summary>
    public int Position { get; }

    /// <summary>The member being read, such as "upgrades[2].price"; null at the top level or when unknown.</summary>
    public string? MemberPath { get; }

    private static string Describe(string reason, int line, int position, string? memberPath) =>
        string.IsNullOrEmpty(memberPath)
            ? $"JSON error at line {line}, position {position}: {reason}"
            : $"JSON error at line {line}, position {position} (in {memberPath}): {reason}";
}
