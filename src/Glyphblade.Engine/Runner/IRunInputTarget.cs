namespace Glyphblade.Engine.Runner;

/// <summary>
/// The side of a run that the input poller drives: implemented by the game's level manager, which
/// knows the control scheme, the run's state and the live characters.
/// </summary>
public interface IRunInputTarget
{
    /// <summary>Whether the "MainAction" button drives the characters and the after-death actions
    /// (the single-button and swipe schemes; not the left/right one).</summary>
    bool MainActionDrivesCharacters { get; }

    /// <summary>Where the run stands now.</summary>
    RunInputState InputState { get; }

    /// <summary>The live characters, in creation order.</summary>
    IReadOnlyList<RunnerCharacter> InputCharacters { get; }

    /// <summary>Goes on after a lost life.</summary>
    void LifeLostAction();

    /// <summary>Leaves the run after game over (the game replays it).</summary>
    void GameOverAction();
}
