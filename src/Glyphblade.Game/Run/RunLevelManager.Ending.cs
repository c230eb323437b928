using System.Numerics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run;

public abstract partial class RunLevelManager<T>
{
    /// <summary>Scene loaded when <see cref="GotoLevel"/> is given no name.</summary>
    public const string StartScreenSceneName = "StartScreen";

    private RoutineHandle _gotoLevelRoutine;

    /// <summary>Every character is gone: a life is lost and the run waits (status "LifeLost"), or at no
    /// lives left the game is over.</summary>
    public virtual void AllCharactersAreDead()
    {
        SpawnLifeLostExplosion();
        var game = Game;
        game.SetStatus(GameStatus.LifeLost);
        GameEventBus.For(Engine).Raise("LifeLost");
        game.SetPoints(_savedPoints);
        game.LoseLives(1);
        if (game.CurrentLives <= 0)
        {
            Hud.SetGameOverScreen(true);
            game.SetStatus(GameStatus.GameOver);
            GameEventBus.For(Engine).Raise("GameOver");
        }
    }

    /// <summary>Goes on after a lost life: new characters and a new countdown.</summary>
    public virtual void LifeLostAction() => ResetLevel();

    /// <summary>After game over: ends any pause and reloads the game scene.</summary>
    public virtual void GameOverAction()
    {
        Game.UnPause();
        GotoLevel(Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>Fades to black and loads <paramref name="levelName"/> ("StartScreen" when empty). While a
    /// scene change is under way a second request is ignored, so a double press loads once.</summary>
    public virtual void GotoLevel(string levelName)
    {
        if (_gotoLevelRoutine.IsRunning) return;
        Hud.FaderOn(true, OutroFadeDuration);
        _gotoLevelRoutine = StartRoutine(GotoLevelCo(levelName));
    }

    /// <summary>Waits out the fade (not while paused: then the load is at once), ends any pause and
    /// loads the scene through the loading screen.</summary>
    public virtual IEnumerator<Wait> GotoLevelCo(string levelName)
    {
        if (Time.TimeScale > 0f) yield return Wait.Seconds(OutroFadeDuration);
        Game.UnPause();
        SceneLoader.LoadScene(Engine, string.IsNullOrEmpty(levelName) ? StartScreenSceneName : levelName);
    }

    /// <summary>Creates <see cref="LifeLostExplosion"/>, when set, at the main camera's x and y (z 0).</summary>
    private protected void SpawnLifeLostExplosion()
    {
        if (LifeLostExplosion == null) return;
        var camera = Camera2D.Main(Engine);
        var at = camera != null ? camera.Transform.Position : Vector3.Zero;
        Engine.Instantiate(LifeLostExplosion, new Vector3(at.X, at.Y, 0f), LifeLostExplosion.Transform.Rotation);
    }
}
