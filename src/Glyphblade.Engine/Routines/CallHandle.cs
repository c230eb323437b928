namespace Glyphblade.Engine.Routines;

/// <summary>Refers to one scheduled delayed call; stale once the call has fired for good or was cancelled.</summary>
public readonly record struct CallHandle
{
    private readonly DelayedCallScheduler? _scheduler;
    private readonly int _slot;
    private readonly int _generation;

    internal CallHandle(DelayedCallScheduler scheduler, int slot, int generation)
    {
        _scheduler = scheduler;
        _slot = slot;
        _generation = generation;
    }

    public bool IsPending => _scheduler != null && _scheduler.IsPending(_slot, _generation);

    public void Cancel() => _scheduler?.Cancel(_slot, _generation);
}
