namespace Glyphblade.Engine.Runner;

/// <summary>Where a run stands, as far as the input poller cares.</summary>
public enum RunInputState
{
    /// <summary>Any moment other than the two below (starting, running, paused, in a transition):
    /// the main action goes to the characters.</summary>
    Playing = 0,

    /// <summary>A life was lost and the run waits to go on: the main action goes on with the run.</summary>
    LifeLost = 1,

    /// <summary>The run is over: the main action replays.</summary>
    GameOver = 2,
}
