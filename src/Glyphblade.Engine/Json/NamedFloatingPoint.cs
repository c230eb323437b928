namespace Glyphblade.Engine.Json;

/// <summary>The JSON string forms of the floating-point values that JSON numbers cannot express.</summary>
internal static class NamedFloatingPoint
{
    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    public static string NameOf(double value) =>
        double.IsNaN(value) ? NaN : value > 0 ? PositiveInfinity : NegativeInfinity;

    /// <summary>Parses one of the three names; false for any other text.</summary>
    public static bool TryParse(string? text, out double value)
    {
        value = text switch
        {
            NaN => double.NaN,
            PositiveInfinity => double.PositiveInfinity,
            NegativeInfinity => double.NegativeInfinity,
            _ => 0,
        };
        return text is NaN or PositiveInfinity or NegativeInfinity;
    }
}
