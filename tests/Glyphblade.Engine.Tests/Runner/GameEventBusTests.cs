/*
 * Checks the event bus that each engine owns: the order in which listeners are called, what
 * happens when they change during a raise, and that engines don't hear each other. Listeners
 * register either for one event name or for every event.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class GameEventBusTests
{
    [Fact]
    public void Raise_CallsNamedListenersThenEveryEventListeners()
    {
        var bus = GameEventBus.For(new HeadlessHost().Engine);
        var heard = new List<string>();
        // Registered first on purpose of the check: named listeners must still be called before
        // it.
        bus.AddListener(e => heard.Add("any:" + e));
        bus.AddListener("GameStart", e => heard.Add("named:" + e));

        bus.Raise("GameStart");
        bus.Raise("Jump");

        Assert.Equal(["named:GameStart", "any:GameStart", "any:Jump"], heard);
    }

    [Fact]
    public void Listeners_ChangedDuringRaise_ApplyFromNextRaise()
    {
        var bus = GameEventBus.For(new HeadlessHost().Engine);
        var calls = 0;
        Action<string> second = _ => calls += 10;
        // The lambda has to remove itself, so the variable must exist before the lambda is
        // assigned. Removal needs the same delegate instance that was added.
        Action<string> first = null!;
        first = _ =>
        {
            calls++;
            bus.RemoveListener("PauseOn", first);
            bus.AddListener("PauseOn", second);
        };
        bus.AddListener("PauseOn", first);

        bus.Raise("PauseOn");
        // A listener added during the raise must wait, or the count would already be 11. The
        // second raise adds 10 alone; had the first listener stayed, it would reach 12.
        Assert.Equal(1, calls);
        bus.Raise("PauseOn");
        Assert.Equal(11, calls);
        bus.RemoveListener("PauseOn", second);
        bus.Raise("PauseOn");
        Assert.Equal(11, calls);
        Assert.Equal(0, bus.ListenerCount("PauseOn"));
    }

    [Fact]
    public void For_OneBusPerEngine()
    {
        var engine = new HeadlessHost().Engine;
        var other = new HeadlessHost().Engine;
        var heard = 0;
        GameEventBus.For(engine).AddListener(_ => heard++);
        GameEventBus.For(other).Raise("GameOver");
        Assert.Equal(0, heard);
        // Repeated lookups return the same bus, so listeners added through one call are reached by
        // events raised through another.
        Assert.Same(GameEventBus.For(engine), GameEventBus.For(engine));
    }
}
