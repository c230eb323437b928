using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// The colours a pixel-art grid may use: one character per colour. '.' is always transparent and cannot be
/// redefined.
/// </summary>
public sealed class PixelArtPalette
{
    public const char TransparentChar = '.';

    private readonly Dictionary<char, Rgba32> _colours;

    public PixelArtPalette() : this(new Dictionary<char, Rgba32>()) { }

    public PixelArtPalette(IReadOnlyDictionary<char, Rgba32> colours)
    {
        if (colours.ContainsKey(TransparentChar))
            throw new ArgumentException("'.' is the transparent character and cannot be given a colour");
        _colours = new Dictionary<char, Rgba32>(colours);
    }

    public static PixelArtPalette Empty { get; } = new();

    /// <summary>The characters that have colours ('.' is not listed).</summary>
    public IEnumerable<char> Chars => _colours.Keys;

    public int Count => _colours.Count;

    /// <summary>True for '.' and for every character with a colour.</summary>
    public bool Defines(char c) => c == TransparentChar || _colours.ContainsKey(c);

    /// <summary>The colour of <paramref name="c"/>; throws <see cref="KeyNotFoundException"/> when it has none.</summary>
    public Rgba32 this[char c] =>
        c == TransparentChar ? Rgba32.Transparent
        : _colours.TryGetValue(c, out var colour) ? colour
        : throw new KeyNotFoundException($"the palette has no colour for '{c}'");

    /// <summary>
    /// A palette with <paramref name="overrides"/> replacing or adding colours; the characters it does not name keep
    /// theirs. This is the palette swap that skins use.
    /// </summary>
    public PixelArtPalette With(IReadOnlyDictionary<char, Rgba32> overrides)
    {
        var merged = new Dictionary<char, Rgba32>(_colours);
        foreach (var (c, colour) in overrides)
            merged[c] = colour;
        return new PixelArtPalette(merged);
    }

    public PixelArtPalette With(PixelArtPalette overrides) => With(overrides._colours);
}
