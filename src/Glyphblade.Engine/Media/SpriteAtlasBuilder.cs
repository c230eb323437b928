namespace Glyphblade.Engine.Media;

/// <summary>
/// Packs many images into one <see cref="SpriteAtlas"/> with a shelf packer: images sorted by height fill rows
/// left to right, a new row starts when one is full. Every image keeps a transparent gap of
/// <see cref="Padding"/> pixels to its neighbours and to the edges, so nearest sampling never bleeds.
/// </summary>
public sealed class SpriteAtlasBuilder
{
    private readonly List<(string Name, IReadOnlyList<PixelImage> Frames)> _entries = [];
    private readonly HashSet<string> _names = [];

    /// <param name="maxWidth">Widest atlas allowed; an image wider than this minus the padding is refused.</param>
    /// <param name="padding">Transparent pixels kept around every image.</param>
    public SpriteAtlasBuilder(int maxWidth = 2048, int padding = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxWidth);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        MaxWidth = maxWidth;
        Padding = padding;
    }

    public int MaxWidth { get; }
    public int Padding { get; }

    /// <summary>Adds a one-frame sprite.</summary>
    public SpriteAtlasBuilder Add(string name, PixelImage image) => Add(name, [image]);

    /// <summary>Adds a sprite of one or more frames; names must be unique.</summary>
    public SpriteAtlasBuilder Add(string name, IReadOnlyList<PixelImage> frames)
    {
        if (frames.Count == 0)
            throw new ArgumentException($"sprite \"{name}\" has no frames", nameof(frames));
        foreach (var f in frames)
            if (f.Width + 2 * Padding > MaxWidth)
                throw new ArgumentException($"sprite \"{name}\" is {f.Width} px wide, more than the atlas width {MaxWidth} allows");
        if (!_names.Add(name))
            throw new ArgumentException($"sprite \"{name}\" was added twice", nameof(name));
        _entries.Add((name, frames));
        return this;
    }

    public SpriteAtlas Build()
    {
        var items = new List<(int Entry, int Frame, PixelImage Image)>();
        for (int e = 0; e < _entries.Count; e++)
            for (int f = 0; f < _entries[e].Frames.Count; f++)
                items.Add((e, f, _entries[e].Frames[f]));
        // Tall images first keeps rows tight; the entry order breaks ties so the layout is stable.
        var order = items.OrderByDescending(i => i.Image.Height).ThenByDescending(i => i.Image.Width)
            .ThenBy(i => i.Entry).ThenBy(i => i.Frame).ToList();

        var rects = _entries.Select(e => new PixelRect[e.Frames.Count]).ToArray();
        int x = Padding, y = Padding, rowHeight = 0, usedWidth = 1;
        foreach (var item in order)
        {
            var img = item.Image;
            if (x + img.Width + Padding > MaxWidth)
            {
                y += rowHeight + Padding;
                x = Padding;
                rowHeight = 0;
            }
            rects[item.Entry][item.Frame] = new PixelRect(x, y, img.Width, img.Height);
            x += img.Width + Padding;
            usedWidth = Math.Max(usedWidth, x);
            rowHeight = Math.Max(rowHeight, img.Height);
        }
        int height = Math.Max(1, y + rowHeight + Padding);

        var atlas = new PixelImage(usedWidth, height);
        var regions = new Dictionary<string, PixelRect[]>(_entries.Count);
        for (int e = 0; e < _entries.Count; e++)
        {
            for (int f = 0; f < rects[e].Length; f++)
                atlas.Blit(_entries[e].Frames[f], rects[e][f].X, rects[e][f].Y);
            regions[_entries[e].Name] = rects[e];
        }
        return new SpriteAtlas(atlas, regions);
    }
}
