using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// The catalogue of every sprite in the game, built once at start-up: the embedded pixel-art files, the sprites
/// derived from them (skins, the rainbow overlay, rotated arrows, the blink frame) and the painted backdrops.
/// Sprites are looked up by name (e.g. "hero.run", "hero.run@Crimson", "enemy.robot.idle", "bg.city.far").
/// </summary>
public sealed class GameArt
{
    private readonly Dictionary<string, SpriteFrames> _sprites;
    private readonly Dictionary<string, PixelArtSprite> _sources;
    private readonly List<string> _order;

    private GameArt(IReadOnlyList<PixelArtDocument> documents, Dictionary<string, SpriteFrames> sprites,
        Dictionary<string, PixelArtSprite> sources, List<string> order)
    {
        Documents = documents;
        _sprites = sprites;
        _sources = sources;
        _order = order;
    }

    /// <summary>Pixels per world unit of every sprite.</summary>
    public const int PixelsPerUnit = SpriteFrames.PixelsPerUnit;

    /// <summary>The parsed art files.</summary>
    public IReadOnlyList<PixelArtDocument> Documents { get; }

    /// <summary>Every sprite name, in the order the sprites were added (files first, then derived and painted ones).</summary>
    public IReadOnlyList<string> Names => _order;

    public int Count => _order.Count;

    /// <summary>Loads the art embedded in the game assembly.</summary>
    public static GameArt LoadEmbedded() => Load(ArtResources.ReadAll());

    /// <summary>
    /// Builds the catalogue from (file name, text) pairs. Throws <see cref="PixelArtFormatException"/> for a malformed
    /// file and <see cref="InvalidOperationException"/> when two files define the same sprite or a sprite that the
    /// derivations need is missing.
    /// </summary>
    public static GameArt Load(IEnumerable<(string FileName, string Text)> files, bool paintBackdrops = true)
    {
        var documents = files.Select(f => PixelArtParser.Parse(f.Text, f.FileName)).ToList();
        var sprites = new Dictionary<string, SpriteFrames>();
        var sources = new Dictionary<string, PixelArtSprite>();
        var order = new List<string>();
        void Add(SpriteFrames frames, string origin)
        {
            if (!sprites.TryAdd(frames.Name, frames))
                throw new InvalidOperationException($"sprite \"{frames.Name}\" of {origin} is already defined");
            order.Add(frames.Name);
        }

        foreach (var doc in documents)
            foreach (var sprite in doc.Sprites)
            {
                if (sources.TryGetValue(sprite.Name, out var earlier))
                    throw new InvalidOperationException(
                        $"{doc.FileName}({sprite.Line}): sprite \"{sprite.Name}\" is already defined in {earlier.FileName}({earlier.Line})");
                sources[sprite.Name] = sprite;
                Add(sprite.Render(), doc.FileName);
            }

        foreach (var derived in ArtDerivations.Derive(sources, sprites))
            Add(derived, "the derived sprites");
        if (paintBackdrops)
            foreach (var backdrop in BackdropPainter.PaintAll())
                Add(backdrop, "the painted backdrops");
        return new GameArt(documents, sprites, sources, order);
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>The sprite of that name; throws <see cref="KeyNotFoundException"/> naming it when absent.</summary>
    public SpriteFrames Get(string name) =>
        _sprites.TryGetValue(name, out var frames) ? frames : throw new KeyNotFoundException($"no sprite named \"{name}\"");

    public bool TryGet(string name, out SpriteFrames frames) => _sprites.TryGetValue(name, out frames!);

    /// <summary>The written source of a sprite that comes from a file; derived and painted sprites have none.</summary>
    public PixelArtSprite? GetSource(string name) => _sources.GetValueOrDefault(name);

    /// <summary>
    /// Packs the sprites (all, or those <paramref name="include"/> accepts) into one atlas; each sprite's frames are
    /// stored under the sprite's name in frame order.
    /// </summary>
    public SpriteAtlas BuildAtlas(Func<string, bool>? include = null, int maxWidth = 2048)
    {
        var builder = new SpriteAtlasBuilder(maxWidth);
        foreach (var name in _order)
            if (include == null || include(name))
                builder.Add(name, _sprites[name].Frames);
        return builder.Build();
    }
}
