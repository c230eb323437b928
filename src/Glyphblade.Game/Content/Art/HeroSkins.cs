using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// The hero's skins as palette swaps of the hero's art. Each skin replaces a few palette characters — scarf (R r),
/// tunic (B b), blade glow (G g) and, for some, hair (H h) — and leaves every other pixel as it is. For every
/// "hero.*" sprite the catalogue holds one recoloured copy per skin, named "hero.run@Crimson" and so on ("Main" is
/// the art itself), and a faint white overlay "heroOverlay.*" of the clothes and blade for the "Rainbow" skin to
/// tint. "Rainbow" is no palette swap: its clothes and blade are painted in rainbow bands (<see cref="RainbowBands"/>).
/// </summary>
public static class HeroSkins
{
    public const string Main = "Main";
    public const string Rainbow = "Rainbow";
    public const string Crimson = "Crimson";
    public const string Jade = "Jade";
    public const string Shadow = "Shadow";
    public const string Frost = "Frost";

    public const string HeroPrefix = "hero.";
    public const string OverlayPrefix = "heroOverlay.";

    /// <summary>The characters the rainbow overlay covers; the tunic and scarf shades are drawn greyer so shading survives the tint.</summary>
    public static IReadOnlySet<char> OverlayChars { get; } = new HashSet<char> { 'R', 'r', 'B', 'b', 'G', 'g' };

    private static readonly Dictionary<string, (Dictionary<char, Rgba32> Palette, Color Shade)> Skins = new()
    {
        [Main] = ([], Color.FromHex("#38c8f2").WithAlpha(0.55f)),
        [Rainbow] = (Swap(('R', "#f4f2ff"), ('r', "#c4bfe0"), ('B', "#e6e3f5"), ('b', "#b3add0"), ('G', "#ffffff"), ('g', "#d6d2ff")),
            Color.FromHex("#ffffff").WithAlpha(0.6f)),
        [Crimson] = (Swap(('R', "#ffc233"), ('r', "#c98a1e"), ('B', "#c21f3a"), ('b', "#85142f"), ('G', "#ffe0c8"), ('g', "#ff5a3c")),
            Color.FromHex("#ff5a3c").WithAlpha(0.55f)),
        [Jade] = (Swap(('R', "#f2f7f0"), ('r', "#b9c9c0"), ('B', "#2f9e6b"), ('b', "#1d6b4a"), ('G', "#e0ffd8"), ('g', "#5de07a")),
            Color.FromHex("#5de07a").WithAlpha(0.55f)),
        [Shadow] = (Swap(('R', "#9b4dff"), ('r', "#5f2aa8"), ('B', "#2a2733"), ('b', "#17151d"), ('H', "#d9d4e8"), ('h', "#ffffff"),
            ('G', "#ffd0ff"), ('g', "#ff4fd8")), Color.FromHex("#ff4fd8").WithAlpha(0.55f)),
        // Ice: a navy scarf over a pale tunic, silver hair and a white-blue blade.
        [Frost] = (Swap(('R', "#1f3f8f"), ('r', "#142a66"), ('B', "#d8f1ff"), ('b', "#9cc9e6"), ('H', "#c9d6e8"), ('h', "#eef4ff"),
            ('G', "#ffffff"), ('g', "#a8e6ff")), Color.FromHex("#d8f1ff").WithAlpha(0.6f)),
    };

    /// <summary>Every skin with art, "Main" first.</summary>
    public static IReadOnlyList<string> Ids { get; } = [Main, Rainbow, Crimson, Jade, Shadow, Frost];

    public static bool HasArt(string skinId) => Skins.ContainsKey(skinId);

    /// <summary>The palette characters the skin replaces and their new colours (empty for "Main").</summary>
    public static IReadOnlyDictionary<char, Rgba32> PaletteOf(string skinId) => Lookup(skinId).Palette;

    /// <summary>The tint of the skin's after-images in slow motion.</summary>
    public static Color ShadeColorOf(string skinId) => Lookup(skinId).Shade;

    /// <summary>
    /// The sprite to draw for a hero sprite in a skin: "hero.run" for "Main", "hero.run@Jade" for "Jade". A skin without
    /// art of its own (say, one added to the skin list later) wears the main art.
    /// </summary>
    public static string SpriteName(string heroSprite, string skinId) =>
        skinId == Main || !Skins.ContainsKey(skinId) ? heroSprite : $"{heroSprite}@{skinId}";

    /// <summary>The rainbow overlay of a hero sprite: "hero.run" → "heroOverlay.run".</summary>
    public static string OverlayName(string heroSprite) =>
        heroSprite.StartsWith(HeroPrefix, StringComparison.Ordinal)
            ? OverlayPrefix + heroSprite[HeroPrefix.Length..]
            : throw new ArgumentException($"\"{heroSprite}\" is not a hero sprite", nameof(heroSprite));

    /// <summary>The skin copies and overlays of every "hero.*" sprite among <paramref name="sources"/>.</summary>
    internal static IEnumerable<SpriteFrames> Derive(IReadOnlyDictionary<string, PixelArtSprite> sources)
    {
        foreach (var sprite in sources.Values.Where(s => s.Name.StartsWith(HeroPrefix, StringComparison.Ordinal)))
        {
            foreach (var id in Ids.Skip(1))
                yield return id == Rainbow
                    ? RainbowBands.Paint(sprite, SpriteName(sprite.Name, id))
                    : sprite.Render(sprite.Palette.With(PaletteOf(id)), SpriteName(sprite.Name, id));
            yield return sprite.RenderMapped(OverlayName(sprite.Name), OverlayColour);
        }
    }

    // Light enough that the rainbow's bands show through: tinted by the colour of the moment, the
    // overlay is a shimmer that flows over them, not a single colour that hides them.
    private static Rgba32 OverlayColour(char c) => c switch
    {
        'R' or 'B' or 'G' => new Rgba32(255, 255, 255, 48),
        'r' or 'b' or 'g' => new Rgba32(200, 200, 200, 36),
        _ => Rgba32.Transparent,
    };

    private static (Dictionary<char, Rgba32> Palette, Color Shade) Lookup(string skinId) =>
        Skins.TryGetValue(skinId, out var skin) ? skin : throw new KeyNotFoundException($"skin \"{skinId}\" has no art");

    private static Dictionary<char, Rgba32> Swap(params (char C, string Hex)[] entries) =>
        entries.ToDictionary(e => e.C, e => Rgba32.FromHex(e.Hex));
}
