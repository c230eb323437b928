using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// The colour of the "Rainbow" skin's overlay over time: a saturated hue that goes once round the colour wheel
/// every <see cref="Period"/> seconds. The overlay sprites are white, so tinting them with this colour shows it.
/// </summary>
public static class RainbowCycle
{
    public const double Period = 1.6;

    /// <summary>The tint at <paramref name="seconds"/> since the overlay appeared; opaque, repeating every period.</summary>
    public static Rgba32 ColorAt(double seconds)
    {
        double hue = seconds / Period % 1.0;
        if (hue < 0)
            hue += 1.0;
        return FromHsv(hue, 0.75, 1.0);
    }

    /// <summary>Hue, saturation and value in 0..1 to an opaque colour.</summary>
    public static Rgba32 FromHsv(double hue, double saturation, double value)
    {
        double h = hue % 1.0 * 6.0;
        int sector = (int)Math.Floor(h) % 6;
        double f = h - Math.Floor(h);
        double p = value * (1 - saturation), q = value * (1 - saturation * f), t = value * (1 - saturation * (1 - f));
        var (r, g, b) = sector switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        static byte B(double v) => (byte)Math.Clamp((int)Math.Round(v * 255), 0, 255);
        return new Rgba32(B(r), B(g), B(b));
    }
}
