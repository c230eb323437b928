namespace Glyphblade.Engine.Gestures;

/// <summary>
/// Enumerates the ways a pattern's strokes may be drawn: every order of the strokes when their order does
/// not matter, and every combination of stroke directions when directions do not matter. The search is
/// exhaustive up to <see cref="MaxArrangedStrokes"/> strokes (5 strokes free in both give 3840 ways);
/// a pattern with more strokes is only matched as stored.
/// </summary>
internal static class StrokeArrangements
{
    public const int MaxArrangedStrokes = 5;

    /// <summary>One way to draw the strokes: stroke indices in drawing order, and which of them run backwards.</summary>
    public readonly record struct Arrangement(int[] Order, bool[] Reversed);

    public static List<Arrangement> For(int strokeCount, bool orderMatters, bool directionMatters)
    {
        var arrangements = new List<Arrangement>();
        bool searchable = strokeCount <= MaxArrangedStrokes;
        List<int[]> orders = orderMatters || !searchable ? [Identity(strokeCount)] : Permutations(strokeCount);
        int directionCombinations = directionMatters || !searchable ? 1 : 1 << strokeCount;
        foreach (int[] order in orders)
        {
            for (int mask = 0; mask < directionCombinations; mask++)
            {
                var reversed = new bool[strokeCount];
                for (int position = 0; position < strokeCount; position++)
                    reversed[position] = (mask & (1 << position)) != 0;
                arrangements.Add(new Arrangement(order, reversed));
            }
        }
        return arrangements;
    }

    private static readonly Arrangement[]?[] DrawingArrangements =
        new Arrangement[]?[RecognitionScratch.MaxArrangedDrawingStrokes + 1];

    /// <summary>
    /// Every order and direction of a drawing's strokes with the first stroke of each order forward,
    /// cached per stroke count (read-only once made, shared by all threads).
    /// </summary>
    public static Arrangement[] ForDrawing(int strokeCount)
    {
        Arrangement[]? cached = Volatile.Read(ref DrawingArrangements[strokeCount]);
        if (cached is not null)
            return cached;
        Arrangement[] made = For(strokeCount, orderMatters: false, directionMatters: false)
            .Where(arrangement => !arrangement.Reversed[0])
            .ToArray();
        // Two threads may both make it: either result is the same.
        Volatile.Write(ref DrawingArrangements[strokeCount], made);
        return made;
    }

    private static int[] Identity(int count)
    {
        var order = new int[count];
        for (int i = 0; i < count; i++)
            order[i] = i;
        return order;
    }

    private static List<int[]> Permutations(int count)
    {
        var result = new List<int[]>();
        Permute(Identity(count), 0, result);
        return result;
    }

    private static void Permute(int[] order, int fixedCount, List<int[]> result)
    {
        if (fixedCount == order.Length)
        {
            result.Add((int[])order.Clone());
            return;
        }
        for (int i = fixedCount; i < order.Length; i++)
        {
            (order[fixedCount], order[i]) = (order[i], order[fixedCount]);
            Permute(order, fixedCount + 1, result);
            (order[fixedCount], order[i]) = (order[i], order[fixedCount]);
        }
    }
}
