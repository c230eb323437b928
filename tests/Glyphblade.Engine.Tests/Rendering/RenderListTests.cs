/*
 * Checks what RenderList.Collect gathers from an engine and in which order. Each test places
 * sprites through the fixture, collects into a list and compares object names in draw order.
 * Sorting goes by layer, then order, then depth, with ties left in scene order. Collect may be
 * called repeatedly on one list, and each call replaces the earlier result.
 */
using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Engine.Tests.Rendering;

public class RenderListTests
{
    private readonly RenderFixture _f = new();
    private readonly RenderList _list = new();

    [Fact]
    public void Collect_SortsByLayerThenOrderThenDepth()
    {
        // The extreme orders show that the layer outranks them: "ui" draws last despite -100, and
        // "back" draws first despite 100.
        _f.AddSprite("ui", Vector3.Zero, SortingLayers.UI, order: -100);
        _f.AddSprite("fore", Vector3.Zero, SortingLayers.Foreground);
        _f.AddSprite("default-high", Vector3.Zero, order: 5);
        // Larger z counts as farther and is drawn earlier, so z = 3 comes before z = -1 when layer
        // and order are equal.
        _f.AddSprite("default-near", new Vector3(0, 0, -1));
        _f.AddSprite("default-far", new Vector3(0, 0, 3));
        _f.AddSprite("back", Vector3.Zero, SortingLayers.Background, order: 100);

        _list.Collect(_f.Host.Engine);

        Assert.Equal(["back", "default-far", "default-near", "default-high", "fore", "ui"], RenderFixture.Names(_list));
    }

    [Fact]
    public void Collect_EqualKeys_KeepSceneOrderEveryFrame()
    {
        var parent = _f.AddSprite("a", Vector3.Zero);
        _f.AddSprite("a-child", Vector3.Zero, parent: parent.Transform);
        // Forty more ties make the list long enough to expose an unstable sort. Array.Sort uses
        // insertion sort on 16 elements or fewer, which keeps ties in place, so a short list could
        // pass by luck.
        for (var i = 0; i < 40; i++) _f.AddSprite($"n{i:00}", Vector3.Zero);
        _f.AddSprite("z", Vector3.Zero);
        var expected = new[] { "a", "a-child" }.Concat(Enumerable.Range(0, 40).Select(i => $"n{i:00}")).Append("z").ToArray();

        for (var frame = 0; frame < 3; frame++)
        {
            _list.Collect(_f.Host.Engine);
            Assert.Equal(expected, RenderFixture.Names(_list));
        }
    }

    [Fact]
    public void Collect_UnknownLayerName_DrawsWithTheDefaultLayer()
    {
        _f.AddSprite("default-2", Vector3.Zero, order: 2);
        // The misspelled name matches no layer. Order 1 puts this sprite ahead of "default-2", and
        // the default layer puts it ahead of "fore".
        _f.AddSprite("typo-1", Vector3.Zero, "Foregorund", order: 1);
        _f.AddSprite("fore", Vector3.Zero, SortingLayers.Foreground);

        _list.Collect(_f.Host.Engine);

        Assert.Equal(["typo-1", "default-2", "fore"], RenderFixture.Names(_list));
    }

    [Fact]
    public void Collect_SkipsWhatCannotBeSeen()
    {
        _f.AddSprite("shown", Vector3.Zero);
        _f.AddSprite("disabled", Vector3.Zero).Enabled = false;
        _f.AddSprite("inactive", Vector3.Zero).SceneObject.SetActive(false);
        var hiddenParent = _f.AddSprite("hidden-parent", Vector3.Zero);
        // This child is active itself; only its parent's inactive state, set on the next line,
        // hides it.
        _f.AddSprite("under-hidden", Vector3.Zero, parent: hiddenParent.Transform);
        hiddenParent.SceneObject.SetActive(false);
        _f.AddSprite("no-sprite", Vector3.Zero).Sprite = null;
        _f.AddSprite("far-away", new Vector3(100, 0, 0));
        // The sprite is one unit wide around its pivot, so it spans x 14.9 to 15.9 and still
        // overlaps the view's right edge at 15. Culling has to use the bounds, not the position.
        _f.AddSprite("on-the-edge", new Vector3(15.4f, 0, 0));

        _list.Collect(_f.Host.Engine, new Bounds2D(new Vector2(-15, -8.4375f), new Vector2(15, 8.4375f)));

        Assert.Equal(["shown", "on-the-edge"], RenderFixture.Names(_list));
    }

    [Fact]
    public void Collect_GathersMasksAndFlagsMaskedRenderers()
    {
        _f.AddSprite("plain", Vector3.Zero);
        var maskObject = _f.Host.Engine.CreateObject("mask");
        maskObject.AddComponent<SpriteMask>().Sprite = _f.Square;
        // A mask without a sprite has no shape to cut with and is left out, hence a single entry
        // in Masks.
        _f.Host.Engine.CreateObject("empty mask").AddComponent<SpriteMask>();

        _list.Collect(_f.Host.Engine);
        Assert.False(_list.HasMaskedRenderers);
        Assert.Single(_list.Masks);

        // The flag describes the latest Collect, so the list must be collected again before it
        // turns true.
        _f.AddSprite("masked", Vector3.Zero).MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        _list.Collect(_f.Host.Engine);
        Assert.True(_list.HasMaskedRenderers);
    }

    [Fact]
    public void Collect_SeesEveryLoadedScene()
    {
        _f.Host.Engine.Scenes.Register("Extra", scene => scene.CreateObject("extra").AddComponent<SpriteRenderer>().Sprite = _f.Square);
        _f.AddSprite("first", Vector3.Zero);
        // Additive loading keeps the scene that holds "first". The new scene's objects can be
        // collected without stepping a frame, and they follow those of the scene loaded before it.
        _f.Host.Engine.Scenes.LoadScene("Extra", LoadSceneMode.Additive);

        _list.Collect(_f.Host.Engine);

        Assert.Equal(["first", "extra"], RenderFixture.Names(_list));
    }

    [Fact]
    public void Collect_OnceWarm_AllocatesNothing()
    {
        // Spreads x over -10 to 9, depth over 0 to 2 and order over 0 to 6, so all 300 sprites
        // fall inside the view and the sort has real work to do.
        for (var i = 0; i < 300; i++) _f.AddSprite($"s{i}", new Vector3(i % 20 - 10, 0, i % 3), order: i % 7);
        _f.Host.Engine.CreateObject("mask").AddComponent<SpriteMask>().Sprite = _f.Square;
        var view = new Bounds2D(new Vector2(-15, -8), new Vector2(15, 8));
        // The warm-up calls let the list's buffers grow to their full size; growth during the
        // measured loop would count as allocation.
        _list.Collect(_f.Host.Engine, view);
        _list.Collect(_f.Host.Engine, view);

        // The counter covers this thread only, so tests running in parallel on other threads don't
        // disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) _list.Collect(_f.Host.Engine, view);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
