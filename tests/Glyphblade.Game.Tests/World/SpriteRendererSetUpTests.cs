/*
 * Checks that SpriteRendererSetUp copies its mask interaction to the renderer named by its type
 * when the object comes to life, and logs the object's name when that renderer is missing. A bare
 * HeadlessHost is enough, and no frame is stepped, because the work is done on activation.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

public class SpriteRendererSetUpTests
{
    /// <summary>An object with a sprite and a tiled mesh renderer: only the named one is set up.</summary>
    [Theory]
    [InlineData(TypeOfRenderer.SpriteRenderer, SpriteMaskInteraction.VisibleInsideMask, SpriteMaskInteraction.VisibleInsideMask, SpriteMaskInteraction.None)]
    [InlineData(TypeOfRenderer.TileRenderer, SpriteMaskInteraction.VisibleOutsideMask, SpriteMaskInteraction.None, SpriteMaskInteraction.VisibleOutsideMask)]
    public void OnCreation_SetsTheMaskInteractionOfTheNamedRendererOnly(TypeOfRenderer type, SpriteMaskInteraction wanted,
        SpriteMaskInteraction spriteAfter, SpriteMaskInteraction tilesAfter)
    {
        var host = new HeadlessHost();
        var obj = host.Engine.CreateObject("Strip");
        // Switched off while it is built, since the set-up would otherwise run before its type and
        // interaction are assigned.
        obj.SetActive(false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        var tiles = obj.AddComponent<PolygonMeshRenderer>();
        var setUp = obj.AddComponent<SpriteRendererSetUp>();
        setUp.typeOfRenderer = type;
        setUp.spriteMaskInteraction = wanted;
        obj.SetActive(true);
        // Both renderers are compared at once: the one not named has to keep its default of None.
        Assert.Equal((spriteAfter, tilesAfter), (sprite.MaskInteraction, tiles.MaskInteraction));
    }

    [Fact]
    public void ObjectWithoutTheNamedRenderer_IsReportedByName_AndLeftAsItWas()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var host = new HeadlessHost();
            var obj = host.Engine.CreateObject("Bare strip");
            var sprite = obj.AddComponent<SpriteRenderer>();
            // The object is active, so the set-up runs within AddComponent, before the interaction
            // is assigned. The type is left at its default, which the message shows to be
            // TileRenderer, and this object has only a sprite.
            obj.AddComponent<SpriteRendererSetUp>().spriteMaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            Assert.Equal(SpriteMaskInteraction.None, sprite.MaskInteraction);
            Assert.Contains(log.Entries, e => e.Message.Contains("\"Bare strip\": no TileRenderer"));
        }
        finally
        {
            // Sinks are registered globally, so this one is removed even when an assertion fails
            // and cannot collect messages from later tests.
            Log.RemoveSink(log);
        }
    }
}
