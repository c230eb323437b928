namespace Glyphblade.Game.Content.Art;

/// <summary>One parsed pixel-art file: its file-wide palette and its sprites in file order.</summary>
public sealed class PixelArtDocument
{
    internal PixelArtDocument(string fileName, PixelArtPalette palette, IReadOnlyList<PixelArtSprite> sprites)
    {
        FileName = fileName;
        Palette = palette;
        Sprites = sprites;
    }

    public string FileName { get; }
    public PixelArtPalette Palette { get; }
    public IReadOnlyList<PixelArtSprite> Sprites { get; }

    /// <summary>The sprite of that name; throws <see cref="KeyNotFoundException"/> naming the file when absent.</summary>
    public PixelArtSprite Get(string name) =>
        Sprites.FirstOrDefault(s => s.Name == name) ?? throw new KeyNotFoundException($"{FileName} has no sprite \"{name}\"");
}
