namespace Glyphblade.Engine.UI;

/// <summary>
/// A headless stand-in for a font: every character is <see cref="Advance"/> × the font size wide, lines
/// are <see cref="LineSpacing"/> × the font size apart, and sizes snap to whole pixels.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public static readonly MonospaceTextMeasurer Default = new();

    public MonospaceTextMeasurer(float advance = 0.6f, float lineSpacing = 1.2f)
    {
        Advance = advance;
        LineSpacing = lineSpacing;
    }

    public float Advance { get; }

    public float LineSpacing { get; }

    public float SnapFontSize(float requestedSize) => Math.Max(1f, MathF.Round(requestedSize));

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
