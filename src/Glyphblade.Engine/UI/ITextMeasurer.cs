namespace Glyphblade.Engine.UI;

/// <summary>
/// Measures text the way the drawing backend will draw it, so wrapping and alignment agree with the
/// pixels. Sizes are window pixels. Implementations must not allocate per call.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The font size actually drawn for a requested one (the backend may keep to sizes that stay crisp).</summary>
    float SnapFontSize(float requestedSize);

    /// <summary>Width of one line of text (no line breaks in it) at a drawn font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next line's top at a drawn font size.</summary>
    float LineHeight(float fontSize);
}
