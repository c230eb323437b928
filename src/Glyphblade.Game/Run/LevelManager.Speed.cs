using Glyphblade.Engine.Tweening;

namespace Glyphblade.Game.Run;

public partial class LevelManager
{
    /// <summary>Seconds a speed change takes, in real time.</summary>
    public const float SpeedChangeDuration = 2.5f;

    /// <summary>
    /// Each frame: records the points, adds the distance, and while the run is in progress and no speed
    /// change runs, accelerates (clamped to the initial and maximum speeds) and counts down a temporary
    /// factor; the running time grows in every status. A paused frame (no scaled time) travels no
    /// distance, so the world, the distance and the speed all stand still together.
    /// </summary>
    protected override void OnFrame()
    {
        var game = Game;
        _savedPoints = game.Points;
        var frameTime = Time.DeltaTime;
        if (frameTime > 0f) DistanceTraveled += Speed * Time.FixedDeltaTime;
        if (!speedChangeActive && game.Status == GameStatus.GameInProgress)
        {
            if (Speed < MaximumSpeed) Speed = Math.Clamp(Speed + SpeedAcceleration * frameTime, InitialSpeed, MaximumSpeed);
            HandleSpeedFactor();
        }
        RunningTime += frameTime;
    }

    /// <summary>
    /// Eases the speed to <paramref name="targetSpeed"/> (0 means half the current speed), clamped to the
    /// initial and maximum speeds, over <see cref="SpeedChangeDuration"/> real seconds with the ease
    /// "InQuad". Ignored while a change runs: a death during a level transition's change does not halve
    /// the speed. <see cref="speedChangeActive"/> is set at once, so a second call in the same frame is
    /// ignored too, and cleared when the tween completes.
    /// </summary>
    public void SpeedChange(float targetSpeed)
    {
        if (speedChangeActive) return;
        var target = targetSpeed == 0f ? Speed * 0.5f : targetSpeed;
        var end = Math.Clamp(target, InitialSpeed, MaximumSpeed);
        speedChangeActive = true;
        _speedTween = Tweener.For(Engine)
            .To(() => Speed, s => Speed = s, end, SpeedChangeDuration)
            .SetEase(Ease.InQuad)
            .SetUpdate(realTime: true)
            .SetTarget(this)
            .OnStart(() => speedChangeActive = true)
            .OnComplete(() =>
            {
                speedChangeActive = false;
                _speedTween = null;
            });
    }

    /// <summary>Sets the speed, without clamping.</summary>
    public virtual void SetSpeed(float newSpeed) => Speed = newSpeed;

    /// <summary>Adds to the speed, without clamping.</summary>
    public virtual void AddSpeed(float speedAdded) => Speed += speedAdded;

    /// <summary>Multiplies the speed for <paramref name="duration"/> seconds of play; the speed is not
    /// clamped. A second factor while one is active multiplies the speed saved by the first.</summary>
    public virtual void TemporarilyMultiplySpeed(float factor, float duration)
    {
        if (!_temporarySpeedFactorActive) _temporarySavedSpeed = Speed;
        Speed = _temporarySavedSpeed * factor;
        _temporarySpeedFactorRemainingTime = duration;
        _temporarySpeedFactorActive = true;
    }

    /// <summary>Counts a temporary factor down and, once its time is up, restores the saved speed
    /// (acceleration gained meanwhile is lost).</summary>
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
}
