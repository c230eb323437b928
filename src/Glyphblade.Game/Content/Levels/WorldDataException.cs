namespace Glyphblade.Game.Content.Levels;

/// <summary>A designer file of the world that cannot be used: the message names the file, the line
/// when known, the entry and the field at fault.</summary>
public sealed class WorldDataException : Exception
{
    public WorldDataException(string file, int line, string entry, string field, string reason, Exception? inner = null)
        : base(Describe(file, line, entry, field, reason), inner)
    {
        File = file;
        Line = line;
        Entry = entry;
        Field = field;
    }

    public string File { get; }

    /// <summary>1-based line of the fault, 0 when not known.</summary>
    public int Line { get; }

    public string Entry { get; }

    public string Field { get; }

    private static string Describe(string file, int line, string entry, string field, string reason)
    {
        var where = line > 0 ? $"{file}, line {line}" : file;
        var what = string.IsNullOrEmpty(entry) ? field : $"{entry}, field \"{field}\"";
        return $"{where}: {what}: {reason}";
    }
}
