namespace Glyphblade.Game.Combat;

/// <summary>
/// Where enemies read the look of the current level: the transition controller, which draws a new
/// enemy skin number each time the level chain wraps around.
/// </summary>
public interface IEnemySkinSource
{
    /// <summary>Index of the enemy look in use, 0 to 3.</summary>
    int CurrentEnemySkin { get; }
}
