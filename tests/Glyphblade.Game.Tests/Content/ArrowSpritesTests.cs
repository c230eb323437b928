/*
 * Checks the eight arrow sprites against each other and against their order by direction. Both
 * tests read the art that GameArtTests.Embedded loads once and shares.
 */
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Tests.Content;

public class ArrowSpritesTests
{
    // The drawn right arrow is symmetric top to bottom and rightUp about its diagonal, so mirrors must equal the turns.
    [Theory]
    [InlineData("arrow.right", "arrow.left", true)]
    [InlineData("arrow.up", "arrow.down", false)]
    [InlineData("arrow.rightUp", "arrow.leftUp", true)]
    [InlineData("arrow.rightUp", "arrow.rightDown", false)]
    [InlineData("arrow.leftUp", "arrow.leftDown", false)]
    public void TurnedArrows_MatchTheMirrorImages(string source, string mirrored, bool leftToRight)
    {
        var art = GameArtTests.Embedded.Value;
        var image = art.Get(source).Frames[0];
        Assert.True((leftToRight ? image.FlipX() : image.FlipY()).SameAs(art.Get(mirrored).Frames[0]));
    }

    [Fact]
    public void Arrows_AreSquareCentredAndIndexedByDirection()
    {
        var art = GameArtTests.Embedded.Value;
        Assert.Equal(8, ArrowSprites.ByDirection.Distinct().Count());
        foreach (var name in ArrowSprites.ByDirection)
        {
            var arrow = art.Get(name);
            Assert.Equal(arrow.Width, arrow.Height);
            Assert.InRange(arrow.Width, 9, 11);
            // The pivot is the exact centre even when that falls inside a pixel: 4.5 for an arrow
            // 9 wide. Turning about it keeps the arrow in place.
            Assert.Equal((arrow.Width / 2f, arrow.Height / 2f), (arrow.PivotX, arrow.PivotY));
        }
        // Index 7 is the last of the eight; 8 must throw and not wrap round to the first.
        Assert.Equal("arrow.leftDown", ArrowSprites.NameOf(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrowSprites.NameOf(8));
    }
}
