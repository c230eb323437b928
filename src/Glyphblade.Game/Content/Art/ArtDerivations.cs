namespace Glyphblade.Game.Content.Art;

/// <summary>
/// Sprites made from the written ones: skin recolours and the rainbow overlay of the hero, the enemies' looks, the arrows turned to
/// all eight directions, the hero's blink frame. Each derivation runs only when its source sprites are present.
/// </summary>
internal static class ArtDerivations
{
    public static IEnumerable<SpriteFrames> Derive(IReadOnlyDictionary<string, PixelArtSprite> sources,
        IReadOnlyDictionary<string, SpriteFrames> rendered)
    {
        foreach (var sprite in ArrowSprites.Derive(rendered))
            yield return sprite;
        foreach (var sprite in HeroSkins.Derive(sources))
            yield return sprite;
        foreach (var sprite in EnemySkins.Derive(rendered))
            yield return sprite;
    }
}
