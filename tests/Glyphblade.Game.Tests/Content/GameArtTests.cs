/*
 * Checks the art embedded in the game: the files parse, the sprites that the code names exist,
 * their frames agree in size, and the atlas keeps their pixels. Most tests read the shared
 * Embedded set; the parsing test goes to the raw text, and the duplicate test passes its own text
 * to GameArt.Load. Expected names come from the game's own lists, so a name added there without
 * art fails here.
 */
using Glyphblade.Engine.Media;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Tests.Content;

public class GameArtTests
{
    /// <summary>
    /// Loaded on first use and shared with other test classes, which xUnit may run at the same
    /// time; Lazy lets one thread load while the rest wait. Tests must not change it. If loading
    /// throws, Lazy keeps the exception and throws it again at each later use.
    /// </summary>
    internal static readonly Lazy<GameArt> Embedded = new(GameArt.LoadEmbedded);

    [Fact]
    public void Embedded_EveryArtFileParses()
    {
        var files = ArtResources.ReadAll();

        // Without this floor, a build that embedded no files would pass, since the loop below
        // would have nothing to check.
        Assert.True(files.Count >= 6, $"only {files.Count} art files are embedded");
        foreach (var (name, text) in files)
            Assert.NotEmpty(PixelArtParser.Parse(text, name).Sprites);
        Assert.All(files, f => Assert.StartsWith("Content/Art/", f.FileName));
    }

    [Fact]
    public void Embedded_HoldsEveryNamedSprite()
    {
        var art = Embedded.Value;
        // Each hero animation adds one name per skin and one for its overlay, so two skins would
        // make three names; each backdrop theme adds one name per layer.
        var expected = SpriteNames.All
            .Concat(ArrowSprites.ByDirection)
            .Concat(SpriteNames.HeroAnimations.SelectMany(a => HeroSkins.Ids.Select(s => HeroSkins.SpriteName(a, s)).Append(HeroSkins.OverlayName(a))))
            .Concat(BackdropPainter.Themes.SelectMany(t => BackdropPainter.Layers.Select(l => BackdropPainter.SpriteName(t, l))));

        // Gathers the missing names first, so one failure lists them together.
        var missing = expected.Where(n => !art.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "missing sprites: " + string.Join(", ", missing));
    }

    [Fact]
    public void Embedded_EverySpriteHasSameSizedVisibleFramesAndAPivotInside()
    {
        foreach (var name in Embedded.Value.Names)
        {
            var sprite = Embedded.Value.Get(name);
            Assert.All(sprite.Frames, f => Assert.Equal((sprite.Width, sprite.Height), (f.Width, f.Height)));
            // An overlay may have nothing to cover in a frame (the white flash of the death pose); everything else shows.
            if (name.StartsWith(HeroSkins.OverlayPrefix, StringComparison.Ordinal))
                Assert.Contains(sprite.Frames, f => !f.IsFullyTransparent());
            else
                Assert.All(sprite.Frames, f => Assert.False(f.IsFullyTransparent(), $"{name} has an empty frame"));
            // InRange includes both ends, so a pivot on the far edge, where PivotX equals Width,
            // still counts as inside.
            Assert.InRange(sprite.PivotX, 0, sprite.Width);
            Assert.InRange(sprite.PivotY, 0, sprite.Height);
        }
    }

    [Fact]
    public void Embedded_CharactersHaveTheirAnimations()
    {
        var art = Embedded.Value;
        Assert.InRange(art.Get(SpriteNames.HeroRun).FrameCount, 6, 8);
        Assert.All(SpriteNames.HeroAnimations, a => Assert.Equal((20, 24), (art.Get(a).Width, art.Get(a).Height)));
        foreach (var look in SpriteNames.EnemyLooks)
        {
            var idle = art.Get(SpriteNames.EnemyIdle(look));
            var death = art.Get(SpriteNames.EnemyDeath(look));
            Assert.InRange(idle.FrameCount, 2, 4);
            Assert.Contains(idle.Frames, f => !f.SameAs(idle.Frames[0])); // the idle loop moves
            // Idle and death share one size, so changing from one to the other does not change the
            // enemy's frame.
            Assert.Equal((idle.Width, idle.Height), (death.Width, death.Height));
        }
        Assert.InRange(art.Get(SpriteNames.Coin).FrameCount, 4, 6);
        Assert.Equal(4, art.Get(SpriteNames.JumpSmoke).FrameCount);
        Assert.InRange(art.Get(SpriteNames.Slash).FrameCount, 3, 4);
        Assert.NotNull(art.Get(SpriteNames.Panel).Slice);
    }

    [Fact]
    public void Load_SameSpriteInTwoFiles_ErrorNamesBoth()
    {
        const string file = "@palette\nK #000000\n@sprite twice\n@frame\nK\n";
        var e = Assert.Throws<InvalidOperationException>(() => GameArt.Load([("a.txt", file), ("b.txt", file)], paintBackdrops: false));
        Assert.Contains("b.txt(3)", e.Message);
        Assert.Contains("a.txt(3)", e.Message);
    }

    [Fact]
    public void BuildAtlas_EveryFrameLiesApartAndKeepsItsPixels()
    {
        var art = Embedded.Value;
        var atlas = art.BuildAtlas();
        var rects = new List<(string Name, PixelRect Rect)>();
        foreach (var name in art.Names)
        {
            var regions = atlas.GetFrames(name);
            // Checked first, so that a lost or extra frame fails here and not as a wrong index in
            // the loop.
            Assert.Equal(art.Get(name).FrameCount, regions.Count);
            for (int f = 0; f < regions.Count; f++)
            {
                Assert.True(atlas.CopyFrame(name, f).SameAs(art.Get(name).Frames[f]), $"{name} frame {f} differs in the atlas");
                rects.Add((name, regions[f]));
            }
        }
        // AssertApart compares rectangles only with each other, so the clear pixel along the
        // atlas's own edges is checked here: in an atlas 64 wide, X is at least 1 and Right at
        // most 63.
        Assert.All(rects, r => Assert.True(r.Rect.X >= 1 && r.Rect.Y >= 1 && r.Rect.Right < atlas.Image.Width && r.Rect.Bottom < atlas.Image.Height));
        // The list holds the frames of all sprites together, so neighbours from different sprites
        // are compared too.
        AtlasTests.AssertApart(rects.Select(r => r.Rect).ToList(), padding: 1);
    }
}
