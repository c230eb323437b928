using Glyphblade.Engine.Maths;

namespace Glyphblade.Engine.UI;

/// <summary>
/// A stretch of a label's visible text drawn in one style: characters [Start, Start + Length) of
/// <see cref="TextGraphic.VisibleText"/>. Without <paramref name="HasColor"/> the label's own colour is used.
/// </summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color, bool Bold, bool Italic)
{
    public int End => Start + Length;
}
