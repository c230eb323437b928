using System.Globalization;
using System.Text;
using Glyphblade.Engine.Maths;

namespace Glyphblade.Engine.UI;

/// <summary>
/// Reads label markup into visible text and styled runs. Understood tags (case does not matter):
/// <c>&lt;color=#RGB|#RGBA|#RRGGBB|#RRGGBBAA|name&gt;</c> … <c>&lt;/color&gt;</c> (nested colours return to
/// the outer one), <c>&lt;b&gt;</c> … <c>&lt;/b&gt;</c>, <c>&lt;i&gt;</c> … <c>&lt;/i&gt;</c> and <c>&lt;br&gt;</c>
/// (a line break). Colour names: black, blue, green, grey, gray, orange, purple, red, white, yellow.
/// Anything else in angle brackets, and a colour that cannot be read, is shown as it stands; a closing
/// tag with nothing open is dropped.
/// </summary>
public static class RichTextParser
{
    private static readonly (string Name, Color Colour)[] Names =
    {
        ("black", Color.Black), ("blue", Color.Blue), ("green", Color.Green), ("grey", new Color(0.5f, 0.5f, 0.5f)),
        ("gray", new Color(0.5f, 0.5f, 0.5f)), ("orange", new Color(1f, 0.5f, 0f)), ("purple", new Color(0.63f, 0.125f, 0.94f)),
        ("red", Color.Red), ("white", Color.White), ("yellow", Color.Yellow),
    };

    /// <summary>Fills <paramref name="runs"/> (cleared first) and returns the visible text. The scratch
    /// buffers are optional; a label passes its own so that re-reading a changed text allocates only the result.</summary>
    public static string Parse(string markup, List<TextRun> runs, StringBuilder? scratch = null, List<Color>? colourScratch = null)
    {
        runs.Clear();
        if (!markup.Contains('<'))
        {
            runs.Add(new TextRun(0, markup.Length, false, default, false, false));
            return markup;
        }
        var visible = scratch ?? new StringBuilder(markup.Length);
        visible.Clear();
        var colours = colourScratch ?? new List<Color>();
        colours.Clear();
        int bold = 0, italic = 0, runStart = 0;

        void CloseRun()
        {
            if (visible.Length > runStart)
            {
                var hasColour = colours.Count > 0;
                runs.Add(new TextRun(runStart, visible.Length - runStart, hasColour, hasColour ? colours[^1] : default, bold > 0, italic > 0));
            }
            runStart = visible.Length;
        }

        var i = 0;
        while (i < markup.Length)
        {
            var close = markup[i] == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                visible.Append(markup[i++]);
                continue;
            }
            var tag = markup.AsSpan(i + 1, close - i - 1).Trim();
            if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
                visible.Append('\n');
            else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { CloseRun(); bold++; }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { CloseRun(); bold = Math.Max(0, bold - 1); }
            else if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { CloseRun(); italic++; }
            else if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { CloseRun(); italic = Math.Max(0, italic - 1); }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { CloseRun(); if (colours.Count > 0) colours.RemoveAt(colours.Count - 1); }
            else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryReadColour(tag[6..], out var colour))
            {
                CloseRun();
                colours.Add(colour);
            }
            else
            {
                visible.Append('<');
                i++;
                continue;
            }
            i = close + 1;
        }
        CloseRun();
        if (runs.Count == 0) runs.Add(new TextRun(0, 0, false, default, false, false));
        return visible.ToString();
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name, optionally in quotes.</summary>
    public static bool TryReadColour(ReadOnlySpan<char> value, out Color colour)
    {
        value = value.Trim().Trim('"').Trim('\'');
        colour = default;
        if (value.Length > 0 && value[0] == '#') return TryReadHex(value[1..], out colour);
        foreach (var (name, named) in Names)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            colour = named;
            return true;
        }
        return false;
    }

    private static bool TryReadHex(ReadOnlySpan<char> hex, out Color colour)
    {
        colour = default;
        Span<byte> channels = stackalloc byte[4] { 255, 255, 255, 255 };
        var shortForm = hex.Length is 3 or 4;
        if (!shortForm && hex.Length is not (6 or 8)) return false;
        var digits = shortForm ? 1 : 2;
        for (var c = 0; c < hex.Length / digits; c++)
        {
            if (!byte.TryParse(hex.Slice(c * digits, digits), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            channels[c] = shortForm ? (byte)(v * 17) : v;
        }
        colour = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
