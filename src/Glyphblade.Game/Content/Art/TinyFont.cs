/*
 * Paints short labels straight into a PixelImage, one filled square per set glyph pixel, with no
 * font file or texture. Draw walks the text from left to right, looks each character up in a table
 * of 15-character strings and moves the pen by a fixed step. MeasureWidth uses the same step, so a
 * caller can size a label before drawing it.
 */
using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>A 3×5 pixel font for labelling contact sheets (letters are drawn without case; unknown characters as blanks).</summary>
internal static class TinyFont
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;
    /// <summary>
    /// Glyph width plus one blank column, which keeps neighbouring letters apart.
    /// </summary>
    public const int Advance = 4;

    // Each glyph: five rows of three pixels, '#' set.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['a'] = ".#.#.#####.##.#", ['b'] = "##.#.###.#.###.", ['c'] = ".###..#..#...##", ['d'] = "##.#.##.##.###.",
        ['e'] = "####..##.#..###", ['f'] = "####..##.#..#..", ['g'] = ".###..#.##.#.##", ['h'] = "#.##.#####.##.#",
        ['i'] = "###.#..#..#.###", ['j'] = "..#..#..##.#.#.", ['k'] = "#.##.###.#.##.#", ['l'] = "#..#..#..#..###",
        ['m'] = "#.########.##.#", ['n'] = "##.#.##.##.##.#", ['o'] = ".#.#.##.##.#.#.", ['p'] = "##.#.###.#..#..",
        ['q'] = ".#.#.##.##.#.##", ['r'] = "##.#.###.#.##.#", ['s'] = ".###...#...###.", ['t'] = "###.#..#..#..#.",
        ['u'] = "#.##.##.##.#.#.", ['v'] = "#.##.##.#.#..#.", ['w'] = "#.##.########.#", ['x'] = "#.##.#.#.#.##.#",
        ['y'] = "#.##.#.#..#..#.", ['z'] = "###..#.#.#..###", ['0'] = "####.##.##.####", ['1'] = ".#.##..#..#.###",
        ['2'] = "##...#.#.#..###", ['3'] = "##...#.#...###.", ['4'] = "#.##.####..#..#", ['5'] = "####..##...###.",
        ['6'] = ".###..####.####", ['7'] = "###..#.#..#..#.", ['8'] = "####.#####.####", ['9'] = "####.####..###.",
        ['.'] = ".............#.", ['-'] = "......###......", ['_'] = "............###", ['@'] = ".#.#.#####...##",
        [':'] = "....#.....#....", ['/'] = "..#..#.#.#..#..",
    };

    /// <summary>Draws <paramref name="text"/> with its top-left at (x, y), each glyph pixel a <paramref name="scale"/>-sized block.</summary>
    public static void Draw(PixelImage target, string text, int x, int y, Rgba32 colour, int scale = 1)
    {
        foreach (var ch in text)
        {
            // The string index gives the cell: i = 7 is column 7 % 3 = 1 and row 7 / 3 = 2, so at
            // scale 2 the block lands at x + 2, y + 4.
            if (Glyphs.TryGetValue(char.ToLowerInvariant(ch), out var glyph))
                for (int i = 0; i < glyph.Length && i < GlyphWidth * GlyphHeight; i++)
                    if (glyph[i] == '#')
                        target.FillRect(x + i % GlyphWidth * scale, y + i / GlyphWidth * scale, scale, scale, colour);
            // Runs for unknown characters too, so they leave a gap and the drawn text keeps to
            // MeasureWidth.
            x += Advance * scale;
        }
    }

    /// <summary>
    /// Counts the blank column after the last glyph: two characters at scale 2 measure 16, though
    /// their pixels span at most 14.
    /// </summary>
    public static int MeasureWidth(string text, int scale = 1) => text.Length * Advance * scale;
}
