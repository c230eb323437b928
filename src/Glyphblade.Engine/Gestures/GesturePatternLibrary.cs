using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Reads and writes gesture patterns as JSON:
/// <code>
/// { "patterns": [
///     { "id": "right", "useLinesOrder": true, "useLinesDirections": true,
///       "strokes": [ { "closed": false, "points": [[0.1, 0.5], [0.9, 0.5]] } ] } ] }
/// </code>
/// Points are [x, y] in screen coordinates, where y grows downwards (an "up" stroke has decreasing y).
/// <c>useLinesOrder</c>, <c>useLinesDirections</c> (default true) and <c>closed</c> (default false) may be
/// left out; comments and trailing commas are allowed. Anything else is an error naming the source and the
/// line: unknown or repeated members, wrong types, non-finite numbers, an empty id, a pattern
/// without strokes, a stroke without points, a pattern whose points are all the same. An id may appear more
/// than once: several samples of one gesture.
/// </summary>
public static class GesturePatternLibrary
{
    /// <summary>Parses <paramref name="json"/>; <paramref name="sourceName"/> names it in error messages.</summary>
    /// <exception cref="GesturePatternFormatException">The text is not a valid pattern list.</exception>
    public static List<GesturePatternRef> Parse(string json, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(json);
        return new GesturePatternJsonReader(Encoding.UTF8.GetBytes(json), sourceName).ReadDocument();
    }

    /// <summary>Reads and parses the file at <paramref name="path"/>; errors name the file.</summary>
    public static List<GesturePatternRef> Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>
    /// The JSON text of <paramref name="patterns"/>, one line per stroke, numbers in invariant culture with
    /// full float precision, so that <see cref="Parse"/> gives the same patterns back.
    /// </summary>
    /// <exception cref="ArgumentException">A pattern has an empty id or a non-finite point.</exception>
    public static string Write(IEnumerable<GesturePatternRef> patterns)
    {
        ArgumentNullException.ThrowIfNull(patterns);
        var text = new StringBuilder("{\n  \"patterns\": [");
        bool firstPattern = true;
        foreach (GesturePatternRef pattern in patterns)
        {
            if (string.IsNullOrEmpty(pattern.id))
                throw new ArgumentException("a gesture pattern needs an id", nameof(patterns));
            text.Append(firstPattern ? "\n" : ",\n");
            firstPattern = false;
            text.Append("    {\n");
            text.Append("      \"id\": ").Append('"').Append(JsonEncodedText.Encode(pattern.id).ToString()).Append("\",\n");
            text.Append("      \"useLinesOrder\": ").Append(pattern.useLinesOrder ? "true" : "false").Append(",\n");
            text.Append("      \"useLinesDirections\": ").Append(pattern.useLinesDirections ? "true" : "false").Append(",\n");
            text.Append("      \"strokes\": [");
            List<StrokeLine> strokes = pattern.gesture?.lines ?? [];
            for (int i = 0; i < strokes.Count; i++)
            {
                text.Append(i == 0 ? "\n" : ",\n");
                AppendStroke(text, strokes[i], pattern.id);
            }
            text.Append("\n      ]\n    }");
        }
        text.Append("\n  ]\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// Writes <paramref name="patterns"/> to <paramref name="path"/> through a temporary file that replaces
    /// the target only once fully written, so a failure never leaves a half-written file.
    /// </summary>
    public static void Save(string path, IEnumerable<GesturePatternRef> patterns)
    {
        string json = Write(patterns);
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            byte[] bytes = Encoding.UTF8.GetBytes(json);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static void AppendStroke(StringBuilder text, StrokeLine stroke, string patternId)
    {
        text.Append("        { \"closed\": ").Append(stroke.closed ? "true" : "false").Append(", \"points\": [");
        for (int i = 0; i < stroke.points.Count; i++)
        {
            Vector2 point = stroke.points[i];
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
                throw new ArgumentException($"gesture pattern '{patternId}' has a non-finite point", nameof(stroke));
            text.Append(i == 0 ? "[" : ", [")
                .Append(point.X.ToString("R", CultureInfo.InvariantCulture)).Append(", ")
                .Append(point.Y.ToString("R", CultureInfo.InvariantCulture)).Append(']');
        }
        text.Append("] }");
    }
}
