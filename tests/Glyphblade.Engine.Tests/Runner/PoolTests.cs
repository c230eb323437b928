/*
 * Checks how an object pool fills itself, picks a copy to hand out, grows, and notices copies that
 * come back or are destroyed. PoolFixture adds the entries while the pool's object is off and then
 * switches it on, so the copies exist once its constructor returns. A copy is free while it is
 * switched off: GetPooledObject hands it over still off, and the fixture's TakeOut switches it on,
 * which makes it count as active.
 */
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Runner;

public class PoolTests
{
    [Fact]
    public void Pool_WhenCreated_MakesSwitchedOffChildrenWithoutRunningTheirHooks()
    {
        var fixture = new PoolFixture(PoolFixture.Entry("platform", 3), PoolFixture.Entry("ramp", 2));
        var pool = fixture.Pool;

        Assert.Equal(5, pool.TotalCount);
        Assert.Equal(0, pool.ActiveCount);
        Assert.Equal(5, pool.Transform.ChildCount);
        foreach (var child in pool.Transform.Children)
        {
            Assert.False(child.SceneObject.ActiveSelf);
            // An empty journal means that copying and parking the object ran none of the hooks its
            // recorder logs.
            Assert.Empty(child.SceneObject.GetComponent<Recorder>()!.Journal);
            Assert.Same(pool, child.SceneObject.GetComponent<PoolableObject>()!.Pool);
        }
        // The templates are left as they were.
        Assert.All(pool.Entries, e => Assert.True(e.Template!.ActiveSelf));
    }

    [Fact]
    public void GetPooledObject_HandsOutOnlyEnabledEntries_AndNothingWhenNoneIs()
    {
        var fixture = new PoolFixture(PoolFixture.Entry("a", 4, enabled: true), PoolFixture.Entry("b", 4, enabled: false));

        // Four takes use up "a", which cannot expand. The next call gives null although "b" has a
        // size of 4, because "b" is disabled.
        for (var i = 0; i < 4; i++) Assert.Equal("a", fixture.TakeOut()!.Name);
        Assert.Null(fixture.Pool.GetPooledObject());

        // The entries' switches are consulted at each call, so flipping them on a live pool
        // changes the very next draw.
        fixture.Pool.Entries[0].Enabled = false;
        fixture.Pool.Entries[1].Enabled = true;
        Assert.Equal("b", fixture.TakeOut()!.Name);

        // Only one of four "b" copies is out, so the null comes from the disabled entry and not
        // from an empty pool.
        fixture.Pool.Entries[1].Enabled = false;
        Assert.Null(fixture.Pool.GetPooledObject());
    }

    [Fact]
    public void GetPooledObject_SeveralEnabledEntries_DrawsFromEach()
    {
        var fixture = new PoolFixture(PoolFixture.Entry("a", 1), PoolFixture.Entry("b", 1), PoolFixture.Entry("c", 1));
        var seen = new Dictionary<string, int>();
        for (var i = 0; i < 300; i++)
        {
            // The copy is not switched on, so it stays free and each of the 300 draws chooses
            // among the same three.
            var obj = fixture.Pool.GetPooledObject()!;
            seen[obj.Name] = seen.GetValueOrDefault(obj.Name) + 1;
        }
        Assert.Equal(3, seen.Count);
        // An even draw gives about 100 each. The range leaves room for chance, and the fixture's
        // fixed random seed makes the run repeatable.
        Assert.All(seen.Values, count => Assert.InRange(count, 60, 140));
    }

    [Fact]
    public void GetPooledObject_PrefersWaitingCopiesOverGrowing()
    {
        // Whichever entry is drawn first is then used up but could still grow. The second take
        // must use the other entry's waiting copy, so the total stays at 2.
        var fixture = new PoolFixture(PoolFixture.Entry("full", 1, canExpand: true), PoolFixture.Entry("spare", 1, canExpand: true));
        fixture.TakeOut();
        var second = fixture.TakeOut()!;
        Assert.Equal(2, fixture.Pool.TotalCount);

        second.SetActive(false);
        Assert.Same(second, fixture.Pool.GetPooledObject());
        Assert.Equal(2, fixture.Pool.TotalCount);
    }

    /// <summary>
    /// Capacity is the pool size when the entry cannot expand, otherwise the larger of size and
    /// maximum: size 4 with maximum 1 still gives 4, and size 0 with maximum 3 grows from nothing
    /// to 3.
    /// </summary>
    [Theory]
    [InlineData(2, false, 64, 2)]
    [InlineData(2, true, 5, 5)]
    [InlineData(4, true, 1, 4)]
    [InlineData(0, true, 3, 3)]
    public void GetPooledObject_GrowsOnlyUpToTheEntrysCapacity(int poolSize, bool canExpand, int maximum, int expectedTotal)
    {
        var fixture = new PoolFixture(PoolFixture.Entry("coin", poolSize, canExpand, maximum));

        // The limit of 1000 ends the loop, and fails the test, if the pool grows without bound.
        var handedOut = 0;
        while (fixture.TakeOut() != null && handedOut < 1000) handedOut++;

        Assert.Equal(expectedTotal, handedOut);
        Assert.Equal(expectedTotal, fixture.Pool.TotalCount);
        Assert.Equal(expectedTotal, fixture.Pool.ActiveCount);
    }

    [Fact]
    public void Pool_CopiesDestroyedByOthers_AreForgottenAndRefilled()
    {
        // Maximum equals size, so the last take can succeed only if the destroyed copy no longer
        // counts: the total goes from 2 to 1 and back to 2.
        var fixture = new PoolFixture(PoolFixture.Entry("enemy", 2, canExpand: true, maximum: 2));
        var first = fixture.TakeOut()!;
        fixture.TakeOut();

        fixture.Host.Engine.Destroy(first);

        Assert.Equal(1, fixture.Pool.TotalCount);
        Assert.NotNull(fixture.TakeOut());
        Assert.Equal(2, fixture.Pool.TotalCount);
    }

    [Fact]
    public void Pool_LongTakeAndReturnCycle_StaysWithinItsSize()
    {
        var fixture = new PoolFixture(PoolFixture.Entry("smoke", 3, canExpand: true, maximum: 8));
        var handedOut = new Queue<SceneObject>();
        for (var i = 0; i < 10_000; i++)
        {
            // Once five are out the oldest goes back, leaving four active and one free for the
            // next take. The pool therefore grows from 3 to 5 and stops there, short of its
            // maximum of 8.
            handedOut.Enqueue(fixture.TakeOut()!);
            // At most five out at once: the pool needs five copies and never more.
            if (handedOut.Count == 5) handedOut.Dequeue().GetComponent<PoolableObject>()!.Destroy();
        }
        Assert.Equal(5, fixture.Pool.TotalCount);
        Assert.Equal(4, fixture.Pool.ActiveCount);
    }

    [Fact]
    public void AddEntry_OnALivePool_MakesItsCopiesAtOnce()
    {
        // The pool is already live with no entries, so the copies must come from AddEntry itself
        // and not from the pool's start.
        var fixture = new PoolFixture();
        fixture.Pool.AddEntry(PoolFixture.Template("late"), 3);
        Assert.Equal(3, fixture.Pool.TotalCount);
        Assert.Equal("late", fixture.TakeOut()!.Name);
    }
}
