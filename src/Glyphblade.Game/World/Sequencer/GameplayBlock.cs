using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World.Sequencer;

/// <summary>
/// One step of a <see cref="GameplaySequencer"/>: entered, optionally held back for a delay, updated
/// each physics step until its completion test passes, then exited. A plain block completes on its
/// first step (the delay holds back only its updates). Subclasses give it a job.
/// </summary>
public class GameplayBlock : Component
{
    public int blockIndex;

    public bool isActive;

    public bool delayStart;

    public float delay;

    internal float delayTimer;

    internal bool isCompleted;

    public readonly GameplayEvent onStarted = new();

    public readonly GameplayEvent onUpdated = new();

    public readonly GameplayEvent onCompleted = new();

    public bool IsCompleted => isCompleted;

    public virtual void EnterBlock()
    {
        isActive = true;
        delayTimer = 0f;
        onStarted.Invoke();
    }

    public virtual void ExitBlock()
    {
        isCompleted = true;
        isActive = false;
        onCompleted.Invoke();
    }

    public virtual bool CheckCanUpdate(float dt)
    {
        if (!delayStart || delay < delayTimer) return true;
        delayTimer += dt;
        return false;
    }

    public virtual bool CheckCompleted() => true;

    public virtual void UpdateBlock(float dt) => onUpdated.Invoke();
}
