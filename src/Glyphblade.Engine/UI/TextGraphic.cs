using System.Numerics;

namespace Glyphblade.Engine.UI;

/// <summary>
/// A label: text in the element's rectangle at a font size in canvas units, aligned, optionally
/// wrapped at the rectangle's width. Labels do not catch pointers unless <see cref="Graphic.RaycastTarget"/>
/// is switched on. <see cref="TextLabel"/> shows its text as it stands; <see cref="RichTextLabel"/> reads markup.
/// </summary>
public abstract class TextGraphic : Graphic
{
    private TextLayout _layout = new();
    // The text is held as a string, or (after SetText from characters) in _chars until someone asks
    // for the string: then _text is made once and kept. _text null means "the characters in _chars".
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;
    private int _fontSize = 20;
    private int _textVersion;
    private int _layoutVersion = -1;
    private float _layoutSize;
    private float _layoutWidth;
    private ITextMeasurer? _layoutMeasurer;

    protected TextGraphic() : base(raycastTarget: false)
    {
    }

    /// <summary>The label's text (markup included, for a rich-text label); null reads as empty. Text set
    /// by <see cref="SetText(ReadOnlySpan{char})"/> becomes a string on the first read after the change.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (TextChars.SequenceEqual(value))
            {
                _text ??= value;
                return;
            }
            _text = value;
            _textVersion++;
            OnTextChanged();
        }
    }

    /// <summary>The characters of <see cref="Text"/>, read without making a string. Valid until the text
    /// changes.</summary>
    public ReadOnlySpan<char> TextChars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>
    /// Sets the text from characters (a caller's reused or stack buffer): the same as setting
    /// <see cref="Text"/> to them, but no string is made unless someone reads <see cref="Text"/>; the
    /// characters are copied into a buffer the label keeps, which grows only for a longer text. Setting
    /// the text it already has changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (TextChars.SequenceEqual(text)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        _textVersion++;
        OnTextChanged();
    }

    /// <summary>Font size in canvas units (at least 1).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The characters that are drawn (the text without its markup).</summary>
    public abstract string VisibleText { get; }

    /// <summary>The characters of <see cref="VisibleText"/>; what layout and drawing read. A plain label
    /// gives them without making a string.</summary>
    public virtual ReadOnlySpan<char> VisibleChars => VisibleText;

    /// <summary>The styled stretches of <see cref="VisibleText"/>, in order, covering all of it.</summary>
    public abstract IReadOnlyList<TextRun> Runs { get; }

    /// <summary>
    /// The lines at a drawn font size (window pixels) wrapped at <paramref name="wrapWidth"/> window
    /// pixels (ignored without <see cref="Wrap"/>). Cached: rebuilt only when the text, size, width or
    /// measurer changed.
    /// </summary>
    public TextLayout GetLayout(ITextMeasurer measurer, float drawnFontSize, float wrapWidth)
    {
        var width = Wrap ? wrapWidth : float.PositiveInfinity;
        if (_layoutVersion != _textVersion || _layoutSize != drawnFontSize || _layoutWidth != width ||
            !ReferenceEquals(_layoutMeasurer, measurer))
        {
            _layout.Build(VisibleChars, drawnFontSize, width, measurer);
            _layoutVersion = _textVersion;
            _layoutSize = drawnFontSize;
            _layoutWidth = width;
            _layoutMeasurer = measurer;
        }
        return _layout;
    }

    /// <summary>Top-left corner of line <paramref name="lineIndex"/> in window pixels, aligned in <paramref name="area"/>.</summary>
    public Vector2 LineOrigin(TextLayout layout, int lineIndex, UiRect area)
    {
        var line = layout.Lines[lineIndex];
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var x = column switch
        {
            0 => area.X,
            1 => area.X + (area.Width - line.Width) * 0.5f,
            _ => area.XMax - line.Width,
        };
        var top = row switch
        {
            0 => area.Y,
            1 => area.Y + (area.Height - layout.Height) * 0.5f,
            _ => area.YMax - layout.Height,
        };
        return new Vector2(x, top + lineIndex * layout.LineHeight);
    }

    /// <summary>Called after the text changed; rich labels re-read their markup here.</summary>
    protected virtual void OnTextChanged()
    {
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // The layout is a cache object: a copy gets its own.
        _layout = new TextLayout();
        _layoutVersion = -1;
    }
}
