namespace Glyphblade.Game.Tests;

/// <summary>Tests that count a thread's allocated bytes run on their own, after the parallel ones: on a
/// machine loaded by tests running side by side, such a count now and then picks up a few kilobytes no
/// frame of the game made, and a count that must be exactly zero cannot tell the two apart.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasures
{
    public const string Name = "Allocation measures";
}
