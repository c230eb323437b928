/*
 * Times recognition on drawings by one simulated person. Run builds a strict one-stroke recognizer
 * and a free multi-stroke one, then prepares 64 drawings for each, so that Report measures the
 * recognizer and not the drawing. Patterns and drawings all take their numbers from one Random
 * with a fixed seed, so reordering or adding a draw changes everything drawn after it.
 */
using System.Diagnostics;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.GestureSet;

/// <summary>
/// A rough per-recognition time on the generated set, for a quick look while tuning; the figures to
/// trust come from the benchmarks in bench/.
/// </summary>
public static class QuickTiming
{
    public static void Run()
    {
        var random = new Random(23);
        HandStyle style = HandStyle.Random(random);
        var oneStroke = new StrokeRecognizer(ShapeCatalogue.OneStroke.Select(shape =>
            new GesturePatternRef(shape.Name, HandDrawer.Draw(shape, style, random, varyStrokes: false))));
        var multiStroke = new StrokeRecognizer(ShapeCatalogue.MultiStroke.Select(shape =>
            new GesturePatternRef(shape.Name, HandDrawer.Draw(shape, style, random, varyStrokes: true), linesOrder: false, linesDirections: false)));
        // The index wraps round the 16 shapes, so 64 drawings hold each shape four times.
        DrawingData[] oneStrokeDrawings = Enumerable.Range(0, 64)
            .Select(i => HandDrawer.Draw(ShapeCatalogue.OneStroke[i % ShapeCatalogue.OneStroke.Length], style, random, varyStrokes: false))
            .ToArray();
        ShapeTemplate[] threeStroke = ShapeCatalogue.MultiStroke.Where(shape => shape.Strokes.Length == 3).ToArray();
        var threeStrokeDrawings = new List<DrawingData>();
        while (threeStrokeDrawings.Count < 64)
        {
            // A drawing that comes out with more or fewer than three lines is dropped. The index
            // follows the number kept, so the same shape is drawn again until it fits, and the six
            // three-stroke shapes stay evenly spread.
            DrawingData drawing = HandDrawer.Draw(threeStroke[threeStrokeDrawings.Count % threeStroke.Length], style, random, varyStrokes: true);
            if (drawing.lines.Count == 3)
                threeStrokeDrawings.Add(drawing);
        }
        Report("one stroke against 16 one-stroke patterns", oneStroke, oneStrokeDrawings);
        Report("three strokes against 16 free multi-stroke patterns", multiStroke, threeStrokeDrawings.ToArray());
    }

    private static void Report(string name, StrokeRecognizer recognizer, DrawingData[] drawings)
    {
        // These untimed passes let the runtime compile and optimise the code before the clock
        // starts.
        for (int warm = 0; warm < 200; warm++)
        {
            foreach (DrawingData drawing in drawings)
                recognizer.Recognize(drawing, normalizeScale: true);
        }
        // The fastest of many rounds: on a busy machine the others mostly measure other programs.
        double best = double.MaxValue;
        for (int round = 0; round < 300; round++)
        {
            // The clock spans a whole round because a single call is too short to time well: a
            // round of 128 µs over 64 drawings gives 2.00 µs.
            long started = Stopwatch.GetTimestamp();
            foreach (DrawingData drawing in drawings)
                recognizer.Recognize(drawing, normalizeScale: true);
            best = Math.Min(best, Stopwatch.GetElapsedTime(started).TotalMicroseconds / drawings.Length);
        }
        Console.WriteLine($"{name}: {best:0.00} µs per recognition (fastest round)");
    }
}
