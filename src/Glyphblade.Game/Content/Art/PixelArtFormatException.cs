namespace Glyphblade.Game.Content.Art;

/// <summary>A malformed pixel-art file; the message starts with "file(line): ".</summary>
public sealed class PixelArtFormatException : FormatException
{
    public PixelArtFormatException(string fileName, int line, string reason)
        : base($"{fileName}({line}): {reason}")
    {
        FileName = fileName;
        Line = line;
        Reason = reason;
    }

    public string FileName { get; }

    /// <summary>1-based line number of the fault.</summary>
    public int Line { get; }

    /// <summary>The fault without the file and line.</summary>
    public string Reason { get; }
}
