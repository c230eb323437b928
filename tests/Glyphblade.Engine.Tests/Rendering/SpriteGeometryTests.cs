/*
 * Checks the arithmetic that turns a sprite into drawable quads: its local bounds, its texture
 * coordinates, and the splitting done by SpriteQuad.Build when the texture scrolls. Most cases use
 * one off-centre banner sprite, so a mix-up of pivot, axes or density changes the numbers. Local y
 * runs up while texture rows run down, which is why a bottom corner pairs with the larger row. The
 * last test follows the same bounds through a renderer's transform.
 */
using System.Numerics;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    // 20×10 pixels at (8, 4) of a 64×32 texture, pivot 4 px from the left and 10 px down (bottom edge),
    // 10 pixels per unit: 2 × 1 units, from x = -0.4 to 1.6 and y = 0 to 1.
    private static readonly Texture Atlas = new(new PixelImage(64, 32));
    private static readonly Sprite Banner = new(Atlas, 8, 4, 20, 10, new Vector2(4, 10), 10f);

    [Fact]
    public void Sprite_LocalBoundsAndUv_FollowPivotAndDensity()
    {
        RenderFixture.AssertClose(new Vector2(-0.4f, 0f), Banner.LocalBounds.Min);
        RenderFixture.AssertClose(new Vector2(1.6f, 1f), Banner.LocalBounds.Max);
        // The bottom edge is row 4 + 10 = 14 and the top edge is row 4, so v falls as local y
        // rises.
        RenderFixture.AssertClose(new Vector2(8f / 64, 14f / 32), Banner.LocalToUv(Banner.LocalBounds.Min));
        RenderFixture.AssertClose(new Vector2(28f / 64, 4f / 32), Banner.LocalToUv(Banner.LocalBounds.Max));
    }

    [Theory]
    [InlineData(0, 0, 16, 16, 16f)]
    [InlineData(60, 0, 8, 8, 16f)]
    [InlineData(0, 30, 4, 4, 16f)]
    [InlineData(0, 0, 4, 4, 0f)]
    public void Sprite_RectangleOutsideTextureOrBadDensity_Throws(int x, int y, int w, int h, float ppu)
    {
        var texture = new Texture(new PixelImage(64, 32));
        // The first row fits and must be accepted. The others fail one condition each: 60 + 8 = 68
        // exceeds 64, 30 + 4 = 34 exceeds 32, and a density of 0 is not positive.
        var accepted = x + w <= 64 && y + h <= 32 && ppu > 0;
        if (accepted) Assert.NotNull(new Sprite(texture, x, y, w, h, Vector2.Zero, ppu));
        else Assert.ThrowsAny<ArgumentException>(() => new Sprite(texture, x, y, w, h, Vector2.Zero, ppu));
    }

    [Fact]
    public void Build_WithoutScroll_IsOneQuadOverTheWholeSprite()
    {
        // The caller supplies the buffer, sized for the worst case. Build returns how many entries
        // it filled, and only those may be read.
        Span<SpriteQuad> quads = stackalloc SpriteQuad[SpriteQuad.MaxPerSprite];
        var count = SpriteQuad.Build(Banner, false, false, Vector2.Zero, quads);

        Assert.Equal(1, count);
        // Bottom-left corner shows the bottom-left texel edge (texture rows run down).
        AssertQuad(quads[0], new(-0.4f, 0f), new(1.6f, 1f), new(8, 14), new(28, 4));
    }

    [Fact]
    public void Build_ScrolledAQuarterAcross_ShowsTheRightPartFirstThenWraps()
    {
        Span<SpriteQuad> quads = stackalloc SpriteQuad[SpriteQuad.MaxPerSprite];
        // Only the fraction of the offset matters, so 1.25 acts as 0.25, or 5 of the 20 columns.
        // The seam falls after the remaining 15 columns, 1.5 units from the left edge: -0.4 + 1.5
        // = 1.1.
        var count = SpriteQuad.Build(Banner, false, false, new Vector2(1.25f, 0f), quads);

        Assert.Equal(2, count);
        // Left three quarters of the rectangle show texture columns 13..28, the last quarter 8..13.
        AssertQuad(quads[0], new(-0.4f, 0f), new(1.1f, 1f), new(13, 14), new(28, 4));
        AssertQuad(quads[1], new(1.1f, 0f), new(1.6f, 1f), new(8, 14), new(13, 4));
    }

    [Fact]
    public void Build_ScrolledBothWays_MakesFourQuadsCoveringTheSprite()
    {
        Span<SpriteQuad> quads = stackalloc SpriteQuad[SpriteQuad.MaxPerSprite];
        // A fractional shift on both axes cuts the sprite once each way, giving 2 × 2 pieces. The
        // negative offset has to wrap as well.
        var count = SpriteQuad.Build(Banner, false, false, new Vector2(0.5f, -0.25f), quads);

        Assert.Equal(4, count);
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var size = quads[i].Local1 - quads[i].Local0;
            area += MathF.Abs(size.X * size.Y);
        }
        // The pieces must add up to the banner's 2 × 1 units, compared to four decimal places.
        Assert.Equal(2f, area, 4);
    }

    [Fact]
    public void Build_Flipped_MirrorsAboutThePivotKeepingTheTexels()
    {
        Span<SpriteQuad> quads = stackalloc SpriteQuad[SpriteQuad.MaxPerSprite];
        SpriteQuad.Build(Banner, true, true, Vector2.Zero, quads);

        // Flipping negates local x and y about the pivot: -0.4 becomes 0.4, 1.6 becomes -1.6 and 1
        // becomes -1. Local0 is then no longer the minimum corner, while the source texels stay as
        // they were.
        AssertQuad(quads[0], new(0.4f, 0f), new(-1.6f, -1f), new(8, 14), new(28, 4));
    }

    [Fact]
    public void SpriteRendererBounds_FollowTransformAndFlip()
    {
        var f = new RenderFixture();
        var renderer = f.AddSprite("s", new Vector3(3, 2, 0));
        renderer.Sprite = Banner;
        renderer.Transform.LocalScale = new Vector3(2, 1, 1);

        Assert.True(renderer.TryGetBounds(out var plain));
        // Scaling by 2 stretches x to -0.8 through 3.2 before the position adds 3, giving 2.2 to
        // 6.2. Height is unscaled, so y runs from 2 to 3.
        RenderFixture.AssertClose(new Vector2(2.2f, 2f), plain.Min);
        RenderFixture.AssertClose(new Vector2(6.2f, 3f), plain.Max);

        renderer.FlipX = true;
        renderer.TryGetBounds(out var flipped);
        // The flip comes before scale and position: x from -1.6 to 0.4 becomes -3.2 to 0.8, then
        // -0.2 to 3.8. Min and Max must be put back in order afterwards.
        RenderFixture.AssertClose(new Vector2(-0.2f, 2f), flipped.Min);
        RenderFixture.AssertClose(new Vector2(3.8f, 3f), flipped.Max);
    }

    /// <summary>
    /// Local corners are in world-unit scale and source corners in texels. Corner 0 of one belongs
    /// to corner 0 of the other, so the order of arguments matters.
    /// </summary>
    private static void AssertQuad(SpriteQuad q, Vector2 l0, Vector2 l1, Vector2 s0, Vector2 s1)
    {
        RenderFixture.AssertClose(l0, q.Local0);
        RenderFixture.AssertClose(l1, q.Local1);
        RenderFixture.AssertClose(s0, q.Source0);
        RenderFixture.AssertClose(s1, q.Source1);
    }
}
