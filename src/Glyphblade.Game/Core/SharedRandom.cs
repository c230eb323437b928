using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Maths;

namespace Glyphblade.Game.Core;

/// <summary>
/// The game's random draws, from the generator of the engine running on this thread
/// (<see cref="GameEngine.Current"/>, seeded from <c>--seed</c>), so a run can be reproduced and games
/// side by side never draw from each other's sequence. Components can ask <c>Engine.Random</c> directly.
/// A thread with no engine draws from a generator of its own.
/// </summary>
public static class SharedRandom
{
    [ThreadStatic] private static GameRandom? _withoutEngine;

    /// <summary>The generator draws come from.</summary>
    public static GameRandom Generator => GameEngine.Current?.Random ?? (_withoutEngine ??= new GameRandom(Random.Shared.Next()));

    /// <summary>Starts the current engine's sequence again from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Generator.Reseed(seed);

    /// <summary>A float in [min, max], both ends included (min when they are equal or reversed).</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>An int in [min, max), like the usual integer range draws.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => Generator.Value;

    public static T Pick<T>(IReadOnlyList<T> items) => Generator.Pick(items);
}
