/*
 * Checks which systems a GameEngine runs in a phase, and in what order. The static For and Of
 * lookups have to return the engine's own objects, so asking for one early must not move it in the
 * order. Systems added by a caller run after the built-in ones of the same phase; two
 * journal-writing helpers make that visible.
 */
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.Loop;

public class EngineSystemsTests
{
    public static TheoryData<string> FirstLookups => new() { "none", "touch", "buttons", "tweener", "audio", "physics", "ui" };

    [Theory]
    [MemberData(nameof(FirstLookups))]
    public void Systems_RunInTheDocumentedOrder_WhateverIsAskedForFirst(string first)
    {
        var engine = new GameEngine();
        // The result is thrown away, as only the lookup's effect on the engine matters. "none"
        // falls to the last arm and makes no lookup, which gives the baseline order.
        _ = first switch
        {
            "touch" => (object)TouchInput.For(engine),
            "buttons" => InputButtons.For(engine),
            "tweener" => Tweener.For(engine),
            "audio" => AudioSystem.For(engine),
            "physics" => Physics2D.For(engine),
            "ui" => UiSystem.For(engine),
            _ => engine,
        };

        var input = engine.SystemsIn(FramePhase.Input);
        Assert.Equal(4, input.Count);
        Assert.Equal("FrameMotionSampler", input[0].GetType().Name);
        Assert.Same(engine.Ui, input[1]);
        Assert.Same(engine.Touch, input[2]);
        Assert.Same(engine.Buttons, input[3]);
        // Exactly one system is expected in this phase and one at the end of the frame, so a
        // lookup that registered a second copy would fail here.
        Assert.Equal(new IFrameSystem[] { engine.Tweener }, engine.SystemsIn(FramePhase.Tweens));
        Assert.Equal(new IFrameSystem[] { engine.Audio }, engine.SystemsIn(FramePhase.EndOfFrame));
    }

    [Fact]
    public void OldLookups_AreTheEnginesOwnFacilities()
    {
        var engine = new GameEngine();
        Assert.Same(engine.Touch, TouchInput.For(engine));
        Assert.Same(engine.Buttons, InputButtons.For(engine));
        Assert.Same(engine.Ui, UiSystem.For(engine));
        Assert.Same(engine.Tweener, Tweener.For(engine));
        Assert.Same(engine.Audio, AudioSystem.For(engine));
        Assert.Same(engine.Physics, PhysicsWorld2D.For(engine));
        Assert.Same(engine.Events, GameEventBus.For(engine));
        Assert.Same(engine.Screen, DisplayScreen.Of(engine));
        Assert.Same(engine.Focus, AppFocus.Of(engine));
        Assert.Same(engine.CharacterSelection, CharacterSelection.For(engine));
        Assert.Same(engine.Simulation, engine.Physics);

        // A second engine shows that these facilities belong to an instance and are not shared
        // statics.
        var other = new GameEngine();
        Assert.NotSame(engine.Touch, other.Touch);
        Assert.NotSame(engine.Events, other.Events);
    }

    [Fact]
    public void AddedSystems_RunAfterTheEnginesOwn()
    {
        var engine = new GameEngine();
        var journal = new List<string>();
        var probe = new Probe(journal);
        engine.AddSystem(FramePhase.Input, probe);
        // Touch input polls its source when it runs, so the journal entry marks its place in the
        // frame.
        engine.Touch.Source = new JournalPointer(journal);

        engine.Tick(1.0 / 60.0);

        Assert.Equal(new[] { "touch", "probe" }, journal);
        Assert.Same(probe, engine.SystemsIn(FramePhase.Input)[^1]);
    }

    private sealed class Probe(List<string> journal) : IFrameSystem
    {
        public void RunFrame(GameEngine engine) => journal.Add("probe");
    }

    private sealed class JournalPointer(List<string> journal) : IPointerSource
    {
        /// <summary>
        /// Leaves events empty: the test needs the moment of the call, not any input.
        /// </summary>
        public void Poll(List<PointerEvent> events) => journal.Add("touch");
    }
}
