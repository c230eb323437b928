namespace Glyphblade.Engine.Persistence;

/// <summary>
/// What a game requires of some of its stored values, checked when the file is loaded. A file that
/// breaks a rule is treated like one that is not JSON: moved aside with a warning, and the store starts
/// from defaults. Today's one rule: a key that must hold an int of 0 or more (a balance that went
/// negative or turned into text was not written by the game and must never be spent).
/// </summary>
public sealed class PreferenceRules
{
    private readonly List<string> _nonNegativeInts = [];

    /// <summary>No rules: every well-formed file is accepted.</summary>
    public static PreferenceRules None { get; } = new();

    /// <summary>Requires <paramref name="key"/>, when present, to hold an int of 0 or more.</summary>
    public PreferenceRules RequireNonNegativeInt(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _nonNegativeInts.Add(key);
        return this;
    }

    /// <summary>The first rule <paramref name="values"/> breaks, as a reason for the log; empty when none.</summary>
    internal string FirstBrokenRule(Dictionary<string, PreferenceValue> values)
    {
        foreach (string key in _nonNegativeInts)
        {
            if (!values.TryGetValue(key, out var value)) continue;
            if (value.Kind != PreferenceKind.Int) return $"\"{key}\" must be a whole number";
            if (value.Int < 0) return $"\"{key}\" is negative ({value.Int})";
        }
        return string.Empty;
    }
}
