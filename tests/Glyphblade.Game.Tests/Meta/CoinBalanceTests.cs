/*
 * Tests spending and awarding coins directly on an in-memory preference store. A purchase goes
 * through only if the balance covers the price, and an award is held between 0 and 50000 before it
 * is added.
 */
using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.Tests.Meta;

public class CoinBalanceTests
{
    [Theory]
    [InlineData(100, 100, true, 0)]     // a balance equal to the price buys
    [InlineData(100, 99, true, 1)]
    [InlineData(99, 100, false, 99)]
    [InlineData(0, 0, true, 0)]
    [InlineData(int.MaxValue, 1, true, int.MaxValue - 1)]
    public void TrySpend_BuysOnlyWhenTheBalanceCoversThePrice(int balance, int price, bool bought, int after)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(CoinBalance.Key, balance);

        Assert.Equal(bought, CoinBalance.TrySpend(store, price, out int left));

        // The returned balance and the stored one must agree, also after a refusal, where both
        // keep the old amount.
        Assert.Equal((after, after), (left, store.GetInt(CoinBalance.Key)));
    }

    [Theory]
    [InlineData(15, 15)]
    [InlineData(-40, 0)]
    [InlineData(50000, 50000)]
    [InlineData(50001, 50000)]
    public void Award_IsClampedBeforeItIsAdded(int amount, int added)
    {
        var store = PreferenceStore.InMemory();
        // Starting from 7, an award of 50001 gives 50007, and -40 leaves 7.
        store.SetInt(CoinBalance.Key, 7);

        Assert.Equal(7 + added, CoinBalance.Award(store, amount));
    }

    [Fact]
    public void Award_OnAFullBalance_Saturates()
    {
        var store = PreferenceStore.InMemory();
        // Only 10 coins fit below the maximum, so a plain addition of 200 would wrap to a negative
        // number.
        store.SetInt(CoinBalance.Key, int.MaxValue - 10);

        Assert.Equal(int.MaxValue, CoinBalance.Award(store, 200));
    }
}
