namespace Glyphblade.Game.Core;

/// <summary>Small helpers shared by the game's components.</summary>
public static class RunnerCore
{
    /// <summary>A uniform draw between <c>Min</c> and <c>Max</c>, both included, from the shared generator.</summary>
    public static float GetRandom(RangedFloat range) => SharedRandom.Range(range.Min, range.Max);
}
