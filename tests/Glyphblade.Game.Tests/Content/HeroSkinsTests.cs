/*
 * Compares the hero's skins pixel by pixel with the main art, using the text rows the sprites were
 * drawn from to know which palette character lies under each pixel. Recoloured skins are checked
 * against their swap table, and the rainbow skin and its overlay against the set of overlay
 * characters. The remaining tests cover how skin names map to sprite names and how the rainbow
 * colour cycles.
 */
using Glyphblade.Engine.Media;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Tests.Content;

public class HeroSkinsTests
{
    /// <summary>
    /// Main is the reference side of the comparison, and Rainbow is checked by its bands in a
    /// separate test, so both are left out. Another id added to HeroSkins.Ids joins the theory by
    /// itself.
    /// </summary>
    public static TheoryData<string> RecolouredSkins => new(HeroSkins.Ids.Where(s => s != HeroSkins.Main && s != HeroSkins.Rainbow));

    [Theory]
    [MemberData(nameof(RecolouredSkins))]
    public void Skin_PaletteSwap_ChangesExactlyTheSwappedCharacters(string skin)
    {
        var art = GameArtTests.Embedded.Value;
        var swapped = HeroSkins.PaletteOf(skin);
        Assert.NotEmpty(swapped);
        foreach (var animation in SpriteNames.HeroAnimations)
        {
            var source = art.GetSource(animation)!;
            var main = art.Get(animation);
            var skinned = art.Get(HeroSkins.SpriteName(animation, skin));
            for (int f = 0; f < main.FrameCount; f++)
                for (int y = 0; y < main.Height; y++)
                    for (int x = 0; x < main.Width; x++)
                    {
                        // Source rows are indexed frame, row, column, while GetPixel takes x
                        // before y.
                        char c = source.FrameRows[f][y][x];
                        var expected = swapped.TryGetValue(c, out var colour) ? colour : main.Frames[f].GetPixel(x, y);
                        Assert.Equal(expected, skinned.Frames[f].GetPixel(x, y));
                    }
        }
    }

    [Fact]
    public void Rainbow_PaintsClothesAndBladeInRainbowBands_AndKeepsTheRestOfTheHero()
    {
        var art = GameArtTests.Embedded.Value;
        foreach (var animation in SpriteNames.HeroAnimations)
        {
            var source = art.GetSource(animation)!;
            var main = art.Get(animation);
            var rainbow = art.Get(HeroSkins.SpriteName(animation, HeroSkins.Rainbow));
            for (int f = 0; f < main.FrameCount; f++)
            {
                var bands = new HashSet<Rgba32>();
                for (int y = 0; y < main.Height; y++)
                    for (int x = 0; x < main.Width; x++)
                    {
                        char c = source.FrameRows[f][y][x];
                        var pixel = rainbow.Frames[f].GetPixel(x, y);
                        // Pixels outside the overlay set must equal the main art. Inside it,
                        // upper-case characters alone are collected as bands; other overlay
                        // characters are neither compared nor counted.
                        if (!HeroSkins.OverlayChars.Contains(c)) Assert.Equal(main.Frames[f].GetPixel(x, y), pixel);
                        else if (char.IsUpper(c)) bands.Add(pixel);
                    }
                // Every frame with clothes in it shows most of the rainbow at once, not one colour at a time.
                if (bands.Count > 0) Assert.True(bands.Count >= 4, $"{animation} frame {f}: only {bands.Count} bands");
                Assert.All(bands, b => Assert.Contains(b, RainbowBands.Colours));
            }
        }
    }

    [Fact]
    public void Skins_EachLooksDifferentFromMain()
    {
        var art = GameArtTests.Embedded.Value;
        var run = art.Get(SpriteNames.HeroRun).Frames[0];
        // Skip(1) relies on Main being the first id: anywhere else it would be compared with
        // itself and fail.
        Assert.All(HeroSkins.Ids.Skip(1), s => Assert.False(art.Get(HeroSkins.SpriteName(SpriteNames.HeroRun, s)).Frames[0].SameAs(run)));
    }

    [Fact]
    public void SpriteName_MainOrUnknownSkin_IsTheArtItself()
    {
        Assert.Equal("hero.run", HeroSkins.SpriteName("hero.run", HeroSkins.Main));
        // An unknown skin falls back to the plain sprite name instead of throwing.
        Assert.Equal("hero.run", HeroSkins.SpriteName("hero.run", "NoSuchSkin"));
        Assert.Equal("hero.run@Jade", HeroSkins.SpriteName("hero.run", HeroSkins.Jade));
        Assert.Equal("heroOverlay.run", HeroSkins.OverlayName("hero.run"));
    }

    [Fact]
    public void RainbowOverlay_CoversOnlyClothesAndBlade()
    {
        var art = GameArtTests.Embedded.Value;
        var source = art.GetSource(SpriteNames.HeroRun)!;
        var overlay = art.Get(HeroSkins.OverlayName(SpriteNames.HeroRun));
        // Comparing the two booleans catches both a clothes pixel the overlay misses and a stray
        // pixel it paints elsewhere.
        for (int y = 0; y < overlay.Height; y++)
            for (int x = 0; x < overlay.Width; x++)
                Assert.Equal(HeroSkins.OverlayChars.Contains(source.FrameRows[0][y][x]), !overlay.Frames[0].GetPixel(x, y).IsTransparent);
    }

    [Fact]
    public void RainbowCycle_RepeatsEveryPeriodAndChangesWithin()
    {
        Assert.Equal(RainbowCycle.ColorAt(0.3), RainbowCycle.ColorAt(0.3 + RainbowCycle.Period));
        Assert.NotEqual(RainbowCycle.ColorAt(0), RainbowCycle.ColorAt(RainbowCycle.Period / 2));
        Assert.Equal(new Rgba32(255, 0, 0), RainbowCycle.FromHsv(0, 1, 1));
    }
}
