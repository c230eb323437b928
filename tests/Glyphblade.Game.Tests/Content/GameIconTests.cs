/*
 * Builds the game icon from the embedded hero art at three sizes and inspects the finished pixels.
 * The cases share one loaded GameArt, and the colour check reads the hero's own sprite from that
 * same art to know which colours may appear.
 */
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Tests.Content;

public class GameIconTests
{
    private static readonly GameArt Art = GameArt.LoadEmbedded();

    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(256)]
    public void Icon_IsASquareTile_WithCutCorners_AndTheHeroInWholePixelSteps(int size)
    {
        var icon = GameIcon.Build(Art, size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).A);
        Assert.Equal(255, icon.GetPixel(size / 2, 1).A);
        // Every colour of the icon is the tile's, the rim's or one of the hero's own.
        var heroColours = Art.Get(GameIcon.SpriteName).Frames[0].Pixels.Chunk(4).Where(p => p[3] == 255)
            .Select(p => (p[0], p[1], p[2])).ToHashSet();
        var iconColours = icon.Pixels.Chunk(4).Where(p => p[3] == 255).Select(p => (p[0], p[1], p[2])).ToHashSet();
        // Smooth scaling would mix neighbouring pixels into in-between colours, which would push
        // the count of non-hero colours past the two that tile and rim account for.
        Assert.True(iconColours.Except(heroColours).Count() <= 2, "colours were blended: the hero is not drawn in whole steps");
        Assert.True(iconColours.Intersect(heroColours).Count() >= 4, "the hero is missing");
    }

    [Fact]
    public void Icon_TooSmallForTheHero_IsRefused()
    {
        // One below MinSize is the largest size that must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Build(Art, GameIcon.MinSize - 1));
    }
}
