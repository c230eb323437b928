using Glyphblade.Engine.Gestures;
using Glyphblade.Game.Content.Gestures;

namespace Glyphblade.Game.Combat;

/// <summary>
/// Builds the gesture catalogue from the arrow patterns: each pattern whose id is the name of an arrow
/// direction becomes one gesture showing that direction. The four straight swipes (right, left, up,
/// down) are difficulty 0, the four diagonals difficulty 1.
/// </summary>
public static class GesturesDatabaseLoader
{
    /// <summary>The catalogue of the patterns shipped with the game. Give the recognizer the same
    /// pattern objects through <see cref="FromArrowPatterns"/> when both are built together.</summary>
    public static GesturesDatabase LoadArrows() => FromArrowPatterns(ArrowGesturePatterns.Load());

    /// <summary>A catalogue of the arrow patterns among <paramref name="patterns"/>, in their order; the
    /// gestures point at the given pattern objects. Patterns with other ids are left out.</summary>
    /// <exception cref="InvalidDataException">No straight or no diagonal arrow is among the patterns: the
    /// enemies could not draw their gestures.</exception>
    public static GesturesDatabase FromArrowPatterns(IEnumerable<GesturePatternRef> patterns)
    {
        ArgumentNullException.ThrowIfNull(patterns);
        var database = new GesturesDatabase();
        foreach (var pattern in patterns)
        {
            if (pattern == null || !TryParseDirection(pattern.id, out var direction)) continue;
            database.gestures.Add(new Gesture
            {
                gesturePattern = pattern,
                difficulty = DifficultyOf(direction),
                arrowDirection = direction,
            });
        }
        for (var difficulty = 0; difficulty <= 1; difficulty++)
            if (database.CountWithDifficulty(difficulty) == 0)
                throw new InvalidDataException($"the arrow patterns hold no gesture of difficulty {difficulty}");
        return database;
    }

    /// <summary>0 for the straight directions, 1 for the diagonals.</summary>
    public static int DifficultyOf(ArrowController.ArrowDirection direction) =>
        direction <= ArrowController.ArrowDirection.down ? 0 : 1;

    private static bool TryParseDirection(string id, out ArrowController.ArrowDirection direction)
    {
        // Exact names only: ids are compared case-sensitively everywhere else too.
        foreach (var candidate in Enum.GetValues<ArrowController.ArrowDirection>())
        {
            if (string.Equals(candidate.ToString(), id, StringComparison.Ordinal))
            {
                direction = candidate;
                return true;
            }
        }
        direction = default;
        return false;
    }
}
