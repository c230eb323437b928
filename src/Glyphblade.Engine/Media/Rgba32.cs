using System.Globalization;
using Glyphblade.Engine.Maths;

namespace Glyphblade.Engine.Media;

/// <summary>One pixel: red, green, blue and alpha as bytes (straight, not premultiplied alpha).</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba32 Transparent = new(0, 0, 0, 0);
    public static readonly Rgba32 White = new(255, 255, 255);
    public static readonly Rgba32 Black = new(0, 0, 0);

    public bool IsTransparent => A == 0;

    public Rgba32 WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); throws <see cref="FormatException"/>.</summary>
    public static Rgba32 FromHex(string hex)
    {
        if (!TryFromHex(hex, out var colour))
            throw new FormatException($"colour \"{hex}\" is not #RRGGBB or #RRGGBBAA");
        return colour;
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional) without throwing.</summary>
    public static bool TryFromHex(string hex, out Rgba32 colour)
    {
        colour = Transparent;
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            return false;
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        colour = new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"#RRGGBBAA", the form <see cref="FromHex"/> reads back.</summary>
    public string ToHex() => $"#{R:x2}{G:x2}{B:x2}{A:x2}";

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    public static Rgba32 FromColor(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>Blends every channel, alpha included, from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1).</summary>
    public static Rgba32 Lerp(Rgba32 a, Rgba32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static byte Mix(byte x, byte y, float t) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>Composites <paramref name="top"/> over <paramref name="bottom"/> ("source over").</summary>
    public static Rgba32 Over(Rgba32 top, Rgba32 bottom)
    {
        if (top.A == 255 || bottom.A == 0)
            return top;
        if (top.A == 0)
            return bottom;
        float ta = top.A / 255f, ba = bottom.A / 255f;
        float outA = ta + ba * (1 - ta);
        byte Channel(byte t, byte b) => (byte)Math.Clamp((int)MathF.Round((t * ta + b * ba * (1 - ta)) / outA), 0, 255);
        return new(Channel(top.R, bottom.R), Channel(top.G, bottom.G), Channel(top.B, bottom.B),
            (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255));
    }
}
