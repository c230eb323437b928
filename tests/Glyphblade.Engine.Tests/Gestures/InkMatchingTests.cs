/*
 * Builds a recognizer from the Shapes table, redraws those shapes in altered ways and checks both
 * which pattern wins and how high it scores. Where a pattern does keep order, direction or size,
 * the tests also set an upper bound: a drawing that breaks the rule may score 0.8 at most. Line
 * and StarLines supply strokes as point arrays, with y growing downwards, in a box of about 100 by
 * 100. The last tests cover very large drawings and the per-pattern scores of ScoreEach.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;
using static Glyphblade.Engine.Tests.Gestures.GestureTestData;

namespace Glyphblade.Engine.Tests.Gestures;

/// <summary>
/// Patterns free of stroke order or direction are matched by the ink they leave: the ways people draw the
/// same shape (any order, either way, lifting the pen or not) must all find it, and shapes made of the same
/// kind of strokes must stay apart.
/// </summary>
public class InkMatchingTests
{
    /// <summary>
    /// Static and shared by the tests, so drawings must be made from copies of these arrays. The
    /// asterisk's lines cross at (50, 50) about 60 degrees apart, and the exclamation dot is a
    /// stroke 5 long against 72 for the bar.
    /// </summary>
    private static readonly Dictionary<string, Vector2[][]> Shapes = new()
    {
        ["X"] = [Line(0, 0, 100, 100), Line(100, 0, 0, 100)],
        ["plus"] = [Line(50, 0, 50, 100), Line(0, 50, 100, 50)],
        ["asterisk"] = [Line(50, 0, 50, 100), Line(7, 25, 93, 75), Line(93, 25, 7, 75)],
        ["star"] = StarLines(),
        ["exclamation"] = [Line(50, 0, 50, 72), Line(50, 95, 50, 100)],
        ["H"] = [Line(0, 0, 0, 100), Line(100, 0, 100, 100), Line(0, 50, 100, 50)],
        ["I"] = [Line(20, 0, 80, 0), Line(50, 0, 50, 100), Line(20, 100, 80, 100)],
    };

    private static StrokeRecognizer FreeRecognizer() => new(Shapes.Select(shape =>
        Pattern(shape.Key, DrawingData.FromStrokes(shape.Value), order: false, directions: false)));

    [Theory]
    [InlineData("X")]
    [InlineData("asterisk")]
    [InlineData("star")]
    [InlineData("H")]
    [InlineData("I")]
    public void Recognize_AnyStrokeOrderAndDirections_FindsTheShapeWithAHighScore(string name)
    {
        StrokeRecognizer recognizer = FreeRecognizer();
        // The name's length gives the same 40 trials in each run; a string hash code would not, as
        // .NET varies it between processes.
        var random = new Random(name.Length);
        for (int trial = 0; trial < 40; trial++)
        {
            // OrderBy reads its random key once per stroke, which makes this a plain shuffle. The
            // reversed strokes are new arrays, so Shapes stays unchanged.
            Vector2[][] drawn = Shapes[name]
                .OrderBy(_ => random.Next())
                .Select(stroke => random.Next(2) == 0 ? stroke : stroke.Reverse().ToArray())
                .ToArray();

            GestureMatch match = recognizer.Recognize(DrawingData.FromStrokes(drawn), normalizeScale: true);

            Assert.Equal(name, match.pattern!.id);
            Assert.InRange(match.score, 0.97f, 1f);
        }
    }

    /// <summary>
    /// Situation for the failure message, expected id, drawing. In the star row, line[1..] drops
    /// the start of each later line, which repeats the end of the one before, leaving 6 points. The
    /// ink can differ slightly, such as the gap from 35 to 37 in the split bar, and the test asks
    /// for 0.85 instead of 0.97.
    /// </summary>
    public static TheoryData<string, string, DrawingData> OtherStrokeCounts() => new()
    {
        // "!" recorded with the bar in one stroke, drawn with it in two, and the dot as a tap.
        { "bar split in two", "exclamation", DrawingData.FromStrokes(Line(50, 0, 50, 35), Line(50, 37, 50, 72), Line(50, 95, 50, 100)) },
        { "dot as a tap", "exclamation", DrawingData.FromStrokes(Line(50, 0, 50, 72), [new(50, 97)]) },
        // The star drawn without lifting the pen: the five lines as one stroke.
        { "star in one stroke", "star", DrawingData.FromStrokes(StarLines().SelectMany((line, i) => i == 0 ? line : line[1..]).ToArray()) },
        // The "I" with its stem and bottom bar joined into one stroke.
        { "strokes joined", "I", DrawingData.FromStrokes(Line(20, 0, 80, 0), [new(50, 0), new(50, 100), new(80, 100)], Line(50, 100, 20, 100)) },
    };

    [Theory]
    [MemberData(nameof(OtherStrokeCounts))]
    public void Recognize_SameInkInAnotherStrokeCount_FindsTheShape(string situation, string expected, DrawingData drawing)
    {
        GestureMatch match = FreeRecognizer().Recognize(drawing, normalizeScale: true);

        Assert.True(match.pattern?.id == expected, $"{situation}: {match.pattern?.id}");
        Assert.InRange(match.score, 0.85f, 1f);
    }

    [Fact]
    public void Recognize_StrokeOrderKeptDirectionsFree_TakesReversedStrokesButNotAnotherOrder()
    {
        // A bar, then a stem. Drawing both backwards is free, but drawing the stem first breaks
        // the kept order.
        var recognizer = new StrokeRecognizer([Pattern("T", DrawingData.FromStrokes(Line(0, 0, 100, 0), Line(50, 0, 50, 100)), order: true, directions: false)]);

        float reversed = recognizer.Recognize(DrawingData.FromStrokes(Line(100, 0, 0, 0), Line(50, 100, 50, 0)), true).score;
        float otherOrder = recognizer.Recognize(DrawingData.FromStrokes(Line(50, 0, 50, 100), Line(0, 0, 100, 0)), true).score;

        Assert.InRange(reversed, 0.97f, 1f);
        Assert.InRange(otherOrder, 0f, 0.8f);
    }

    [Fact]
    public void Recognize_StrokeDirectionsKeptOrderFree_TakesAnotherOrderButNotReversedStrokes()
    {
        // The two bars are alike except for their place, so drawing the lower one first must still
        // match, while drawing both from right to left must not.
        var recognizer = new StrokeRecognizer([Pattern("equals", EqualsSign(), order: false, directions: true)]);

        float otherOrder = recognizer.Recognize(DrawingData.FromStrokes([new(0, 40), new(100, 40)], [new(0, 0), new(100, 0)]), true).score;
        float reversed = recognizer.Recognize(DrawingData.FromStrokes([new(100, 0), new(0, 0)], [new(100, 40), new(0, 40)]), true).score;

        Assert.InRange(otherOrder, 0.97f, 1f);
        Assert.InRange(reversed, 0f, 0.8f);
    }

    /// <summary>
    /// At 45 degrees a plus is an X whose arms are 50 long instead of about 70.7, and scaling evens
    /// that out. A recognizer that undid any rotation could not tell the two apart, so only small
    /// tilts such as 12 degrees are forgiven.
    /// </summary>
    [Theory]
    [InlineData("I", 12f, "I")]
    [InlineData("H", -12f, "H")]
    [InlineData("plus", 45f, "X")]
    [InlineData("X", -45f, "plus")]
    public void Recognize_TiltedDrawing_IsForgivenAFewDegreesButNotAnotherShapesWorth(string drawn, float degrees, string expected)
    {
        Matrix3x2 tilt = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(50, 50));
        DrawingData drawing = DrawingData.FromStrokes(Shapes[drawn].Select(line => line.Select(p => Vector2.Transform(p, tilt))).ToArray());

        GestureMatch match = FreeRecognizer().Recognize(drawing, normalizeScale: true);

        Assert.Equal(expected, match.pattern!.id);
        Assert.InRange(match.score, 0.95f, 1f);
    }

    [Fact]
    public void Recognize_WithoutNormalizeScale_SizeCountsButPositionDoesNot()
    {
        var recognizer = new StrokeRecognizer([Pattern("X", DrawingData.FromStrokes(Shapes["X"]), order: false, directions: false)]);
        DrawingData Drawn(float scale, Vector2 offset) => DrawingData.FromStrokes(Shapes["X"].Reverse().Select(line => line.Select(p => p * scale + offset)).ToArray());

        // The offset costs nothing even without scaling, while half size drops the score to 0.8 or
        // less until normalizeScale evens it out.
        Assert.InRange(recognizer.Recognize(Drawn(1f, new(300, 200)), normalizeScale: false).score, 0.99f, 1f);
        Assert.InRange(recognizer.Recognize(Drawn(0.5f, Vector2.Zero), normalizeScale: false).score, 0f, 0.8f);
        Assert.InRange(recognizer.Recognize(Drawn(0.5f, Vector2.Zero), normalizeScale: true).score, 0.99f, 1f);
    }

    [Fact]
    public void Recognize_ThousandsOfStrokes_GivesAResultWithoutFailing()
    {
        // A grid of unit strokes: i % 200 is the column and the whole-number i / 200 the row,
        // which makes 100 rows of 200. Stroke 201 runs from (1, 1) to (2, 1). Some match must come
        // back, no matter which.
        var strokes = Enumerable.Range(0, 20_000).Select(i => Line(i % 200, i / 200, i % 200 + 1, i / 200)).ToArray();

        GestureMatch match = FreeRecognizer().Recognize(DrawingData.FromStrokes(strokes), normalizeScale: true);

        Assert.NotNull(match.pattern);
    }

    [Fact]
    public void ScoreEach_GivesEveryPatternsScoreInStoredOrder_TheBestBeingTheMatch()
    {
        StrokeRecognizer recognizer = FreeRecognizer();
        DrawingData drawing = DrawingData.FromStrokes(Line(100, 0, 0, 100), Line(0, 0, 100, 100));
        // Two slots more than needed: a longer buffer is accepted and the returned count tells how
        // much of it to read, while one slot too few throws.
        var scores = new float[recognizer.Patterns.Count + 2];

        int count = recognizer.ScoreEach(drawing, normalizeScale: true, scores);

        GestureMatch match = recognizer.Recognize(drawing, normalizeScale: true);
        int best = Array.IndexOf(scores, scores[..count].Max());
        Assert.Equal(Shapes.Count, count);
        Assert.Equal(match.pattern!.id, recognizer.Patterns[best].id);
        Assert.Equal(match.score, scores[best], 5);
        Assert.All(scores[..count], score => Assert.InRange(score, 0f, 1f));
        Assert.Throws<ArgumentException>(() => recognizer.ScoreEach(drawing, true, new float[count - 1]));
        // A stroke without length matches nothing, and its zeros must replace the scores left by
        // the earlier call.
        recognizer.ScoreEach(Stroke(new(5, 5), new(5, 5)), true, scores);
        Assert.All(scores[..count], score => Assert.Equal(0f, score));
    }

    private static Vector2[] Line(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y1)];

    private static Vector2[][] StarLines()
    {
        // Corners lie on a circle of radius 50 around (50, 50), 144 degrees or two fifths of a
        // turn apart, so joining them in order draws a five-pointed star. i = 0 is -90 degrees,
        // the top at (50, 0); i = 1 is 54 degrees, about (79.4, 90.5).
        var corners = Enumerable.Range(0, 5).Select(i =>
        {
            float angle = (-90f + 144f * i) * MathF.PI / 180f;
            return new Vector2(50f + 50f * MathF.Cos(angle), 50f + 50f * MathF.Sin(angle));
        }).ToArray();
        // The modulo joins the last corner back to the first. Each line starts where the previous
        // one ended, which the one-stroke star relies on.
        return Enumerable.Range(0, 5).Select(i => new[] { corners[i], corners[(i + 1) % 5] }).ToArray();
    }
}
