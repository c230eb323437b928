namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// The soak runs alone: it seeds the game's one shared random generator, reads the process-wide log and
/// measures the main thread's allocations, none of which may be disturbed by tests running beside it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "Soak";
}
