using System.Globalization;

namespace Glyphblade.Game.Meta.Rewards;

/// <summary>
/// The form "LastDateTime" is stored in: the decimal text of a local date and time as a signed 64-bit
/// number (the instant as UTC ticks in the low 62 bits, the top bit set for "local"), the runtime's own
/// binary form of a local time.
/// </summary>
public static class StoredDate
{
    public static string Write(DateTime local) =>
        DateTime.SpecifyKind(local, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The local date and time of <paramref name="text"/>; false for text that is no such number.</summary>
    public static bool TryRead(string? text, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary)) return false;
        try
        {
            local = DateTime.FromBinary(binary).ToLocalTime();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
