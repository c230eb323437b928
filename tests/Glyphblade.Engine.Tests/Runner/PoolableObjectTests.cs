/*
 * Checks the component that ties a pooled copy to its pool: returning the copy, measuring its size
 * and bounds, and announcing a finished spawn. Each test builds a template, lets PoolFixture copy
 * it, and works on the copy, never on the template. Switching a copy on takes it out of the pool
 * and measures it; switching it off, by Destroy or directly, puts it back.
 */
using System.Numerics;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class PoolableObjectTests
{
    /// <summary>
    /// At 8 pixels per unit the 16 by 8 image covers 2 by 1 units, and the pivot (8, 4) is its
    /// centre.
    /// </summary>
    private static Sprite Sprite16x8() =>
        new(new Texture(new PixelImage(16, 8)), 0, 0, 16, 8, new Vector2(8, 4), pixelsPerUnit: 8f);

    [Fact]
    public void Destroy_ReturnsTheObject_AndASecondReturnThrows()
    {
        var fixture = new PoolFixture(PoolFixture.Entry("platform", 1));
        var obj = fixture.TakeOut()!;
        var poolable = obj.GetComponent<PoolableObject>()!;
        Assert.Equal(1, fixture.Pool.ActiveCount);

        poolable.Destroy();

        Assert.False(obj.ActiveSelf);
        Assert.Equal(0, fixture.Pool.ActiveCount);
        // The object is already off, so a second return is refused. The refusal does no harm to
        // the pool, which hands out the same object next.
        Assert.Throws<InvalidOperationException>(poolable.Destroy);
        Assert.Same(obj, fixture.Pool.GetPooledObject());
    }

    [Fact]
    public void SwitchingOffByOtherMeans_PutsTheObjectBack_SoDestroyThenThrows()
    {
        var fixture = new PoolFixture(PoolFixture.Entry("coin", 1));
        var coin = fixture.TakeOut()!;

        // No call to the poolable is needed: the pool goes by the object's switch, so this alone
        // frees the copy.
        coin.SetActive(false);

        Assert.Equal(0, fixture.Pool.ActiveCount);
        Assert.Same(coin, fixture.Pool.GetPooledObject());
        Assert.Throws<InvalidOperationException>(coin.GetComponent<PoolableObject>()!.Destroy);
    }

    [Fact]
    public void Size_IsMeasuredFromTheColliderEachTimeTheObjectIsSwitchedOn()
    {
        var template = PoolFixture.Template("platform");
        template.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
        var fixture = new PoolFixture(new ObjectPoolEntry(template, 1));
        var obj = fixture.Pool.GetPooledObject()!;
        var poolable = obj.GetComponent<PoolableObject>()!;

        // The scale is set while the object is still off, because switching on is what measures
        // it: 4 x 2 = 8 wide and 1 x 3 = 3 high.
        obj.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        obj.SetActive(true);
        Assert.Equal(new Vector3(8f, 3f, 0f), poolable.Size);

        // The object has to go off and on again for the new scale to be measured.
        poolable.Destroy();
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        Assert.Equal(new Vector3(4f, 1f, 0f), poolable.Size);
    }

    [Fact]
    public void GetBounds_UsesTheRendererWithoutACollider_AndIgnoresHiddenChildren()
    {
        var template = PoolFixture.Template("coin row");
        var art = new SceneObject("art");
        art.AddComponent<SpriteRenderer>().Sprite = Sprite16x8();
        art.Transform.SetParent(template.Transform);
        var hidden = new SceneObject("hidden enemy");
        // Were this switched-off child counted, its collider would make the bounds 50 units wide
        // instead of 2.
        hidden.AddComponent<BoxCollider2D>().Size = new Vector2(50f, 50f);
        hidden.SetActive(false);
        hidden.Transform.SetParent(template.Transform);
        var fixture = new PoolFixture(new ObjectPoolEntry(template, 1));

        var obj = fixture.Pool.GetPooledObject()!;
        obj.Transform.Position = new Vector3(10f, 2f, 0f);
        obj.SetActive(true);
        var poolable = obj.GetComponent<PoolableObject>()!;

        Assert.Equal(new Vector3(2f, 1f, 0f), poolable.Size);
        // The 2 by 1 sprite is centred on (10, 2), so it reaches one unit to each side and half a
        // unit up and down.
        Assert.Equal(new Bounds2D(new Vector2(9f, 1.5f), new Vector2(11f, 2.5f)), poolable.GetBounds());
    }

    [Fact]
    public void GetBounds_WithNeitherColliderNorRenderer_IsAnEmptyBoxAtThePosition()
    {
        var fixture = new PoolFixture(PoolFixture.Entry("marker", 1));
        var obj = fixture.TakeOut()!;
        // The move comes after switching on, so the bounds must follow the present position and
        // not one stored at that moment.
        obj.Transform.Position = new Vector3(3f, -1f, 0f);

        var bounds = obj.GetComponent<PoolableObject>()!.GetBounds();

        Assert.Equal(new Bounds2D(new Vector2(3f, -1f), new Vector2(3f, -1f)), bounds);
    }

    [Fact]
    public void TriggerOnSpawnComplete_RaisesTheEvent_WhoseListenersAreNotCopiedIntoThePool()
    {
        var template = PoolFixture.Template("penguin");
        var templateCalls = 0;
        // This listener is attached before the pool copies the template, so a copied event would
        // raise templateCalls when the copy triggers.
        template.GetComponent<PoolableObject>()!.OnSpawnComplete += () => templateCalls++;
        var fixture = new PoolFixture(new ObjectPoolEntry(template, 1));
        var poolable = fixture.TakeOut()!.GetComponent<PoolableObject>()!;
        var calls = 0;
        poolable.OnSpawnComplete += () => calls++;

        poolable.TriggerOnSpawnComplete();

        Assert.Equal(1, calls);
        Assert.Equal(0, templateCalls);
    }
}
