namespace Glyphblade.Engine.Media;

/// <summary>
/// One image holding many sprites, and where each sprite's frames lie in it. Built by
/// <see cref="SpriteAtlasBuilder"/>; the desktop layer uploads <see cref="Image"/> as one texture.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, PixelRect[]> _regions;

    internal SpriteAtlas(PixelImage image, Dictionary<string, PixelRect[]> regions)
    {
        Image = image;
        _regions = regions;
    }

    public PixelImage Image { get; }

    /// <summary>The names of all sprites in the atlas.</summary>
    public IEnumerable<string> Names => _regions.Keys;

    public int Count => _regions.Count;

    public bool Contains(string name) => _regions.ContainsKey(name);

    /// <summary>The rectangles of a sprite's frames, in frame order; throws <see cref="KeyNotFoundException"/> for an unknown name.</summary>
    public IReadOnlyList<PixelRect> GetFrames(string name) =>
        _regions.TryGetValue(name, out var frames) ? frames : throw new KeyNotFoundException($"the atlas has no sprite \"{name}\"");

    /// <summary>The rectangle of one frame of a sprite.</summary>
    public PixelRect GetRegion(string name, int frame = 0) => GetFrames(name)[frame];

    /// <summary>The pixels of one frame copied out of the atlas.</summary>
    public PixelImage CopyFrame(string name, int frame = 0)
    {
        var r = GetRegion(name, frame);
        return Image.Crop(r.X, r.Y, r.Width, r.Height);
    }
}
