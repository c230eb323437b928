namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Gesture pattern JSON that cannot be used: not JSON, or JSON not of the pattern format. The message
/// starts with the source name and the 1-based line, as in "arrows.json line 12: ...".
/// </summary>
public sealed class GesturePatternFormatException : FormatException
{
    /// <summary>The file or resource name the text came from.</summary>
    public string SourceName { get; }

    /// <summary>1-based line of the fault.</summary>
    public int LineNumber { get; }

    public GesturePatternFormatException(string sourceName, int lineNumber, string problem, Exception? inner = null)
        : base($"{sourceName} line {lineNumber}: {problem}", inner)
    {
        SourceName = sourceName;
        LineNumber = lineNumber;
    }
}
