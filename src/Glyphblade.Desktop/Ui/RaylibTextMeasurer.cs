using Glyphblade.Engine.UI;
using Raylib_cs;

namespace Glyphblade.Desktop.Ui;

/// <summary>
/// Measures text exactly as Raylib draws it with the default font: each glyph's advance at the font's
/// base size, scaled, plus the spacing between glyphs. Advances are read once into a table, so a
/// measurement is a managed loop without native calls or allocation. Sizes snap to whole multiples of
/// the font's base size, the only sizes at which the bitmap font stays crisp.
/// </summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private const int TableSize = 256;
    private readonly float[] _advances = new float[TableSize];
    private readonly float _fallbackAdvance;

    public RaylibTextMeasurer(Font font)
    {
        Font = font;
        BaseSize = Math.Max(1, font.BaseSize);
        for (var c = 0; c < TableSize; c++) _advances[c] = AdvanceOf(font, c);
        _fallbackAdvance = _advances['?'];
    }

    public Font Font { get; }

    public int BaseSize { get; }

    public float SnapFontSize(float requestedSize) =>
        Math.Max(1f, MathF.Round(requestedSize / BaseSize)) * BaseSize;

    /// <summary>Pixels between two glyphs at a drawn size (as Raylib's own text drawing uses).</summary>
    public float Spacing(float fontSize) => Math.Max(1f, MathF.Floor(fontSize / BaseSize));

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0f;
        var sum = 0f;
        foreach (var c in text) sum += c < TableSize ? _advances[c] : _fallbackAdvance;
        return sum * fontSize / BaseSize + (text.Length - 1) * Spacing(fontSize);
    }

    public float LineHeight(float fontSize) => MathF.Round(fontSize * 1.2f);

    private static float AdvanceOf(Font font, int codepoint)
    {
        var info = Raylib.GetGlyphInfo(font, codepoint);
        if (info.AdvanceX != 0) return info.AdvanceX;
        return Raylib.GetGlyphAtlasRec(font, codepoint).Width + info.OffsetX;
    }
}
