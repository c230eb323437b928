/*
 * Pins down the matching rules of StrokeRecognizer with small exact drawings instead of random
 * ones. Most tests store one or two patterns, recognize a changed copy and check the id or a score
 * range, where 1 is a perfect match. They cover position and size, stroke order and direction,
 * strokes split or joined, unusable input, and the separation of stored patterns from the caller's
 * objects. The static Hook drawing is shared, so a test that changes points must work on a copy.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;
using static Glyphblade.Engine.Tests.Gestures.GestureTestData;

namespace Glyphblade.Engine.Tests.Gestures;

public class StrokeRecognizerTests
{
    /// <summary>
    /// The path has no symmetry, so drawing it backwards really gives a different shape.
    /// </summary>
    private static readonly DrawingData Hook = Stroke(new(0, 0), new(50, 10), new(80, 60), new(60, 90));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Recognize_SameShapeAsPattern_ScoresOne(bool normalizeScale)
    {
        // With two stored patterns the id is tested too: a perfect score under the wrong name
        // would fail. The scores are compared exactly, so an identical drawing may lose nothing to
        // rounding.
        var recognizer = new StrokeRecognizer([Pattern("hook", Hook), Pattern("bars", EqualsSign())]);

        GestureMatch hook = recognizer.Recognize(Hook.Clone(), normalizeScale);
        GestureMatch bars = recognizer.Recognize(EqualsSign(), normalizeScale);

        Assert.Equal(("hook", 1f), (hook.pattern!.id, hook.score));
        Assert.Equal(("bars", 1f), (bars.pattern!.id, bars.score));
    }

    [Fact]
    public void Recognize_ShiftedAndResizedWithNormalizeScale_StillScoresOne()
    {
        var recognizer = new StrokeRecognizer([Pattern("hook", Hook)]);

        // Moved by (400, -250) and scaled 3.5 times. The float arithmetic on the moved points
        // costs some precision, hence the comparison to four decimals.
        GestureMatch match = recognizer.Recognize(Translated(Hook, new(400, -250), 3.5f), normalizeScale: true);

        Assert.Equal(1f, match.score, 4);
    }

    [Fact]
    public void Recognize_WithoutNormalizeScale_SizeCountsButPositionDoesNot()
    {
        var recognizer = new StrokeRecognizer([Pattern("hook", Hook)]);

        float shifted = recognizer.Recognize(Translated(Hook, new(300, 200)), normalizeScale: false).score;
        // The same half-size drawing is scored twice: at most 0.8 when size counts, and 1 when
        // scale is normalized. The only difference is the flag, so the loss comes from size alone.
        float halved = recognizer.Recognize(Translated(Hook, Vector2.Zero, 0.5f), normalizeScale: false).score;
        float halvedNormalized = recognizer.Recognize(Translated(Hook, Vector2.Zero, 0.5f), normalizeScale: true).score;

        Assert.Equal(1f, shifted, 4);
        Assert.Equal(1f, halvedNormalized, 4);
        Assert.InRange(halved, 0f, 0.8f);
    }

    /// <summary>
    /// A pattern that keeps its direction may give the backwards drawing at most 0.3, while a free
    /// one must reach 0.999. The gap between the ranges leaves room for tuning the score.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.3f)]
    [InlineData(false, 0.999f, 1f)]
    public void Recognize_ReversedStroke_MatchesOnlyWhenDirectionIsFree(bool directionMatters, float min, float max)
    {
        var recognizer = new StrokeRecognizer([Pattern("hook", Hook, directions: directionMatters)]);
        // AsEnumerable selects the LINQ Reverse, which yields a new sequence. List.Reverse would
        // turn the shared Hook around in place and disturb other tests.
        var reversed = Stroke(Hook.lines[0].points.AsEnumerable().Reverse().ToArray());

        Assert.InRange(recognizer.Recognize(reversed, normalizeScale: true).score, min, max);
    }

    [Theory]
    [InlineData(true, 0f, 0.8f)]
    [InlineData(false, 0.999f, 1f)]
    public void Recognize_StrokesInOtherOrder_MatchOnlyWhenOrderIsFree(bool orderMatters, float min, float max)
    {
        var recognizer = new StrokeRecognizer([Pattern("bars", EqualsSign(), order: orderMatters)]);
        DrawingData drawn = EqualsSign();
        // Here the in-place List.Reverse is wanted: it swaps whole strokes and leaves the points
        // inside each stroke in their order, so only stroke order is tested.
        drawn.lines.Reverse();

        Assert.InRange(recognizer.Recognize(drawn, normalizeScale: true).score, min, max);
    }

    [Fact]
    public void Recognize_FreeFormPatternInOtherOrderAndDirections_ScoresOne()
    {
        var recognizer = new StrokeRecognizer([Pattern("bars", EqualsSign(), order: false, directions: false)]);
        // The lower bar comes first and both bars run right to left, so order and direction have
        // to be freed together to reach 1.
        var drawn = DrawingData.FromStrokes([new(100, 40), new(0, 40)], [new(100, 0), new(0, 0)]);

        Assert.Equal(1f, recognizer.Recognize(drawn, normalizeScale: true).score, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Recognize_StrokeSplitOrJoined_StillMatchesAPatternOfSeveralStrokes(bool strict)
    {
        // The top bar lifted halfway, and an "L" drawn without lifting the pen against one recorded in two strokes.
        DrawingData splitBars = DrawingData.FromStrokes([new(0, 0), new(48, 0)], [new(52, 0), new(100, 0)], [new(0, 40), new(100, 40)]);
        DrawingData joinedL = Stroke(new(0, 0), new(0, 100), new(60, 100));
        DrawingData twoStrokeL = DrawingData.FromStrokes([new(0, 0), new(0, 100)], [new(0, 100), new(60, 100)]);
        // The strict flag sets both order and direction, so splitting and joining must work
        // whether these are kept or free.
        var recognizer = new StrokeRecognizer([Pattern("bars", EqualsSign(), strict, strict), Pattern("L", twoStrokeL, strict, strict)]);

        GestureMatch bars = recognizer.Recognize(splitBars, normalizeScale: true);
        GestureMatch l = recognizer.Recognize(joinedL, normalizeScale: true);

        Assert.Equal(("bars", "L"), (bars.pattern!.id, l.pattern!.id));
        // The split bar has a gap of 4 pixels, from x 48 to 52, and may cost at most 0.05. The
        // joined L is allowed a loss of 0.1.
        Assert.InRange(bars.score, 0.95f, 1f);
        Assert.InRange(l.score, 0.9f, 1f);
    }

    [Fact]
    public void Recognize_SeveralStrokes_NeverMatchAOneStrokePatternKeepingOrderAndDirection()
    {
        // Two swipes that together run straight right: still not the one-stroke "right".
        var recognizer = new StrokeRecognizer([Pattern("right", Stroke(new(0, 0), new(100, 0)))]);

        // Assert.Same demands the shared Empty instance, so the drawing must be rejected outright;
        // a low score would not pass.
        Assert.Same(GestureMatch.Empty, recognizer.Recognize(DrawingData.FromStrokes([new(0, 0), new(48, 0)], [new(52, 0), new(100, 0)]), true));
    }

    [Fact]
    public void Recognize_PatternDrawnWithMoreStrokesInAnyOrder_IsFound()
    {
        // The pattern was recorded in one stroke; the drawing lifts the pen at each corner, starts with
        // the diagonal and draws the bars backwards. Only the turns at the corners are missing.
        var zigzag = Pattern("zigzag", Stroke(new(0, 0), new(100, 0), new(0, 50), new(100, 50)), false, false);
        // The bars pattern is a rival: it shares the two horizontal lines with the zigzag and
        // lacks only the diagonal, so the match must take the diagonal into account.
        var recognizer = new StrokeRecognizer([zigzag, Pattern("bars", EqualsSign(), false, false)]);
        var drawn = DrawingData.FromStrokes([new(100, 0), new(0, 50)], [new(100, 0), new(0, 0)], [new(100, 50), new(0, 50)]);

        GestureMatch match = recognizer.Recognize(drawn, normalizeScale: true);

        Assert.Equal("zigzag", match.pattern!.id);
        Assert.InRange(match.score, 0.85f, 1f);
    }

    [Fact]
    public void Recognize_PatternDrawnInManyPieces_IsFoundWhateverTheirOrder()
    {
        var recognizer = new StrokeRecognizer([Pattern("bars", EqualsSign(), false, false)]);
        // Three pieces of the lower bar come before two of the upper one. Neighbouring pieces
        // share an end point, so five strokes have to be joined into the two of the pattern.
        var drawn = DrawingData.FromStrokes(
            [new(0, 40), new(30, 40)], [new(30, 40), new(60, 40)], [new(60, 40), new(100, 40)],
            [new(0, 0), new(50, 0)], [new(50, 0), new(100, 0)]);

        Assert.InRange(recognizer.Recognize(drawn, normalizeScale: true).score, 0.95f, 1f);
    }

    /// <summary>
    /// Each row lacks a stroke with length. In "only NaN and infinity" every point has a bad
    /// coordinate, so none is usable; in "tap among NaN" dropping the bad point leaves two
    /// identical ones. The string is shown when the assertion fails.
    /// </summary>
    public static TheoryData<string, DrawingData> DegenerateDrawings() => new()
    {
        { "no strokes", new DrawingData() },
        { "null stroke list", new DrawingData { lines = null! } },
        { "empty stroke", new DrawingData([new StrokeLine()]) },
        { "null points", new DrawingData([new StrokeLine { points = null! }]) },
        { "one point", Stroke(new Vector2(5, 5)) },
        { "tap: two identical points", Stroke(new(5, 5), new(5, 5)) },
        { "only NaN and infinity", Stroke(new(float.NaN, 1), new(float.PositiveInfinity, 2), new(3, float.NaN)) },
        { "tap among NaN", Stroke(new(5, 5), new(float.NaN, float.NaN), new(5, 5)) },
    };

    [Theory]
    [MemberData(nameof(DegenerateDrawings))]
    public void Recognize_DegenerateDrawing_GivesEmptyResult(string situation, DrawingData drawing)
    {
        var recognizer = new StrokeRecognizer(ArrowCatalogue());

        // Both scale modes are tried, since a drawing without extent has to be turned away in
        // either one.
        Assert.True(recognizer.Recognize(drawing, normalizeScale: true).IsEmpty, situation);
        Assert.True(recognizer.Recognize(drawing, normalizeScale: false).IsEmpty, situation);
    }

    [Fact]
    public void Recognize_NullDrawingOrNoPatterns_GivesEmptyResult()
    {
        // A null drawing and a recognizer without patterns both return the shared Empty instance
        // instead of throwing.
        Assert.Same(GestureMatch.Empty, new StrokeRecognizer(ArrowCatalogue()).Recognize(null!, true));
        Assert.Same(GestureMatch.Empty, new StrokeRecognizer().Recognize(Hook, true));
    }

    [Fact]
    public void Recognize_NonFinitePointsInAStroke_AreSkipped()
    {
        var recognizer = new StrokeRecognizer([Pattern("hook", Hook)]);
        // A new list is built from the points, so the insertions below leave the shared Hook
        // alone.
        var noisy = new List<Vector2>(Hook.lines[0].points);
        // One bad point sits between good ones and one at the end. A score of 1 shows that the
        // good points around them are kept and joined in order.
        noisy.Insert(2, new Vector2(float.NaN, 3));
        noisy.Add(new Vector2(float.NegativeInfinity, 0));

        Assert.Equal(1f, recognizer.Recognize(Stroke(noisy.ToArray()), normalizeScale: true).score, 4);
    }

    [Fact]
    public void AddPattern_WithoutLength_ThrowsAndKeepsStoredPatterns()
    {
        var recognizer = new StrokeRecognizer([Pattern("hook", Hook)]);

        // Two identical points and a drawing without strokes both have zero length, which cannot
        // be matched against.
        Assert.Throws<ArgumentException>(() => recognizer.AddPattern(Pattern("dot", Stroke(new(1, 1), new(1, 1)))));
        Assert.Throws<ArgumentException>(() => recognizer.AddPattern(Pattern("nothing", new DrawingData())));
        // The list is read after both failures, so a rejected pattern must not be stored before
        // the exception is thrown.
        Assert.Equal(["hook"], recognizer.Patterns.Select(p => p.id));
    }

    [Fact]
    public void AddPattern_LaterChangesToThePattern_DoNotChangeMatching()
    {
        // Cloned because the test reverses these points in place; passing Hook itself would change
        // the drawing that is recognized below as well.
        GesturePatternRef hook = Pattern("hook", Hook.Clone());
        var recognizer = new StrokeRecognizer([hook]);

        // The caller's pattern object now runs backwards. The score of 1 below shows that matching
        // uses data taken when the recognizer was built.
        hook.gesture.lines[0].points.Reverse();

        Assert.Equal(1f, recognizer.Recognize(Hook, normalizeScale: true).score, 4);
    }
}
