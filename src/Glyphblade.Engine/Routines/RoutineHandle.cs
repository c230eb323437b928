namespace Glyphblade.Engine.Routines;

/// <summary>
/// Refers to one started routine. Slots are reused, so the handle carries the generation it was issued
/// for: a handle whose routine ended does nothing when stopped and reports not running.
/// </summary>
public readonly record struct RoutineHandle
{
    private readonly RoutineScheduler? _scheduler;
    private readonly int _slot;
    private readonly int _generation;

    internal RoutineHandle(RoutineScheduler scheduler, int slot, int generation)
    {
        _scheduler = scheduler;
        _slot = slot;
        _generation = generation;
    }

    public bool IsRunning => _scheduler != null && _scheduler.IsRunning(_slot, _generation);

    public void Stop() => _scheduler?.Stop(_slot, _generation);
}
