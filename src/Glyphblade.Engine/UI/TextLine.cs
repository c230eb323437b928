namespace Glyphblade.Engine.UI;

/// <summary>One laid-out line: characters [Start, Start + Length) of the visible text, and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    public int End => Start + Length;
}
