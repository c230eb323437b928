namespace Glyphblade.Engine.UI;

/// <summary>
/// Lines of a text at one drawn font size: explicit line breaks always break; with a finite maximum
/// width, lines break greedily at spaces, and a word longer than a line is broken between characters.
/// Spaces at a wrap point are dropped. The line list is reused between builds.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private ITextMeasurer _measurer = MonospaceTextMeasurer.Default;
    // A copy of the text laid out, kept and grown only for a longer text, so building from a label's
    // characters needs no string.
    private char[] _text = [];
    private float _maxWidth;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the lines were measured at (window pixels).</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines: line count × line height.</summary>
    public float Height => _lines.Count * LineHeight;

    /// <summary>Lays out <paramref name="text"/>; <paramref name="maxWidth"/> of infinity (or NaN) means no wrapping.</summary>
    public void Build(string text, float fontSize, float maxWidth, ITextMeasurer measurer) =>
        Build((text ?? "").AsSpan(), fontSize, maxWidth, measurer);

    /// <summary>As <see cref="Build(string, float, float, ITextMeasurer)"/>, from characters; the layout
    /// keeps its own copy of them.</summary>
    public void Build(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        _lines.Clear();
        if (_text.Length < text.Length) _text = new char[Math.Max(text.Length, _text.Length * 2)];
        text.CopyTo(_text);
        _measurer = measurer;
        _maxWidth = float.IsNaN(maxWidth) ? float.PositiveInfinity : maxWidth;
        FontSize = fontSize;
        LineHeight = measurer.LineHeight(fontSize);
        Width = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            // A carriage return before the break belongs to the break, not to the line.
            var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            Paragraph(start, end);
            start = i + 1;
        }
    }

    private void Paragraph(int start, int end)
    {
        if (float.IsPositiveInfinity(_maxWidth) || Measure(start, end) <= _maxWidth)
        {
            Emit(start, end);
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var fitEnd = LongestWordFit(lineStart, end);
            if (fitEnd == end)
            {
                Emit(lineStart, end);
                return;
            }
            if (fitEnd > lineStart)
            {
                Emit(lineStart, fitEnd);
                lineStart = fitEnd;
            }
            else
            {
                var cut = LongestCharacterFit(lineStart, end);
                Emit(lineStart, cut);
                lineStart = cut;
            }
            while (lineStart < end && _text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>The furthest word end after <paramref name="lineStart"/> that still fits, or
    /// <paramref name="lineStart"/> when not even the first word does.</summary>
    private int LongestWordFit(int lineStart, int end)
    {
        var fitEnd = lineStart;
        var i = lineStart;
        while (i <= end)
        {
            var wordEnd = Array.IndexOf(_text, ' ', i, end - i);
            if (wordEnd < 0) wordEnd = end;
            if (wordEnd > lineStart && Measure(lineStart, wordEnd) > _maxWidth) break;
            if (wordEnd > lineStart) fitEnd = wordEnd;
            if (wordEnd == end) break;
            i = wordEnd + 1;
        }
        return fitEnd;
    }

    private int LongestCharacterFit(int lineStart, int end)
    {
        var cut = lineStart + 1;
        while (cut < end && Measure(lineStart, cut + 1) <= _maxWidth) cut++;
        return cut;
    }

    private void Emit(int start, int end)
    {
        while (end > start && _text[end - 1] == ' ') end--;
        var width = Measure(start, end);
        _lines.Add(new TextLine(start, end - start, width));
        if (width > Width) Width = width;
    }

    private float Measure(int start, int end) => _measurer.MeasureWidth(_text.AsSpan(start, end - start), FontSize);
}
