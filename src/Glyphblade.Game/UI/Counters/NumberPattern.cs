namespace Glyphblade.Game.UI.Counters;

/// <summary>
/// Writes a whole number through a digit pattern such as "000 000 000" or "00": every '0' is a digit
/// place, filled with a leading zero when the number is shorter; any other character is copied as it
/// stands; digits the pattern has no place for are written in front. Works in a caller's buffer, so a
/// label that changes every frame allocates nothing.
/// </summary>
public static class NumberPattern
{
    /// <summary>The longest text a pattern of <paramref name="pattern"/>'s length can give.</summary>
    public static int MaxLength(string pattern) => pattern.Length + 11;

    /// <summary>Writes <paramref name="value"/> into <paramref name="destination"/> and returns the length.</summary>
    public static int Write(long value, string pattern, Span<char> destination)
    {
        var negative = value < 0;
        var rest = negative ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        Span<char> reversed = stackalloc char[pattern.Length + 24];
        var n = 0;
        for (var i = pattern.Length - 1; i >= 0; i--)
        {
            if (pattern[i] != '0')
            {
                reversed[n++] = pattern[i];
                continue;
            }
            reversed[n++] = (char)('0' + (int)(rest % 10));
            rest /= 10;
        }
        while (rest > 0)
        {
            reversed[n++] = (char)('0' + (int)(rest % 10));
            rest /= 10;
        }
        if (negative) reversed[n++] = '-';
        for (var i = 0; i < n; i++) destination[i] = reversed[n - 1 - i];
        return n;
    }

    public static string Format(long value, string pattern)
    {
        Span<char> text = stackalloc char[MaxLength(pattern) + 12];
        return new string(text[..Write(value, pattern, text)]);
    }
}
