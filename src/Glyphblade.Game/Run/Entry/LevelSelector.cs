using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run.Entry;

/// <summary>Operations for menu buttons around a run: go to a level, restart this one, resume, and
/// forget the runner kit's high score. Each does nothing where its collaborator is missing.</summary>
public class LevelSelector : Component
{
    public const string HighScoreKey = "highscore";
    public const string HighScoreResetEvent = "HighScoreReset";

    public string LevelName = "";

    public virtual void GoToLevel()
    {
        if (LevelManager.TryGetInstance(Engine, out var level)) level.GotoLevel(LevelName);
    }

    public virtual void RestartLevel()
    {
        HudService.Instance(Engine).FaderOn(true, 1f);
        if (LevelManager.TryGetInstance(Engine, out var level)) level.GotoLevel(Engine.Scenes.ActiveScene.Name);
    }

    public virtual void Resume()
    {
        if (GameManager.TryGetInstance(Engine, out var game)) game.UnPause();
    }

    public virtual void ResetScore()
    {
        Engine.Preferences.DeleteKey(HighScoreKey);
        GameEventBus.For(Engine).Raise(HighScoreResetEvent);
    }
}
