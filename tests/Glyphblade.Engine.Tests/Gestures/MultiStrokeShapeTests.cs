/*
 * Measures how often a StrokeRecognizer names the right shape for hand-like drawings of the shapes
 * in SyntheticShape.All. Both tests build a recognizer from templates, feed it fresh noisy copies
 * and compare the share of correct ids with a minimum, so a few misses are tolerated. The first
 * test takes noisy templates, the second the ideal outlines. The seeds make runs repeatable, but a
 * new shape or one more random draw changes the drawings that follow.
 */
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Engine.Tests.Gestures;

/// <summary>
/// The recognizer as a general shape matcher: templates are themselves noisy drawings (as when a player
/// records their own), drawn with strokes in a random order and direction.
/// </summary>
public class MultiStrokeShapeTests
{
    [Theory]
    [InlineData(1, 0.95)]
    [InlineData(3, 0.98)]
    public void Recognize_NoisyShapes_AreClassifiedByTheirTemplates(int templatesPerShape, double minimumAccuracy)
    {
        int right = 0, total = 0;
        var confusions = new List<string>();
        for (int round = 0; round < 4; round++)
        {
            // Seeds 40 to 43 give each round its own templates and samples. ToList runs the lazy
            // query at once, so the templates take their random numbers before the first sample
            // does.
            var random = new Random(40 + round);
            var templates = SyntheticShape.All
                .SelectMany(shape => Enumerable.Range(0, templatesPerShape).Select(_ =>
                    new GesturePatternRef(shape.Name, SyntheticGestures.NoisyCopy(shape, random), linesOrder: false, linesDirections: false)))
                .ToList();
            var recognizer = new StrokeRecognizer(templates);
            foreach (SyntheticShape shape in SyntheticShape.All)
            {
                for (int sample = 0; sample < 10; sample++)
                {
                    // A match without a pattern gives a null id, which counts as a miss.
                    string? seen = recognizer.Recognize(SyntheticGestures.NoisyCopy(shape, random), true).pattern?.id;
                    total++;
                    if (seen == shape.Name)
                        right++;
                    else
                        confusions.Add($"{shape.Name} as {seen}");
                }
            }
        }

        // Sixteen shapes, 10 samples and 4 rounds make 640 drawings, so 0.95 needs 608 right and
        // 0.98 needs 628.
        double accuracy = right / (double)total;
        Assert.True(accuracy >= minimumAccuracy, $"accuracy {accuracy:P1}: {string.Join(", ", confusions)}");
    }

    [Fact]
    public void Recognize_IdealShapesAsTemplates_ClassifyNoisyCopies()
    {
        var recognizer = new StrokeRecognizer(SyntheticShape.All.Select(shape => shape.ToPattern()));
        var random = new Random(7);
        int right = 0, total = 0;

        foreach (SyntheticShape shape in SyntheticShape.All)
        {
            for (int sample = 0; sample < 20; sample++, total++)
            {
                if (recognizer.Recognize(SyntheticGestures.NoisyCopy(shape, random), true).pattern?.id == shape.Name)
                    right++;
            }
        }

        Assert.True(right / (double)total >= 0.95, $"{right} of {total}");
    }
}
