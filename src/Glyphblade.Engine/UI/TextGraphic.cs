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
    private string _text = "";
    private int _fontSize = 20;
    private int _textVersion;
    private int _layoutVersion = -1;
    private float _layoutSize;
    private float _layoutWidth;
    private ITextMeasurer? _layoutMeasurer;

    protected TextGraphic() : base(raycastTarget: false)
    {
    }

    /// <summary>The label's text (markup included, for a rich-text label); null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _textVersion++;
            OnTextChanged();
        }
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
            _layout.Build(VisibleText, drawnFontSize, width, measurer);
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
