using BenchmarkDotNet.Attributes;
using Glyphblade.Engine.Gestures;
using Glyphblade.GestureSet;

namespace Glyphblade.Bench;

/// <summary>
/// The recognizer as a designer's shape matcher, on the generated gesture set: a one-stroke drawing
/// against sixteen one-stroke patterns, and a three-stroke drawing against sixteen multi-stroke patterns
/// (free of stroke order and direction), each pattern a hand-drawn sample of one person. Each iteration
/// recognizes a batch of drawings, so the work per iteration dwarfs the timer's noise; the figure is per
/// recognition.
/// </summary>
[MemoryDiagnoser]
public class ShapeRecognitionBench
{
    private const int Batch = 64;

    private StrokeRecognizer _oneStroke = null!;
    private StrokeRecognizer _multiStroke = null!;
    private DrawingData[] _oneStrokeDrawings = null!;
    private DrawingData[] _threeStrokeDrawings = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(23);
        HandStyle style = HandStyle.Random(random);
        _oneStroke = new StrokeRecognizer(ShapeCatalogue.OneStroke.Select(shape =>
            new GesturePatternRef(shape.Name, HandDrawer.Draw(shape, style, random, varyStrokes: false))));
        _multiStroke = new StrokeRecognizer(ShapeCatalogue.MultiStroke.Select(shape =>
            new GesturePatternRef(shape.Name, HandDrawer.Draw(shape, style, random, varyStrokes: true), linesOrder: false, linesDirections: false)));
        _oneStrokeDrawings = Enumerable.Range(0, Batch)
            .Select(i => HandDrawer.Draw(ShapeCatalogue.OneStroke[i % ShapeCatalogue.OneStroke.Length], style, random, varyStrokes: false))
            .ToArray();
        // Three-stroke drawings of the three-stroke shapes, in the order and directions the hand chose.
        ShapeTemplate[] threeStroke = ShapeCatalogue.MultiStroke.Where(shape => shape.Strokes.Length == 3).ToArray();
        var drawings = new List<DrawingData>();
        while (drawings.Count < Batch)
        {
            DrawingData drawing = HandDrawer.Draw(threeStroke[drawings.Count % threeStroke.Length], style, random, varyStrokes: true);
            if (drawing.lines.Count == 3)
                drawings.Add(drawing);
        }
        _threeStrokeDrawings = drawings.ToArray();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public float OneStrokeVsSixteenOneStrokePatterns() => RecognizeAll(_oneStroke, _oneStrokeDrawings);

    [Benchmark(OperationsPerInvoke = Batch)]
    public float ThreeStrokesVsSixteenMultiStrokePatterns() => RecognizeAll(_multiStroke, _threeStrokeDrawings);

    private static float RecognizeAll(StrokeRecognizer recognizer, DrawingData[] drawings)
    {
        float sum = 0f;
        foreach (DrawingData drawing in drawings)
            sum += recognizer.Recognize(drawing, normalizeScale: true).score;
        return sum;
    }
}
