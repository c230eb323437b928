using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A stored gesture pattern: the shape the recognizer compares drawings with, and the identity the game
/// compares (<see cref="id"/>, exact and case-sensitive).
/// </summary>
/// <remarks>
/// A <see cref="StrokeRecognizer"/> prepares its own copy of the shape when the pattern is added, so changes
/// made to <see cref="gesture"/> afterwards are not seen until the pattern is added again.
/// </remarks>
public sealed class GesturePatternRef
{
    /// <summary>The pattern's identity, shown by the HUD and compared with the gesture an enemy expects.</summary>
    public string id = "";

    /// <summary>All points of <see cref="gesture"/> in drawing order, for previews; the loader fills it.</summary>
    public List<Vector2> points = new();

    /// <summary>The pattern's strokes.</summary>
    public DrawingData gesture = new();

    /// <summary>
    /// True: a drawing must draw the strokes in the pattern's order. False: any order matches.
    /// </summary>
    public bool useLinesOrder = true;

    /// <summary>
    /// True: each stroke must be drawn in the pattern's direction (a right arrow is not a left arrow).
    /// False: each stroke may be drawn either way.
    /// </summary>
    public bool useLinesDirections = true;

    /// <summary>
    /// True when only the shape counts: neither order nor direction matters. Any pattern but a one-stroke
    /// one strict in both (an arrow) also takes drawings of another stroke count (see
    /// <see cref="StrokeRecognizer"/>).
    /// </summary>
    public bool IsFreeForm => !useLinesOrder && !useLinesDirections;

    public GesturePatternRef()
    {
    }

    /// <summary>Creates a pattern from its strokes; <see cref="points"/> is filled from them.</summary>
    public GesturePatternRef(string patternId, DrawingData shape, bool linesOrder = true, bool linesDirections = true)
    {
        id = patternId;
        gesture = shape;
        points = shape.AllPoints();
        useLinesOrder = linesOrder;
        useLinesDirections = linesDirections;
    }

    public override string ToString() => $"GesturePatternRef({id}, {gesture.lines.Count} strokes)";
}
