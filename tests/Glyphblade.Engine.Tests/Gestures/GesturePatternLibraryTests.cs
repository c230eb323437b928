/*
 * Checks the JSON format for gesture patterns in both directions: Write and Save produce it, Parse
 * and Load read it back. Round trips are compared through Describe, which turns a pattern into
 * text. Malformed input must end in a GesturePatternFormatException that names the source and the
 * line, and Write refuses an empty id or a non-finite point.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Engine.Tests.Gestures;

public class GesturePatternLibraryTests
{
    [Fact]
    public void Parse_WrittenPatterns_GivesThemBackExactly()
    {
        // 1/3 and 1e-7 lose digits unless floats are written in full precision, and the quotes in
        // the id need escaping. The second pattern has a closed stroke and a stroke of a single
        // point, which is allowed as long as the pattern as a whole has length.
        var patterns = new List<GesturePatternRef>
        {
            new("zig \"quoted\" é", GestureTestData.Stroke(new(0.1f, 1f / 3f), new(-250.75f, 1e-7f)), linesOrder: false),
            new("box", new DrawingData([new StrokeLine([new(0, 0), new(1, 0), new(1, 1)], isClosed: true), new StrokeLine([new(2, 2)])]), true, false),
        };

        List<GesturePatternRef> parsed = GesturePatternLibrary.Parse(GesturePatternLibrary.Write(patterns), "written");

        Assert.Equal(patterns.Select(Describe), parsed.Select(Describe));
        Assert.Equal(patterns[1].gesture.AllPoints(), parsed[1].points);
    }

    [Fact]
    public void Parse_OptionalMembersLeftOut_TakesDefaults()
    {
        const string json = """
            // comments and trailing commas are fine in hand-written content
            { "patterns": [ { "id": "dash", "strokes": [ { "points": [[0, 0], [1, 0],] } ] } ] }
            """;

        GesturePatternRef dash = Assert.Single(GesturePatternLibrary.Parse(json, "dash.json"));

        // Order and direction count unless the JSON says otherwise, and a stroke is open.
        Assert.Equal((true, true, false), (dash.useLinesOrder, dash.useLinesDirections, dash.gesture.lines[0].closed));
    }

    /// <summary>
    /// Columns are the text, the line the error must name and a part of its message. Some rows pin
    /// down finer rules: an empty id is reported ahead of the empty strokes beside it, 1e39 is
    /// valid JSON but exceeds the largest float (about 3.4e38), two equal points have no length,
    /// and content after the root object is an error.
    /// </summary>
    [Theory]
    [InlineData("{ \"patterns\": [\n{ \"id\": \"a\",\n \"strokes\": [ { \"points\": [[0, 0], [1 1]] } ] } ] }", 3, "not valid JSON")]
    [InlineData("[]", 1, "must be an object")]
    [InlineData("{\n \"pattern\": [] }", 2, "unknown member \"pattern\"")]
    [InlineData("{ }", 1, "no \"patterns\"")]
    [InlineData("{ \"patterns\": [\n\n { \"strokes\": [ { \"points\": [[0, 0], [1, 1]] } ] } ] }", 3, "no \"id\"")]
    [InlineData("{ \"patterns\": [\n { \"id\": \"\", \"strokes\": [] } ] }", 2, "must not be empty")]
    [InlineData("{ \"patterns\": [\n { \"id\": \"a\", \"strokes\": [] } ] }", 2, "has no strokes")]
    [InlineData("{ \"patterns\": [ { \"id\": \"a\",\n \"strokes\": [\n { \"points\": [] } ] } ] }", 3, "at least one point")]
    [InlineData("{ \"patterns\": [ { \"id\": \"a\", \"strokes\": [ { \"points\": [\n [0, \"1\"] ] } ] } ] }", 2, "two numbers")]
    [InlineData("{ \"patterns\": [ { \"id\": \"a\", \"strokes\": [ { \"points\": [\n [0, 1, 2] ] } ] } ] }", 2, "two numbers only")]
    [InlineData("{ \"patterns\": [ { \"id\": \"a\", \"strokes\": [ { \"points\": [\n [0, 1e39] ] } ] } ] }", 2, "out of range")]
    [InlineData("{ \"patterns\": [ { \"id\": \"a\",\n \"useLinesOrder\": 1, \"strokes\": [] } ] }", 2, "true or false")]
    [InlineData("{ \"patterns\": [ { \"id\": \"a\",\n \"id\": \"b\" } ] }", 2, "given twice")]
    [InlineData("{ \"patterns\": [ { \"id\": \"a\", \"strokes\": [ { \"points\": [[0, 0]],\n \"closd\": true } ] } ] }", 2, "unknown member \"closd\"")]
    [InlineData("{ \"patterns\": [\n { \"id\": \"dot\", \"strokes\": [ { \"points\": [[3, 3], [3, 3]] } ] } ] }", 2, "no length")]
    [InlineData("{ \"patterns\": [] }\n{ }", 2, "not valid JSON")]
    public void Parse_Malformed_FailsNamingSourceAndLine(string json, int line, string problem)
    {
        var error = Assert.Throws<GesturePatternFormatException>(() => GesturePatternLibrary.Parse(json, "bad.json"));

        Assert.Equal(("bad.json", line), (error.SourceName, error.LineNumber));
        Assert.StartsWith($"bad.json line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Parse_RepeatedId_KeepsEverySample()
    {
        // An id is not a key: several patterns may share one, as samples of the same gesture.
        // Using i + 1 gives lengths 1 and 2, since an end point at 0 would make a pattern without
        // length, which Parse rejects.
        var samples = new[] { "a", "a" }.Select((id, i) => new GesturePatternRef(id, GestureTestData.Stroke(new(0, 0), new(i + 1, 0))));

        Assert.Equal(2, GesturePatternLibrary.Parse(GesturePatternLibrary.Write(samples), "samples").Count);
    }

    [Fact]
    public void SaveThenLoad_RoundTripsAndErrorsNameTheFile()
    {
        string folder = Directory.CreateTempSubdirectory("glyphblade-gestures").FullName;
        try
        {
            string path = Path.Combine(folder, "mine.json");
            GesturePatternLibrary.Save(path, [new GesturePatternRef("dash", GestureTestData.Stroke(new(0, 0), new(5, 0)))]);
            Assert.Equal("dash", Assert.Single(GesturePatternLibrary.Load(path)).id);
            // Nothing but the target may remain in the folder, so a temporary file left behind by
            // Save would fail here.
            Assert.Equal(["mine.json"], Directory.GetFiles(folder).Select(Path.GetFileName));

            File.WriteAllText(path, "{ \"patterns\": 3 }");
            var error = Assert.Throws<GesturePatternFormatException>(() => GesturePatternLibrary.Load(path));
            // Load reports the bare file name, not the full path.
            Assert.Equal("mine.json", error.SourceName);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Write_NonFinitePointOrMissingId_Throws()
    {
        Assert.Throws<ArgumentException>(() => GesturePatternLibrary.Write([new GesturePatternRef("nan", GestureTestData.Stroke(new(float.NaN, 0), new(1, 0)))]));
        Assert.Throws<ArgumentException>(() => GesturePatternLibrary.Write([new GesturePatternRef("", GestureTestData.Stroke(new(0, 0), new(1, 0)))]));
    }

    /// <summary>
    /// The R format gives text that parses back to the same float, so even a last-digit change in a
    /// coordinate shows up in the comparison.
    /// </summary>
    private static string Describe(GesturePatternRef pattern) =>
        $"{pattern.id}|{pattern.useLinesOrder}|{pattern.useLinesDirections}|" + string.Join(";",
            pattern.gesture.lines.Select(s => $"{s.closed}:" + string.Join(",", s.points.Select(p => $"{p.X:R}/{p.Y:R}"))));
}
