/*
 * Checks type-based lookup of the frame systems registered on an engine: which instance comes
 * back, what removal does to it, and that repeated lookups cost no memory.
 */
using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Tests.Loop;

public class SystemLookupTests
{
    private sealed class InputProbe : IFrameSystem
    {
        public void RunFrame(GameEngine engine) { }
    }

    private sealed class LateProbe : IFrameSystem
    {
        public void RunFrame(GameEngine engine) { }
    }

    [Fact]
    public void GetSystem_FindsASystemOfAnyPhase_OrNull()
    {
        var engine = new GameEngine();
        var input = new InputProbe();
        var late = new LateProbe();
        engine.AddSystem(FramePhase.Input, input);
        engine.AddSystem(FramePhase.EndOfFrame, late);

        Assert.Same(input, engine.GetSystem<InputProbe>());
        Assert.Same(late, engine.GetSystem<LateProbe>());
        engine.RemoveSystem(FramePhase.EndOfFrame, late);
        // The lookup above already found this instance, so a result remembered by type would fail
        // here unless removal drops it.
        Assert.Null(engine.GetSystem<LateProbe>());
    }

    /// <summary>Facilities such as the tweener look themselves up on every call, many times a frame.</summary>
    [Fact]
    public void GetSystem_AfterTheFirstCall_AllocatesNothing()
    {
        var engine = new GameEngine();
        engine.AddSystem(FramePhase.EndOfFrame, new LateProbe());
        // One hit and one miss are looked up before measuring, since InputProbe is not registered
        // here; both outcomes must be free of allocation afterwards.
        engine.GetSystem<LateProbe>();
        engine.GetSystem<InputProbe>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            engine.GetSystem<LateProbe>();
            engine.GetSystem<InputProbe>();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
