/*
 * Runs the game's own arrow catalogue through StrokeRecognizer with synthetic swipes. The patterns
 * are single strokes that respect drawing direction, so a swipe matches by where it heads. Random
 * swipes use fixed seeds, which makes a failure repeatable. A drawing that matches nothing comes
 * back as the shared GestureMatch.Empty, which the tests check by reference.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;
using static Glyphblade.Engine.Tests.Gestures.GestureTestData;

namespace Glyphblade.Engine.Tests.Gestures;

public class ArrowCatalogueTests
{
    private const float ScoreToAccept = 0.8f;

    [Fact]
    public void Catalogue_ListsTheEightDirectionsInDirectionOrder_AllDirectionSensitive()
    {
        List<GesturePatternRef> arrows = ArrowCatalogue();

        Assert.Equal(SyntheticGestures.ArrowDirections.Select(a => a.Id), arrows.Select(a => a.id));
        Assert.All(arrows, a => Assert.True(a.useLinesDirections && a.gesture.lines.Count == 1, a.id));
    }

    /// <summary>
    /// Neighbouring arrows lie 45 degrees apart, so a swipe tilted by less than 22.5 degrees is
    /// still closest to its own; 20 degrees comes near that limit.
    /// </summary>
    [Theory]
    [InlineData(15f, 1)]
    [InlineData(20f, 2)]
    public void Recognize_NoisySwipes_AlwaysGiveTheirOwnDirection(float maxTiltDegrees, int seed)
    {
        var recognizer = new StrokeRecognizer(ArrowCatalogue());
        var random = new Random(seed);
        var misses = new List<string>();

        for (int sample = 0; sample < 50; sample++)
        {
            foreach (var (id, direction) in SyntheticGestures.ArrowDirections)
            {
                GestureMatch match = recognizer.Recognize(SyntheticGestures.NoisySwipe(direction, random, maxTiltDegrees), true);
                if (match.pattern?.id != id)
                    misses.Add($"{id} seen as {match.pattern?.id}");
            }
        }

        Assert.Empty(misses);
    }

    [Fact]
    public void Recognize_SwipesWithinTenDegrees_ReachTheAcceptanceScore()
    {
        var recognizer = new StrokeRecognizer(ArrowCatalogue());
        var random = new Random(3);
        var scores = new List<float>();

        for (int sample = 0; sample < 40; sample++)
        {
            foreach (var (_, direction) in SyntheticGestures.ArrowDirections)
                scores.Add(recognizer.Recognize(SyntheticGestures.NoisySwipe(direction, random, 10f), true).score);
        }

        Assert.True(scores.Min() >= ScoreToAccept, $"lowest score {scores.Min()}");
    }

    /// <summary>
    /// Y grows downwards, so positive angles turn from right towards down: 45 is rightDown and -45
    /// is rightUp. With right as the only pattern, a swipe 45 degrees off must stay below the
    /// acceptance score.
    /// </summary>
    [Theory]
    [InlineData(0f, "right")]
    [InlineData(45f, "rightDown")]
    [InlineData(-45f, "rightUp")]
    [InlineData(90f, "down")]
    public void Recognize_SwipeAtAnAngle_GivesThatArrowAndOnlyStraightRightPassesForRight(float degrees, string expected)
    {
        // Relies on right being the first entry of the catalogue.
        GesturePatternRef right = ArrowCatalogue()[0];
        var onlyRight = new StrokeRecognizer([right]);
        var all = new StrokeRecognizer(ArrowCatalogue());
        Vector2 direction = SyntheticGestures.Rotate(Vector2.UnitX, degrees * MathF.PI / 180f);
        DrawingData swipe = Stroke(new Vector2(300, 300), new Vector2(300, 300) + direction * 150f);

        Assert.Equal(expected, all.Recognize(swipe, true).pattern!.id);
        Assert.Equal(degrees == 0f, onlyRight.Recognize(swipe, true).score >= ScoreToAccept);
    }

    [Fact]
    public void Recognize_ReversedSwipe_ScoresLowAgainstItsArrow()
    {
        foreach (GesturePatternRef arrow in ArrowCatalogue())
        {
            var recognizer = new StrokeRecognizer([arrow]);
            // AsEnumerable selects LINQ's Reverse, which yields a new sequence and leaves the
            // pattern's own points in place. With one arrow per recognizer, the opposite arrow
            // cannot claim the reversed swipe.
            var reversed = Stroke(arrow.gesture.lines[0].points.AsEnumerable().Reverse().ToArray());

            Assert.InRange(recognizer.Recognize(reversed, normalizeScale: true).score, 0f, 0.3f);
        }
    }

    [Fact]
    public void Recognize_SlippedTapUnderMinimumPathLength_MatchesNoArrow()
    {
        var recognizer = new StrokeRecognizer(ArrowCatalogue());
        DrawingData slippedTap = Stroke(new(320, 200), new(321, 200));

        // Scaling blows the one-pixel slip up to full size, so it scores a perfect 1.
        // MinimumPathLength stops it: a length of 1 is under 8 and gives no match, while the swipe
        // of length 10 passes.
        Assert.Equal(1f, recognizer.Recognize(slippedTap, true).score, 4);
        recognizer.MinimumPathLength = 8f;
        Assert.Same(GestureMatch.Empty, recognizer.Recognize(slippedTap, true));
        Assert.Equal("right", recognizer.Recognize(Stroke(new(320, 200), new(330, 200)), true).pattern!.id);
    }

    [Fact]
    public void Recognize_TapOrTwoStrokeDrawing_MatchesNoArrow()
    {
        var recognizer = new StrokeRecognizer(ArrowCatalogue());
        DrawingData twoStrokes = DrawingData.FromStrokes([new(0, 0), new(100, 0)], [new(50, -50), new(50, 50)]);

        // A tap has no length to take a direction from, and a two-stroke drawing cannot match
        // these one-stroke patterns.
        Assert.Same(GestureMatch.Empty, recognizer.Recognize(Stroke(new(320, 200), new(320, 200)), true));
        Assert.Same(GestureMatch.Empty, recognizer.Recognize(twoStrokes, true));
    }
}
