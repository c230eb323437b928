namespace Glyphblade.Engine.Runner;

/// <summary>What the "Pause" button drives: implemented by the game's game manager.</summary>
public interface IPauseInputTarget
{
    /// <summary>Pauses the run, or resumes it when it is paused.</summary>
    void Pause();
}
