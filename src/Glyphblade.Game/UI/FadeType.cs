namespace Glyphblade.Game.UI;

/// <summary>Direction of a fade. For a cover (an image or a canvas group) <see cref="FadeOut"/> makes
/// it appear; for a sprite <see cref="FadeIn"/> makes it appear.</summary>
public enum FadeType
{
    FadeIn = 0,
    FadeOut = 1,
}
