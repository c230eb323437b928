/*
 * Turns UTF-8 JSON into a list of gesture patterns in one forward pass. ReadDocument creates the
 * token reader and hands it by reference down through patterns, strokes and points. Apart from
 * ReadCoordinate, which steps forward itself, the value-reading methods start with the reader on
 * the value's first token and leave it on its last, which is what lets NextMember step on
 * correctly. Broken rules of the format and JSON syntax errors both surface as
 * GesturePatternFormatException with a line number, and no partial list is returned.
 */
using System.Numerics;
using System.Text.Json;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Reads the pattern format of <see cref="GesturePatternLibrary"/> token by token, so that every fault can
/// be reported with the line it is on.
/// </summary>
internal sealed class GesturePatternJsonReader
{
    /// <summary>
    /// Skipped comments never show up as tokens, so the token checks below need no case for them.
    /// </summary>
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Serves both as the reader's input and as the text LineOf counts lines in. It is kept without
    /// copying, so it must not change during a read.
    /// </summary>
    private readonly byte[] _utf8;
    private readonly string _source;

    public GesturePatternJsonReader(byte[] utf8, string sourceName)
    {
        _utf8 = utf8;
        _source = string.IsNullOrEmpty(sourceName) ? "gesture patterns" : sourceName;
    }

    public List<GesturePatternRef> ReadDocument()
    {
        // The reader is a mutable struct: passed by value, a helper would advance only its own
        // copy and the caller would read the same tokens again.
        var reader = new Utf8JsonReader(_utf8, Options);
        try
        {
            reader.Read();
            Expect(ref reader, JsonTokenType.StartObject, "the document must be an object with a \"patterns\" list");
            int documentLine = LineOf(reader);
            List<GesturePatternRef>? patterns = null;
            while (NextMember(ref reader, out string name, out int line))
            {
                if (name != "patterns")
                    throw Fault(line, $"unknown member \"{name}\"");
                if (patterns is not null)
                    throw Fault(line, "\"patterns\" given twice");
                patterns = ReadPatterns(ref reader);
            }
            // Anything after the document is reported by the reader itself.
            reader.Read();
            // Only a missing member is a fault; an empty "patterns" list is returned as an empty
            // list.
            return patterns ?? throw Fault(documentLine, "the document has no \"patterns\" list");
        }
        catch (JsonException invalid)
        {
            string problem = invalid.Message;
            int details = problem.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (details > 0)
                problem = problem[..details];
            throw new GesturePatternFormatException(_source, (int)(invalid.LineNumber ?? 0) + 1, "not valid JSON: " + problem, invalid);
        }
    }

    private List<GesturePatternRef> ReadPatterns(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartArray, "\"patterns\" must be a list");
        // An id may repeat: several recorded samples of one gesture make it easier to recognize.
        var patterns = new List<GesturePatternRef>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            patterns.Add(ReadPattern(ref reader));
        return patterns;
    }

    private GesturePatternRef ReadPattern(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, "a pattern must be an object");
        // Taken before the members are read, because a missing member is only known at the closing
        // brace, which may be many lines further down.
        int patternLine = LineOf(reader);
        var pattern = new GesturePatternRef();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool hasId = false, hasStrokes = false;
        while (NextMember(ref reader, out string name, out int line))
        {
            if (!seen.Add(name))
                throw Fault(line, $"\"{name}\" given twice");
            switch (name)
            {
                case "id":
                    Expect(ref reader, JsonTokenType.String, "\"id\" must be a text");
                    pattern.id = reader.GetString()!;
                    if (pattern.id.Length == 0)
                        throw Fault(line, "\"id\" must not be empty");
                    hasId = true;
                    break;
                case "useLinesOrder":
                    pattern.useLinesOrder = ReadBoolean(ref reader, name);
                    break;
                case "useLinesDirections":
                    pattern.useLinesDirections = ReadBoolean(ref reader, name);
                    break;
                case "strokes":
                    pattern.gesture = ReadStrokes(ref reader);
                    hasStrokes = true;
                    break;
                default:
                    throw Fault(line, $"unknown member \"{name}\"");
            }
        }
        // Checked after the loop since members may come in any order. The id comes first because
        // the messages below quote it.
        if (!hasId)
            throw Fault(patternLine, "the pattern has no \"id\"");
        if (!hasStrokes || pattern.gesture.lines.Count == 0)
            throw Fault(patternLine, $"pattern \"{pattern.id}\" has no strokes");
        // Strokes are measured joined together, so two single-point strokes at (0, 0) and (3, 4)
        // pass with length 5, while one repeated point fails.
        if (!HasLength(pattern.gesture))
            throw Fault(patternLine, $"pattern \"{pattern.id}\" has no length: all its points are the same");
        // A flat list without stroke boundaries; a closed stroke's return to its first point is
        // not added.
        pattern.points = pattern.gesture.AllPoints();
        return pattern;
    }

    private DrawingData ReadStrokes(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartArray, "\"strokes\" must be a list");
        var drawing = new DrawingData();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            Expect(ref reader, JsonTokenType.StartObject, "a stroke must be an object with \"points\"");
            int strokeLine = LineOf(reader);
            var stroke = new StrokeLine();
            bool hasPoints = false, hasClosed = false;
            while (NextMember(ref reader, out string name, out int line))
            {
                // A repeated member fails its "not yet seen" test and falls to the last branch,
                // where the name tells a repeat from an unknown member.
                if (name == "points" && !hasPoints)
                {
                    ReadPoints(ref reader, stroke.points);
                    hasPoints = true;
                }
                else if (name == "closed" && !hasClosed)
                {
                    stroke.closed = ReadBoolean(ref reader, name);
                    hasClosed = true;
                }
                else
                {
                    throw Fault(line, name is "points" or "closed" ? $"\"{name}\" given twice" : $"unknown member \"{name}\"");
                }
            }
            // Catches both an empty "points" list and a stroke without that member.
            if (stroke.points.Count == 0)
                throw Fault(strokeLine, "a stroke needs at least one point");
            drawing.lines.Add(stroke);
        }
        return drawing;
    }

    private void ReadPoints(ref Utf8JsonReader reader, List<Vector2> points)
    {
        Expect(ref reader, JsonTokenType.StartArray, "\"points\" must be a list of [x, y]");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            Expect(ref reader, JsonTokenType.StartArray, "a point must be [x, y]");
            float x = ReadCoordinate(ref reader);
            float y = ReadCoordinate(ref reader);
            // Steps past y to what must be the closing bracket: [1, 2, 3] fails here on the 3,
            // while [1] has already failed when y was read.
            reader.Read();
            Expect(ref reader, JsonTokenType.EndArray, "a point must be [x, y]: two numbers only");
            points.Add(new Vector2(x, y));
        }
    }

    private float ReadCoordinate(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number)
            throw Fault(LineOf(reader), "a point must be [x, y] with two numbers");
        // Valid JSON can still exceed a float, as 1e39 does; it is refused here so no infinity
        // enters the shape.
        if (!reader.TryGetSingle(out float value) || !float.IsFinite(value))
            throw Fault(LineOf(reader), "a coordinate is out of range");
        return value;
    }

    private bool ReadBoolean(ref Utf8JsonReader reader, string name)
    {
        // Tested first because GetBoolean throws a different exception on other tokens, which
        // ReadDocument would not convert. A quoted "true" is refused too.
        if (reader.TokenType is not (JsonTokenType.True or JsonTokenType.False))
            throw Fault(LineOf(reader), $"\"{name}\" must be true or false");
        return reader.GetBoolean();
    }

    /// <summary>Moves to the next member of the current object; false at its end.</summary>
    private bool NextMember(ref Utf8JsonReader reader, out string name, out int line)
    {
        // The previous value must be fully consumed, or this would land inside it. On success the
        // reader ends on the member's value, while the line is that of its name.
        reader.Read();
        name = "";
        line = LineOf(reader);
        if (reader.TokenType == JsonTokenType.EndObject)
            return false;
        name = reader.GetString()!;
        reader.Read();
        return true;
    }

    /// <summary>
    /// Only checks the current token and does not advance, so callers move the reader themselves.
    /// </summary>
    private void Expect(ref Utf8JsonReader reader, JsonTokenType type, string problem)
    {
        if (reader.TokenType != type)
            throw Fault(LineOf(reader), problem);
    }

    private static bool HasLength(DrawingData drawing)
    {
        var path = new GesturePath();
        foreach (StrokeLine stroke in drawing.lines)
            path.AppendStroke(stroke.points, stroke.closed, reversed: false);
        // The samples are thrown away; only whether the path could be resampled matters.
        return path.TryResample(new Vector2[GestureShape.SampleCount]);
    }

    private int LineOf(in Utf8JsonReader reader) =>
        _utf8.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n') + 1;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write the throw and the compiler
    /// knows the path ends there.
    /// </summary>
    private GesturePatternFormatException Fault(int line, string problem) => new(_source, line, problem);
}
