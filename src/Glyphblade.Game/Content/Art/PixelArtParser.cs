using System.Globalization;
using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// Reads the game's text pixel-art format. A file holds palette blocks and sprites:
/// <code>
/// // a comment
/// @palette            file-wide colours, one "char #RRGGBB[AA]" per line ('.' is transparent)
/// K #1a0f24
/// @sprite hero.run    a sprite; settings and frames follow
/// @fps 12             frames per second (default 8)
/// @pivot 10 24        pivot in pixels from the top-left (default: bottom centre)
/// @loop false         (default true)
/// @slice 4 4 4 4      nine-slice borders: left top right bottom
/// @palette            colours for this sprite only, on top of the file's
/// @frame              one grid row per line follows
/// ..KK..
/// @frame copy 0       a frame repeating an earlier frame of the sprite (0-based)
/// </code>
/// Every fault throws a <see cref="PixelArtFormatException"/> naming the file and line.
/// </summary>
public static partial class PixelArtParser
{
    public const float DefaultFrameRate = 8;

    /// <summary>Parses one file's text; <paramref name="fileName"/> is used in error messages and on the result.</summary>
    public static PixelArtDocument Parse(string text, string fileName)
    {
        var state = new ParseState(fileName);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            state.LineNumber = i + 1;
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
                continue;
            if (line[0] == '@')
                ReadDirective(state, line);
            else if (state.Mode == ParseMode.Palette)
                ReadPaletteEntry(state, line);
            else if (state.Mode == ParseMode.Frame)
                ReadRow(state, line);
            else
                throw state.Error(state.Sprite == null
                    ? $"expected @palette or @sprite, found \"{Shorten(line)}\""
                    : $"grid row outside a frame (missing @frame?): \"{Shorten(line)}\"");
        }
        state.LineNumber = lines.Length;
        state.FinishSprite();
        return new PixelArtDocument(fileName, new PixelArtPalette(state.FilePalette), state.Sprites);
    }

    private static void ReadPaletteEntry(ParseState state, string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || parts[0].Length != 1)
            throw state.Error($"palette entry must be \"<char> #RRGGBB\", found \"{Shorten(line)}\"");
        char c = parts[0][0];
        if (c == PixelArtPalette.TransparentChar)
            throw state.Error("'.' is always transparent and cannot be given a colour");
        if (c == '@' || c == '/')
            throw state.Error($"'{c}' cannot be a palette character");
        if (!Rgba32.TryFromHex(parts[1], out var colour))
            throw state.Error($"'{parts[1]}' is not a colour (#RRGGBB or #RRGGBBAA)");
        var target = state.Sprite?.Palette ?? state.FilePalette;
        if (!state.PaletteBlockChars.Add(c))
            throw state.Error($"palette character '{c}' is defined twice in this block");
        target[c] = colour;
    }

    private static void ReadRow(ParseState state, string line)
    {
        var sprite = state.Sprite!;
        for (int x = 0; x < line.Length; x++)
        {
            char c = line[x];
            if (char.IsWhiteSpace(c))
                throw state.Error($"grid row has a space at column {x + 1}");
            if (c != PixelArtPalette.TransparentChar && !sprite.Palette.ContainsKey(c) && !state.FilePalette.ContainsKey(c))
                throw state.Error($"unknown palette character '{c}' at column {x + 1} in sprite \"{sprite.Name}\"");
        }
        var rows = sprite.CurrentFrame!;
        int expected = rows.Count > 0 ? rows[0].Length : sprite.Frames.Count > 0 ? sprite.Frames[0][0].Length : line.Length;
        if (line.Length != expected)
            throw state.Error($"ragged row: {line.Length} pixels wide where sprite \"{sprite.Name}\" is {expected} wide");
        rows.Add(line);
    }

    private static string Shorten(string line) => line.Length <= 40 ? line : line[..40] + "...";

    private static float ParseFloat(ParseState state, string token, string what) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw state.Error($"{what} must be a number, found \"{token}\"");

    private static int ParseInt(ParseState state, string token, string what) =>
        int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw state.Error($"{what} must be a whole number, found \"{token}\"");
}
