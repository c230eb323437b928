using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World.Sequencer;

/// <summary>
/// Runs its blocks one at a time, in the physics step: a block entered in a step is first updated in
/// the next; it exits in the step its completion test first passes, and the next block is entered in
/// that same step. After the last block the sequence ends, or starts again from the first with
/// <see cref="loopSequence"/>; <see cref="onCompleted"/> is raised at the end of every pass.
/// </summary>
public sealed class GameplaySequencer : Component
{
    public bool debug;

    public bool loopSequence;

    public bool startSequenceOnStart;

    public bool sequenceActive;

    /// <summary>The blocks in order; empty means every block on this object, in component order.</summary>
    public List<GameplayBlock> gameplaySequence = new();

    internal int currentBlockIndex;

    public readonly GameplayEvent onStarted = new();

    public readonly GameplayEvent onCompleted = new();

    public GameplayBlock currentBlock => gameplaySequence[currentBlockIndex];

    protected override void OnStarted()
    {
        SetUpSequence();
        if (startSequenceOnStart) StartSequence();
    }

    public void SetUpSequence()
    {
        if (gameplaySequence.Count == 0) SceneObject.GetComponents(gameplaySequence);
        for (var i = 0; i < gameplaySequence.Count; i++) gameplaySequence[i].blockIndex = i;
    }

    public void StartSequence()
    {
        if (gameplaySequence.Count == 0)
        {
            Log.Warning("Empty sequence cant be started");
            return;
        }
        if (sequenceActive) return;
        sequenceActive = true;
        currentBlockIndex = 0;
        currentBlock.EnterBlock();
        onStarted.Invoke();
        DebugString("Sequence Started");
        DebugString($"Entering Block {currentBlock.Name} : {currentBlock.blockIndex}");
    }

    /// <summary>Writes a trace line to the log when <see cref="debug"/> is set.</summary>
    public void DebugString(string s)
    {
        if (debug) Log.Info(s);
    }

    protected override void OnPhysicsStep()
    {
        if (!sequenceActive || currentBlockIndex >= gameplaySequence.Count) return;
        var dt = Time.FixedDeltaTime;
        var block = currentBlock;
        if (block.CheckCanUpdate(dt))
        {
            if (debug) DebugString($"Updating Block {block.Name} : {block.blockIndex}");
            block.UpdateBlock(dt);
        }
        if (!block.CheckCompleted()) return;
        if (debug) DebugString($"Block {block.Name} : {block.blockIndex} Completed");
        block.ExitBlock();
        currentBlockIndex++;
        if (currentBlockIndex < gameplaySequence.Count)
        {
            if (debug) DebugString($"Entering Block {currentBlock.Name} : {currentBlock.blockIndex}");
            currentBlock.EnterBlock();
            return;
        }
        sequenceActive = loopSequence;
        if (loopSequence)
        {
            currentBlockIndex = 0;
            currentBlock.EnterBlock();
            if (debug) DebugString($"Entering Block {currentBlock.Name} : {currentBlock.blockIndex}");
        }
        else
        {
            DebugString("Sequence Completed");
        }
        onCompleted.Invoke();
    }
}
