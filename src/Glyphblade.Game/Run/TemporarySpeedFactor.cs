namespace Glyphblade.Game.Run;

/// <summary>
/// A speed multiplied for a while (a speed pickup): it remembers the speed before the first factor, so
/// a second factor while one is active multiplies that saved speed, not the boosted one, and the speed
/// goes back to it when the time is up (acceleration gained meanwhile is lost). Counted in seconds of
/// play; kept inside its level manager and copied with it.
/// </summary>
[Serializable]
public sealed class TemporarySpeedFactor
{
    private bool _active;
    private float _remainingTime;
    private float _savedSpeed;

    public bool Active => _active;

    /// <summary>The speed for <paramref name="factor"/> applied to <paramref name="speed"/> for <paramref name="duration"/> seconds.</summary>
    public float Start(float speed, float factor, float duration)
    {
        if (!_active) _savedSpeed = speed;
        _remainingTime = duration;
        _active = true;
        return _savedSpeed * factor;
    }

    /// <summary>Counts <paramref name="frameTime"/> off the factor; once its time was up before this
    /// frame, returns the saved speed and ends. Otherwise <paramref name="speed"/> as it is.</summary>
    public float Tick(float speed, float frameTime)
    {
        if (!_active) return speed;
        if (_remainingTime <= 0f)
        {
            _active = false;
            return _savedSpeed;
        }
        _remainingTime -= frameTime;
        return speed;
    }
}
