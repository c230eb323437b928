using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Run;

public partial class GameManager
{
    private const string DeadParameter = "Dead";

    /// <summary>Logged, with the verbose log on, when a press of the pause control resumes.</summary>
    public const string UnpauseLog = "UNPAUSE";

    /// <summary>Sets the lives left and clears "Dead" on the markers of the lives held; markers beyond
    /// them are left as they are.</summary>
    public virtual void SetLives(int lives)
    {
        CurrentLives = lives;
        for (var i = 0; i < lifeMarkers.Count && i < CurrentLives; i++) SetDead(lifeMarkers[i], false);
    }

    /// <summary>Takes lives away (not while <see cref="invincible"/>) and marks the marker of the life
    /// just lost "Dead". Below zero lives there is no marker to mark.</summary>
    public virtual void LoseLives(int lives)
    {
        if (invincible) return;
        CurrentLives -= lives;
        if (CurrentLives >= 0 && CurrentLives < lifeMarkers.Count) SetDead(lifeMarkers[CurrentLives], true);
    }

    /// <summary>Remembers the current time scale for <see cref="ResetTimeScale"/>, then applies the new
    /// one with its physics step.</summary>
    public virtual void SetTimeScale(float newTimeScale)
    {
        _savedTimeScale = Time.TimeScale;
        TimeScaling.Set(Time, newTimeScale);
    }

    /// <summary>Back to the time scale saved by <see cref="SetTimeScale"/>, with its physics step.</summary>
    public virtual void ResetTimeScale() => TimeScaling.Set(Time, _savedTimeScale);

    /// <summary>Stops the world (time scale 0) and raises "PauseOn"; when time already stands still,
    /// resumes instead, so a second press of the pause control un-pauses. A slow-down under way is held
    /// too: it runs on real time and would otherwise go on writing the time scale. After a game over
    /// there is nothing to pause: Escape there skips a rewarded card or does nothing, and the score
    /// panel must not stop counting under a pause screen.</summary>
    public virtual void Pause()
    {
        if (Status == GameStatus.GameOver) return;
        if (Time.TimeScale > 0f)
        {
            paused = true;
            timeManager.mySequence?.Pause();
            SetTimeScale(0f);
            _statusBeforePause = Status;
            SetStatus(GameStatus.Paused);
            HideCountdown();
            GameEventBus.For(Engine).Raise("PauseOn");
        }
        else
        {
            GameDiagnostics.For(Engine).Verbose(UnpauseLog);
            UnPause();
        }
    }

    /// <summary>Restores the time scale saved at pause (unless a slow-motion renewal owns it now), the
    /// status saved at pause, lets a held slow-down go on, and raises "PauseOff".</summary>
    public virtual void UnPause()
    {
        if (!timeManager.renewingTime) ResetTimeScale();
        timeManager.mySequence?.Play();
        SetStatus(_statusBeforePause);
        paused = false;
        ShowHiddenCountdown();
        GameEventBus.For(Engine).Raise("PauseOff");
    }

    // A start countdown held by a pause would show its number through the pause screen's title; it
    // steps aside until the run resumes.
    private void HideCountdown()
    {
        if (!HudService.TryGetInstance(Engine, out var hud) || !hud.HasCountdownLabel) return;
        if (!hud.CountdownLabel!.SceneObject.ActiveSelf) return;
        hud.SetCountdownActive(false);
        _countdownHidden = true;
    }

    private void ShowHiddenCountdown()
    {
        if (!_countdownHidden) return;
        _countdownHidden = false;
        if (HudService.TryGetInstance(Engine, out var hud)) hud.SetCountdownActive(true);
    }

    /// <summary>Raises "Save" so the framework stores its own data.</summary>
    protected override void OnQuit() => GameEventBus.For(Engine).Raise("Save");

    private static void SetDead(SceneObject? marker, bool dead)
    {
        if (marker == null || marker.IsDestroyed) return;
        marker.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool(DeadParameter, dead);
    }
}
