using System.Text;
using System.Text.Json;

namespace Glyphblade.Engine.Json;

/// <summary>
/// State of one read: the text (to turn byte offsets into lines and positions), the member path being
/// read (for messages), and whether values are stored or only checked.
/// </summary>
internal sealed class ReadContext(byte[] utf8, bool apply)
{
    private readonly List<string> _path = [];

    /// <summary>False on the checking pass of an overwrite: values are read and checked, nothing is set.</summary>
    public bool Apply { get; } = apply;

    public void EnterMember(string name) => _path.Add(name);

    public void EnterElement(int index) => _path.Add($"[{index}]");

    public void Leave() => _path.RemoveAt(_path.Count - 1);

    /// <summary>An error about the token the reader stands on.</summary>
    public JsonRecordException Fail(ref Utf8JsonReader reader, string reason)
    {
        var (line, position) = PositionOf(checked((int)reader.TokenStartIndex));
        return new JsonRecordException(reason, line, position, PathText());
    }

    /// <summary>The reader's own syntax error, with the line and position counted from 1 in characters.</summary>
    public JsonRecordException FromSyntaxError(JsonException error)
    {
        int line = (int)(error.LineNumber ?? 0);
        int bytePosition = (int)(error.BytePositionInLine ?? 0);
        int lineStart = LineStart(line);
        int offset = Math.Min(utf8.Length, lineStart + bytePosition);
        int position = Encoding.UTF8.GetCharCount(utf8, lineStart, offset - lineStart) + 1;
        return new JsonRecordException(StripReaderPosition(error.Message), line + 1, position, PathText(), error);
    }

    private (int Line, int Position) PositionOf(int offset)
    {
        int line = 0;
        int lineStart = 0;
        for (int i = 0; i < offset && i < utf8.Length; i++)
        {
            if (utf8[i] != (byte)'\n') continue;
            line++;
            lineStart = i + 1;
        }
        return (line + 1, Encoding.UTF8.GetCharCount(utf8, lineStart, Math.Min(offset, utf8.Length) - lineStart) + 1);
    }

    private int LineStart(int line)
    {
        int start = 0;
        for (int i = 0; i < utf8.Length && line > 0; i++)
        {
            if (utf8[i] != (byte)'\n') continue;
            line--;
            start = i + 1;
        }
        return start;
    }

    private string? PathText()
    {
        if (_path.Count == 0) return null;
        var text = new StringBuilder();
        foreach (string segment in _path)
        {
            if (text.Length > 0 && segment[0] != '[') text.Append('.');
            text.Append(segment);
        }
        return text.ToString();
    }

    // The reader ends its messages with its own zero-based " LineNumber: 0 | BytePositionInLine: 5."
    private static string StripReaderPosition(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
