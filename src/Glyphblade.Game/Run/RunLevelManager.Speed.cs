using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Game.Run;

public abstract partial class RunLevelManager<T>
{
    /// <summary>
    /// Each frame: records the points, adds the distance, and when <see cref="SpeedGrowsNow"/>
    /// accelerates (by <see cref="Accelerated"/>, while below <see cref="MaximumSpeed"/>) and counts down
    /// a temporary factor; the running time grows in every status. A paused frame (no scaled time)
    /// travels no distance, so the world, the distance and the speed all stand still together.
    /// </summary>
    protected override void OnFrame()
    {
        _savedPoints = Game.Points;
        var frameTime = Time.DeltaTime;
        if (frameTime > 0f) DistanceTraveled += Speed * Time.FixedDeltaTime;
        if (SpeedGrowsNow)
        {
            if (Speed < MaximumSpeed) Speed = Accelerated(Speed, frameTime);
            HandleSpeedFactor();
        }
        RunningTime += frameTime;
    }

    /// <summary>Whether this frame accelerates and counts down a temporary factor: here whenever no
    /// speed change runs, in every game status.</summary>
    protected virtual bool SpeedGrowsNow => !speedChangeActive;

    /// <summary>The speed after a frame of <paramref name="frameTime"/> seconds of growth: here
    /// <see cref="SpeedAcceleration"/> per second, unclamped (the last step may pass the maximum).</summary>
    protected virtual float Accelerated(float speed, float frameTime) => speed + SpeedAcceleration * frameTime;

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

    /// <summary>True when <paramref name="objectBounds"/> lies wholly outside <see cref="RecycleBounds"/>
    /// grown by <paramref name="destroyDistance"/> on every side (the centre stays). Touching counts as
    /// inside. Called by every recycled object every frame: it allocates nothing.</summary>
    public virtual bool CheckRecycleCondition(Bounds2D objectBounds, float destroyDistance)
    {
        var grow = new Vector2(destroyDistance);
        _tmpRecycleBounds = new Bounds2D(RecycleBounds.Min - grow, RecycleBounds.Max + grow);
        return !objectBounds.Intersects(_tmpRecycleBounds);
    }

    /// <summary>True when a character's box lies wholly outside <see cref="DeathBounds"/>; a box touching
    /// it is alive.</summary>
    public virtual bool CheckDeathCondition(Bounds2D objectBounds) => !objectBounds.Intersects(DeathBounds);
}
