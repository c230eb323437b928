namespace Glyphblade.Game.Run;

/// <summary>Where a run stands. The integer values are fixed.</summary>
public enum GameStatus
{
    /// <summary>Scene loaded, countdown running: no speed growth, no points.</summary>
    BeforeGameStart = 0,

    /// <summary>The run is on: the speed grows and points accrue.</summary>
    GameInProgress = 1,

    /// <summary>A pause or a level transition.</summary>
    Paused = 2,

    /// <summary>The last life was lost.</summary>
    GameOver = 3,

    /// <summary>A life was lost and the run waits to go on (reduced level manager only).</summary>
    LifeLost = 4,

    /// <summary>Reserved for goal-based levels; nothing sets it.</summary>
    GoalReached = 5,
}
