/*
 * Checks that the asset store creates an asset on first request, hands out that same instance
 * afterwards, and refuses a request for the same name under a different type.
 */
using Glyphblade.Engine.Assets;

namespace Glyphblade.Engine.Tests.Assets;

public class AssetStoreTests
{
    private sealed class Counter : SharedAsset
    {
        /// <summary>
        /// Counts OnEnabled calls, which tells a reload from a plain second Get.
        /// </summary>
        public int Enables;
        protected internal override void OnEnabled() => Enables++;
    }

    [Fact]
    public void Get_CreatesAndEnablesOnce_ThenReturnsTheSameAsset()
    {
        var store = new AssetStore();
        var a = store.Get<Counter>("combo");
        var b = store.Get<Counter>("combo");
        Assert.Same(a, b);
        Assert.Equal(1, a.Enables);
        Assert.Equal("combo", a.Name);
        // Reload enables the existing instance again, so the reference already held sees its count
        // go from 1 to 2.
        store.Reload("combo");
        Assert.Equal(2, a.Enables);
    }

    [Fact]
    public void Get_WithAnotherType_IsAClearConfigurationFault()
    {
        var store = new AssetStore();
        store.Get<Counter>("x");
        var e = Assert.Throws<InvalidOperationException>(() => store.Get<Other>("x"));
        Assert.Contains("\"x\"", e.Message);
    }

    private sealed class Other : SharedAsset;
}
