namespace Glyphblade.Engine.Gestures;

/// <summary>
/// The result of one recognition: the best stored pattern with its score, or the shared
/// <see cref="Empty"/> result when no pattern could be compared with the drawing. Immutable, so it can be
/// handed from the worker thread to the main thread as it is.
/// </summary>
public sealed class GestureMatch
{
    /// <summary>The shared "nothing recognized" result: no pattern, score 0.</summary>
    public static GestureMatch Empty { get; } = new(null, 0f, 0f);

    /// <summary>The best pattern, or null for the empty result.</summary>
    public readonly GesturePatternRef? pattern;

    /// <summary>How well the drawing matches <see cref="pattern"/>, 0 (nothing alike) to 1 (identical).</summary>
    public readonly float score;

    /// <summary>Seconds the recognition took.</summary>
    public readonly float recognitionTime;

    public GestureMatch(GesturePatternRef? matchedPattern, float matchScore, float seconds)
    {
        pattern = matchedPattern;
        score = matchedPattern is null ? 0f : Math.Clamp(matchScore, 0f, 1f);
        recognitionTime = seconds;
    }

    /// <summary>True when there is no pattern (the shared empty result or an equivalent).</summary>
    public bool IsEmpty => pattern is null;

    public override string ToString() => IsEmpty ? "GestureMatch(empty)" : $"GestureMatch({pattern!.id}, {score:0.000})";
}
