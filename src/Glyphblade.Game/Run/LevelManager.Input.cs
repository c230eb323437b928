using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run;

/// <summary>The level manager as the input poller sees it: the main action drives the characters in
/// the single-button and swipe schemes; after a lost life or game over it goes on or replays.</summary>
public partial class LevelManager : IRunInputTarget
{
    bool IRunInputTarget.MainActionDrivesCharacters => ControlScheme is Controls.SingleButton or Controls.Swipe;

    RunInputState IRunInputTarget.InputState => Game.Status switch
    {
        GameStatus.LifeLost => RunInputState.LifeLost,
        GameStatus.GameOver => RunInputState.GameOver,
        _ => RunInputState.Playing,
    };

    IReadOnlyList<RunnerCharacter> IRunInputTarget.InputCharacters => CurrentPlayableCharacters;
}
