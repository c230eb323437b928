using Glyphblade.Engine.Gestures;

namespace Glyphblade.GestureSet;

/// <summary>
/// The person-by-person protocol: each generated person records <c>templatesPerShape</c> samples of every
/// shape as patterns, then draws other samples that are recognized against their own patterns only.
/// Seeded, so a run gives the same figures every time.
/// </summary>
public static class GestureSetEvaluation
{
    public const float Acceptance = 0.8f;

    /// <summary>How patterns are stored and drawings made.</summary>
    public enum Protocol
    {
        /// <summary>One-stroke shapes, patterns strict in direction, each drawn the usual way.</summary>
        OneStroke,

        /// <summary>
        /// Multi-stroke shapes whose patterns keep stroke order and direction as recorded, while people
        /// draw them in their own orders and directions, splitting and joining strokes.
        /// </summary>
        StrictPatterns,

        /// <summary>The same drawings against patterns free of stroke order and direction.</summary>
        FreePatterns,

        /// <summary>
        /// Patterns as recorded, strict in stroke order and direction, and people who always draw a shape
        /// in their own same order and directions (they still split and join strokes now and then).
        /// </summary>
        StrictPatternsHabitualOrder,
    }

    public static AccuracyFigures Run(string setName, ShapeTemplate[] shapes, Protocol protocol, int people = 24,
        int drawingsPerShape = 6, int templatesPerShape = 1, int seed = 1)
    {
        bool varyStrokes = protocol != Protocol.OneStroke;
        bool strict = protocol != Protocol.FreePatterns;
        bool habitual = protocol == Protocol.StrictPatternsHabitualOrder;
        int drawings = 0, top1 = 0, rightAccepted = 0, wrongAccepted = 0, wrongWithoutOwn = 0;
        double rightScores = 0;
        var confusions = new List<string>();
        for (int person = 0; person < people; person++)
        {
            var random = new Random(seed * 7919 + person);
            HandStyle style = HandStyle.Random(random);
            // The same generator state for every drawing of a shape by this person: the same way each time.
            Random? Habit(ShapeTemplate shape) => habitual ? new Random((seed * 7919 + person) * 97 + Array.IndexOf(shapes, shape)) : null;
            var patterns = shapes.SelectMany(shape => Enumerable.Range(0, templatesPerShape).Select(_ =>
                new GesturePatternRef(shape.Name, HandDrawer.Draw(shape, style, random, varyStrokes, Habit(shape)),
                    linesOrder: strict, linesDirections: strict))).ToList();
            var recognizer = new StrokeRecognizer(patterns);
            foreach (ShapeTemplate shape in shapes)
            {
                var others = new StrokeRecognizer(patterns.Where(p => p.id != shape.Name));
                var own = new StrokeRecognizer(patterns.Where(p => p.id == shape.Name));
                for (int sample = 0; sample < drawingsPerShape; sample++)
                {
                    DrawingData drawing = HandDrawer.Draw(shape, style, random, varyStrokes, Habit(shape));
                    GestureMatch best = recognizer.Recognize(drawing, normalizeScale: true);
                    drawings++;
                    bool right = best.pattern?.id == shape.Name;
                    if (right)
                        top1++;
                    else
                        confusions.Add($"{shape.Name}->{best.pattern?.id ?? "none"}");
                    if (best.score >= Acceptance)
                    {
                        if (right)
                            rightAccepted++;
                        else
                            wrongAccepted++;
                    }
                    if (others.Recognize(drawing, normalizeScale: true).score >= Acceptance)
                        wrongWithoutOwn++;
                    rightScores += own.Recognize(drawing, normalizeScale: true).score;
                }
            }
        }
        return new AccuracyFigures(setName, drawings, top1, rightAccepted, wrongAccepted, wrongWithoutOwn,
            rightScores / drawings, confusions);
    }
}
