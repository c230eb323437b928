/*
 * Lets simulated people draw one pattern per shape and then fresh samples, and keeps for each
 * sample its own pattern's score and the highest score among the others. Print collects these
 * pairs over all people first, then summarises them twice: per shape, and per acceptance line over
 * the whole set.
 */
using Glyphblade.Engine.Gestures;

namespace Glyphblade.GestureSet;

/// <summary>
/// How far apart a shape's own score and the best other shape's score lie, shape by shape, and what other
/// acceptance lines than the game's would accept: where a designer sees which gestures are too alike.
/// Same people and drawings as <see cref="GestureSetEvaluation"/> for the same seed.
/// </summary>
public static class ScoreMargins
{
    private static readonly float[] Lines = [0.7f, 0.75f, 0.8f, 0.85f, 0.9f];

    public static void Print(string setName, ShapeTemplate[] shapes, GestureSetEvaluation.Protocol protocol, int people = 24,
        int drawingsPerShape = 6, int seed = 1)
    {
        // The protocol is reduced to two switches: OneStroke keeps strokes as the template has
        // them, and FreePatterns frees the patterns from line order and direction.
        bool varyStrokes = protocol != GestureSetEvaluation.Protocol.OneStroke;
        bool strict = protocol != GestureSetEvaluation.Protocol.FreePatterns;
        var results = new List<(string Shape, float Own, float Other)>();
        for (int person = 0; person < people; person++)
        {
            // Each person has a separate generator, so adding people leaves the earlier ones
            // unchanged. Seed 1 starts at 7919 and seed 2 at 15838, so 24 people never share a
            // generator seed with the next run.
            var random = new Random(seed * 7919 + person);
            HandStyle style = HandStyle.Random(random);
            // Patterns keep the order of the shapes, so index s means the same shape in shapes,
            // patterns and scores. ToList draws them once, before any sample takes numbers from
            // the same Random.
            var patterns = shapes.Select(shape => new GesturePatternRef(shape.Name, HandDrawer.Draw(shape, style, random, varyStrokes),
                linesOrder: strict, linesDirections: strict)).ToList();
            var recognizer = new StrokeRecognizer(patterns);
            var scores = new float[patterns.Count];
            for (int s = 0; s < shapes.Length; s++)
            {
                for (int sample = 0; sample < drawingsPerShape; sample++)
                {
                    // The scores array is reused for every sample, so its values must be read
                    // before the next call.
                    recognizer.ScoreEach(HandDrawer.Draw(shapes[s], style, random, varyStrokes), normalizeScale: true, scores);
                    float other = 0f;
                    for (int p = 0; p < scores.Length; p++)
                    {
                        if (p != s)
                            other = MathF.Max(other, scores[p]);
                    }
                    results.Add((shapes[s].Name, scores[s], other));
                }
            }
        }

        Console.WriteLine($"{setName}: own pattern against the best other, {results.Count} drawings");
        Console.WriteLine("| shape | own, mean | own, lowest | best other, mean | best other, highest |");
        Console.WriteLine("|---|---|---|---|---|");
        // GroupBy keeps the order of first appearance, so rows follow the catalogue.
        foreach (IGrouping<string, (string Shape, float Own, float Other)> shape in results.GroupBy(r => r.Shape))
        {
            Console.WriteLine($"| {shape.Key} | {shape.Average(r => r.Own):0.000} | {shape.Min(r => r.Own):0.000} | " +
                $"{shape.Average(r => r.Other):0.000} | {shape.Max(r => r.Other):0.000} |");
        }
        Console.WriteLine("| acceptance line | right accepted | wrong accepted |");
        Console.WriteLine("|---|---|---|");
        foreach (float line in Lines)
        {
            // A tie counts as wrong, and a sample whose best score is under the line counts as
            // neither. With own 0.82 and other 0.78, it is right at 0.80 and rejected at 0.85.
            double right = results.Count(r => r.Own > r.Other && r.Own >= line) / (double)results.Count;
            double wrong = results.Count(r => r.Other >= r.Own && r.Other >= line) / (double)results.Count;
            Console.WriteLine($"| {line:0.00} | {right:P1} | {wrong:P2} |");
        }
        Console.WriteLine();
    }
}
