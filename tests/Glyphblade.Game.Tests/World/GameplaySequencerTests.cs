/*
 * Runs block sequences on a headless host and checks when they start, advance, end or loop. Each
 * test passes Rig a callback that adds blocks to an inactive object; Rig then adds the sequencer
 * and activates the object, and the test calls StartSequence and moves time on with Steps. Results
 * are read from the sequencer's state, the Completed count and the log lines caught by the sink. A
 * rig has to be disposed, because its sink is registered with the static log.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.World.Sequencer;

namespace Glyphblade.Game.Tests.World;

/// <summary>Sequences on a headless host: physics steps of 0.02 s, frames of 1/60 s.</summary>
public class GameplaySequencerTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly MemoryLogSink Log = new();
        public GameplaySequencer Sequencer = null!;
        public int Completed;

        public Rig(Action<SceneObject> blocks, bool loop = false)
        {
            Engine.Logging.Log.AddSink(Log);
            var obj = Host.Engine.CreateObject("Sequence");
            // Kept inactive while blocks and settings are added, so that the sequencer wakes with
            // all of them in place.
            obj.SetActive(false);
            blocks(obj);
            Sequencer = obj.AddComponent<GameplaySequencer>();
            Sequencer.debug = true;
            Sequencer.loopSequence = loop;
            Sequencer.onCompleted.AddListener(() => Completed++);
            obj.SetActive(true);
            Host.StepFrames(1);
        }

        public void Steps(int n)
        {
            // One call per step, so n counts physics steps of 0.02 s.
            for (var i = 0; i < n; i++) Host.StepSeconds(0.02);
        }

        public bool Traced(string line) => Log.Entries.Any(e => e.Message.Contains(line));

        public void Dispose() => Engine.Logging.Log.RemoveSink(Log);
    }

    [Fact]
    public void OnePlainBlock_WithADelay_CompletesOnTheStepAfterTheStart_AndTheSequenceEndsOnce()
    {
        using var rig = new Rig(o =>
        {
            var block = o.AddComponent<GameplayBlock>();
            block.delayStart = true;
            block.delay = 5f;
        });
        rig.Sequencer.StartSequence();
        // A second start while it runs changes nothing.
        rig.Sequencer.StartSequence();
        Assert.True(rig.Sequencer.sequenceActive);

        // The four steps cover 0.08 s, far less than the 5 s delay, and still the sequence ends: a
        // plain GameplayBlock isn't held back by its delay.
        rig.Steps(1);
        rig.Steps(3);

        Assert.False(rig.Sequencer.sequenceActive);
        // The index ends at 1, one past the only block.
        Assert.True(rig.Sequencer.currentBlockIndex == 1 && rig.Sequencer.gameplaySequence[0].IsCompleted);
        Assert.Equal(1, rig.Completed);
        Assert.True(rig.Traced("Sequence Completed"));
    }

    [Fact]
    public void LoopingSequence_RaisesCompletedEveryPass_AndReentersTheFirstBlockInTheSameStep()
    {
        using var rig = new Rig(o =>
        {
            o.AddComponent<GameplayBlock>();
            o.AddComponent<GameplayBlock>();
        }, loop: true);
        var entered = 0;
        // Attached before the start so that the first entry counts too: one at the start, then one
        // more as each of the two passes ends, in steps 2 and 4.
        rig.Sequencer.gameplaySequence[0].onStarted.AddListener(() => entered++);
        rig.Sequencer.StartSequence();

        rig.Steps(4);

        // Two blocks, one step each: two full passes in four steps, the first block entered three times.
        Assert.Equal(2, rig.Completed);
        Assert.Equal(3, entered);
        Assert.True(rig.Sequencer.sequenceActive);
        Assert.True(rig.Sequencer.gameplaySequence[0].isActive);
    }

    [Fact]
    public void EmptySequence_OnlyWarns()
    {
        using var rig = new Rig(_ => { });
        rig.Sequencer.StartSequence();
        Assert.False(rig.Sequencer.sequenceActive);
        Assert.True(rig.Traced("Empty sequence cant be started"));
    }

    [Fact]
    public void Blocks_FadeToTheirColour_AndTurnPastAFullCircle()
    {
        SpriteRenderer sprite = null!;
        SceneObject wheel = null!;
        using var rig = new Rig(o =>
        {
            sprite = o.AddComponent<SpriteRenderer>();
            var fade = o.AddComponent<ChangeColorOverTime>();
            fade.spriteRenderer = sprite;
            fade.targetColor = new Color(1f, 0f, 0f, 0.5f);
            fade.duration = 0.2f;
            wheel = o.Engine!.CreateObject("wheel");
            wheel.Transform.EulerAngles = new Vector3(0f, 0f, 300f);
            var turn = o.AddComponent<RotateObjectBy>();
            turn.objectToRotate = wheel;
            turn.degreesToRotate = new Vector3(0f, 0f, 90f);
            turn.duration = 0.2f;
        });
        rig.Sequencer.StartSequence();

        // 40 steps are 0.8 s, twice the 0.2 + 0.2 s that the two blocks need one after the other.
        rig.Steps(40);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), sprite.Color);
        // 300 + 90 reads back as 30: the turn still ends there.
        Assert.Equal(1, rig.Completed);
        // The remainder makes 390 and 30 count as the same angle.
        Assert.Equal(30f, wheel.Transform.EulerAngles.Z % 360f, 2);
    }
}
