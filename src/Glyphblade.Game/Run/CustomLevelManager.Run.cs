using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Game.Run;

public partial class CustomLevelManager
{
    /// <summary>
    /// Each frame: points and distance as in the full manager; unless a speed change runs, the speed
    /// grows in every status (before the run, after game over), unclamped, while below the maximum, and a
    /// temporary factor counts down. A paused frame travels no distance.
    /// </summary>
    protected override void OnFrame()
    {
        _savedPoints = Game.Points;
        var frameTime = Time.DeltaTime;
        if (frameTime > 0f) DistanceTraveled += Speed * Time.FixedDeltaTime;
        if (!speedChangeActive)
        {
            if (Speed < MaximumSpeed) Speed += SpeedAcceleration * frameTime;
            HandleSpeedFactor();
        }
        RunningTime += frameTime;
    }

    /// <summary>Eases the speed back to <see cref="InitialSpeed"/> over one real second ("InQuad").
    /// Every call starts a new tween, also while one runs.</summary>
    public void SpeedChange()
    {
        Tweener.For(Engine)
            .To(() => Speed, s => Speed = s, InitialSpeed, 1f)
            .SetEase(Ease.InQuad)
            .SetUpdate(realTime: true)
            .SetTarget(this)
            .OnStart(() => speedChangeActive = true)
            .OnComplete(() => speedChangeActive = false);
    }

    public virtual void SetSpeed(float newSpeed) => Speed = newSpeed;

    public virtual void AddSpeed(float speedAdded) => Speed += speedAdded;

    public virtual void TemporarilyMultiplySpeed(float factor, float duration)
    {
        if (!_temporarySpeedFactorActive) _temporarySavedSpeed = Speed;
        Speed = _temporarySavedSpeed * factor;
        _temporarySpeedFactorRemainingTime = duration;
        _temporarySpeedFactorActive = true;
    }

    public virtual void HandleSpeedFactor()
    {
        if (!_temporarySpeedFactorActive) return;
        if (_temporarySpeedFactorRemainingTime <= 0f)
        {
            Speed = _temporarySavedSpeed;
            _temporarySpeedFactorActive = false;
        }
        else
        {
            _temporarySpeedFactorRemainingTime -= Time.DeltaTime;
        }
    }

    /// <summary>True when <paramref name="objectBounds"/> lies wholly outside <see cref="RecycleBounds"/>
    /// grown by <paramref name="destroyDistance"/> on every side.</summary>
    public virtual bool CheckRecycleCondition(Bounds2D objectBounds, float destroyDistance)
    {
        var grow = new Vector2(destroyDistance);
        _tmpRecycleBounds = new Bounds2D(RecycleBounds.Min - grow, RecycleBounds.Max + grow);
        return !objectBounds.Intersects(_tmpRecycleBounds);
    }

    public virtual bool CheckDeathCondition(Bounds2D objectBounds) => !objectBounds.Intersects(DeathBounds);

    /// <summary>A character died: it leaves the live list at once; a life is lost on the next frame only
    /// when no live character is left.</summary>
    public virtual void KillCharacter(RunnerCharacter character) => StartRoutine(KillCharacterCo(character));

    /// <summary>Removes the character, lets it die, and a frame later ends the life when the list is
    /// still empty. Only the death that emptied the list does so: characters dying together in one frame
    /// cost one life, not one each.</summary>
    public virtual IEnumerator<Wait> KillCharacterCo(RunnerCharacter character)
    {
        var wasListed = CurrentPlayableCharacters.Remove(character);
        var emptiedTheList = wasListed && CurrentPlayableCharacters.Count == 0;
        character.Die();
        yield return Wait.Seconds(0f);
        if (emptiedTheList && CurrentPlayableCharacters.Count == 0) AllCharactersAreDead();
        SpeedChange();
    }

    public virtual void AllCharactersAreDead()
    {
        if (LifeLostExplosion != null)
        {
            var camera = Camera2D.Main(Engine);
            var at = camera != null ? camera.Transform.Position : Vector3.Zero;
            Engine.Instantiate(LifeLostExplosion, new Vector3(at.X, at.Y, 0f), LifeLostExplosion.Transform.Rotation);
        }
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

    public virtual void LifeLostAction() => ResetLevel();

    public virtual void GameOverAction()
    {
        Game.UnPause();
        GotoLevel(Engine.Scenes.ActiveScene.Name);
    }

    public virtual void GotoLevel(string levelName)
    {
        Hud.FaderOn(true, OutroFadeDuration);
        StartRoutine(GotoLevelCo(levelName));
    }

    public virtual IEnumerator<Wait> GotoLevelCo(string levelName)
    {
        if (Time.TimeScale > 0f) yield return Wait.Seconds(OutroFadeDuration);
        Game.UnPause();
        SceneLoader.LoadScene(Engine, string.IsNullOrEmpty(levelName) ? LevelManager.StartScreenSceneName : levelName);
    }
}
