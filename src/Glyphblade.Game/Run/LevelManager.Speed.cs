using Glyphblade.Engine.Tweening;

namespace Glyphblade.Game.Run;

public partial class LevelManager
{
    /// <summary>Seconds a speed change takes, in real time.</summary>
    public const float SpeedChangeDuration = 2.5f;

    /// <summary>The speed grows only while the run is in progress and no speed change runs.</summary>
    protected override bool SpeedGrowsNow => base.SpeedGrowsNow && Game.Status == GameStatus.GameInProgress;

    /// <summary>Growth clamped to the initial and maximum speeds.</summary>
    protected override float Accelerated(float speed, float frameTime) =>
        Math.Clamp(base.Accelerated(speed, frameTime), InitialSpeed, MaximumSpeed);

    /// <summary>
    /// Eases the speed to <paramref name="targetSpeed"/> (0 means half the current speed), clamped to the
    /// initial and maximum speeds, over <see cref="SpeedChangeDuration"/> real seconds with the ease
    /// "InQuad". Ignored while a change runs: a death during a level transition's change does not halve
    /// the speed. <see cref="RunLevelManager{T}.speedChangeActive"/> is set at once, so a second call in
    /// the same frame is ignored too, and cleared when the tween completes.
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
}
