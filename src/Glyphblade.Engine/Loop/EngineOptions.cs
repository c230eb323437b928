namespace Glyphblade.Engine.Loop;

/// <summary>What an engine is made with.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the engine's random generator (<c>engine.Random</c>): the same seed and the same
    /// input give the same run. Null picks a seed that differs from run to run.</summary>
    public int? Seed { get; init; }
}
