using Glyphblade.Engine.Maths;

namespace Glyphblade.Game.Core;

/// <summary>Small helpers shared by the game's components.</summary>
public static class RunnerCore
{
    /// <summary>A uniform draw between <c>Min</c> and <c>Max</c>, both included, from the current engine's generator.</summary>
    public static float GetRandom(RangedFloat range) => SharedRandom.Range(range.Min, range.Max);

    /// <summary>A uniform draw between <c>Min</c> and <c>Max</c>, both included, from <paramref name="random"/>.</summary>
    public static float GetRandom(GameRandom random, RangedFloat range) => random.Range(range.Min, range.Max);
}
