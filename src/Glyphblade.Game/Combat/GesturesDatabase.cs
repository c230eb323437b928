using Glyphblade.Engine.Assets;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Combat;

/// <summary>The gesture catalogue the enemies draw their gestures from. It must hold at least one
/// gesture of each difficulty the run asks for (0 and 1).</summary>
public sealed class GesturesDatabase : SharedAsset
{
    public List<Gesture> gestures = new();

    /// <summary>
    /// A gesture drawn uniformly (shared random generator) among those whose difficulty is exactly
    /// <paramref name="difficulty"/>, in list order; there is no fallback to other difficulties.
    /// Allocates nothing.
    /// </summary>
    /// <exception cref="InvalidOperationException">The catalogue holds no gesture of that difficulty
    /// (a content fault: failing here names it, rather than leaving an enemy without a gesture).</exception>
    public Gesture GetRandomWithDifficulty(int difficulty)
    {
        var count = CountWithDifficulty(difficulty);
        if (count == 0)
            throw new InvalidOperationException($"gesture catalogue \"{Name}\" holds no gesture of difficulty {difficulty}");
        var pick = SharedRandom.Range(0, count);
        for (var i = 0; i < gestures.Count; i++)
            if (gestures[i].difficulty == difficulty && pick-- == 0) return gestures[i];
        throw new InvalidOperationException("unreachable: the count above covers the pick");
    }

    /// <summary>How many gestures have exactly <paramref name="difficulty"/>.</summary>
    public int CountWithDifficulty(int difficulty)
    {
        var count = 0;
        for (var i = 0; i < gestures.Count; i++)
            if (gestures[i].difficulty == difficulty) count++;
        return count;
    }
}
