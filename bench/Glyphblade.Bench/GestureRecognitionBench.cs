/*
 * Measures how long a single stroke recognition takes and what it allocates. Setup prepares two
 * recognizers and four drawings outside the timed part, and each benchmark then makes one
 * Recognize call on a recognizer and drawing taken from the fields. Hand makes the drawings in
 * pixels hundreds of units wide, while ShapeTemplates describes its shapes in a unit box, and
 * every call passes normalizeScale: true. Each benchmark returns its match, so the runtime cannot
 * discard the work as unused.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glyphblade.Engine.Gestures;
using Glyphblade.Game.Content.Gestures;

namespace Glyphblade.Bench;

/// <summary>
/// One recognition as the draw detector asks for it on its worker thread: against the game's eight arrows,
/// and against sixteen shape templates free of stroke order and direction (compared by their ink).
/// </summary>
[MemoryDiagnoser]
public class GestureRecognitionBench
{
    private StrokeRecognizer _arrows = null!;
    private StrokeRecognizer _shapes = null!;
    private DrawingData _twoSwipes = null!;
    private DrawingData _oneSwipe = null!;
    private DrawingData _drawnCross = null!;
    private DrawingData _drawnAsterisk = null!;

    [GlobalSetup]
    public void Setup()
    {
        _arrows = new StrokeRecognizer(ArrowGesturePatterns.Load());
        _shapes = new StrokeRecognizer(ShapeTemplates());
        // The fixed seed repeats the same wobble on every run. All Hand calls draw from this one
        // sequence, so adding or reordering them changes every later drawing and makes timings
        // harder to compare.
        var random = new Random(17);
        // Screen pixels, y down, as the detector passes them; a previous stroke is still kept.
        _oneSwipe = new DrawingData([Hand(random, new(420, 310), new(640, 296))]);
        _twoSwipes = new DrawingData([Hand(random, new(300, 200), new(300, 420)), _oneSwipe.lines[0]]);
        // Matches the "X" template with its strokes in the opposite order: the one falling to the
        // left comes first here, second there.
        _drawnCross = new DrawingData([Hand(random, new(510, 120), new(300, 330)), Hand(random, new(300, 120), new(505, 335))]);
        _drawnAsterisk = new DrawingData([
            Hand(random, new(400, 100), new(400, 300)), Hand(random, new(310, 150), new(490, 250)), Hand(random, new(490, 150), new(310, 250))]);
    }

    [Benchmark]
    public GestureMatch TwoStrokesVsArrows() => _arrows.Recognize(_twoSwipes, normalizeScale: true);

    [Benchmark]
    public GestureMatch OneStrokeVsArrows() => _arrows.Recognize(_oneSwipe, normalizeScale: true);

    [Benchmark]
    public GestureMatch TwoStrokesVsSixteenShapes() => _shapes.Recognize(_drawnCross, normalizeScale: true);

    [Benchmark]
    public GestureMatch ThreeStrokesVsSixteenShapes() => _shapes.Recognize(_drawnAsterisk, normalizeScale: true);

    /// <summary>A stroke from a to b as a hand draws it: some twenty events with a little wobble.</summary>
    private static StrokeLine Hand(Random random, Vector2 from, Vector2 to, int events = 20)
    {
        var stroke = new StrokeLine();
        // The inclusive bound gives events + 1 points, 21 by default, so both ends are reached.
        // Each axis is shifted by -1 up to 1 pixel, ends included. events must be at least 1,
        // since zero would divide 0 by 0.
        for (int i = 0; i <= events; i++)
            stroke.points.Add(Vector2.Lerp(from, to, i / (float)events) + new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f));
        return stroke;
    }

    /// <summary>Sixteen shapes of one to three strokes in a unit box, order and directions free.</summary>
    private static IEnumerable<GesturePatternRef> ShapeTemplates()
    {
        Vector2[] Line(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y1)];
        // 24 steps of 15 degrees make 25 points; the last falls back on the first and closes the
        // ring.
        Vector2[] Ring(float cx, float cy, float r) =>
            Enumerable.Range(0, 25).Select(i => new Vector2(cx + r * MathF.Cos(i * MathF.Tau / 24), cy + r * MathF.Sin(i * MathF.Tau / 24))).ToArray();
        // A half turn bulging right from x = 0: Bowl(0, 0.5, 0.5) starts at (0, 0), reaches (0.5,
        // 0.25) at i = 6 and ends at (0, 0.5).
        Vector2[] Bowl(float top, float bottom, float width) =>
            Enumerable.Range(0, 13).Select(i => new Vector2(width * MathF.Sin(i * MathF.PI / 12), top + (bottom - top) * (1 - MathF.Cos(i * MathF.PI / 12)) / 2)).ToArray();
        // Steps of 144 degrees skip every other corner of a pentagon, and the sixth point, 720
        // degrees on, closes the star at its top (0.5, 0).
        Vector2[] Star() => Enumerable.Range(0, 6).Select(i => new Vector2(0.5f + 0.5f * MathF.Cos((-90 + 144 * i) * MathF.PI / 180), 0.5f + 0.5f * MathF.Sin((-90 + 144 * i) * MathF.PI / 180))).ToArray();

        var shapes = new (string Id, Vector2[][] Strokes)[]
        {
            ("X", [Line(0, 0, 1, 1), Line(1, 0, 0, 1)]),
            ("equals", [Line(0, 0.3f, 1, 0.3f), Line(0, 0.7f, 1, 0.7f)]),
            ("T", [Line(0, 0, 1, 0), Line(0.5f, 0, 0.5f, 1)]),
            ("H", [Line(0, 0, 0, 1), Line(1, 0, 1, 1), Line(0, 0.5f, 1, 0.5f)]),
            ("N", [Line(0, 1, 0, 0), Line(0, 0, 1, 1), Line(1, 1, 1, 0)]),
            ("P", [Line(0, 1, 0, 0), Bowl(0, 0.5f, 0.5f)]),
            ("D", [Line(0, 0, 0, 1), Bowl(0, 1, 0.6f)]),
            ("circle", [Ring(0.5f, 0.5f, 0.5f)]),
            ("triangle", [[new(0.5f, 0), new(1, 1), new(0, 1), new(0.5f, 0)]]),
            ("rectangle", [[new(0, 0), new(1, 0), new(1, 0.7f), new(0, 0.7f), new(0, 0)]]),
            ("star", [Star()]),
            ("check", [[new(0, 0.6f), new(0.35f, 1), new(1, 0)]]),
            ("arrowhead", [Line(0, 0.5f, 1, 0.5f), [new(0.7f, 0.2f), new(1, 0.5f), new(0.7f, 0.8f)]]),
            ("asterisk", [Line(0.5f, 0, 0.5f, 1), Line(0.07f, 0.25f, 0.93f, 0.75f), Line(0.93f, 0.25f, 0.07f, 0.75f)]),
            ("exclamation", [Line(0.5f, 0, 0.5f, 0.75f), Line(0.5f, 0.95f, 0.5f, 0.97f)]),
            ("null", [Ring(0.5f, 0.5f, 0.4f), Line(0.05f, 1, 0.95f, 0)]),
        };
        // Select is lazy: patterns are created as the caller enumerates, anew each time.
        return shapes.Select(shape => new GesturePatternRef(
            shape.Id, new DrawingData(shape.Strokes.Select(points => new StrokeLine(points))), linesOrder: false, linesDirections: false));
    }
}
