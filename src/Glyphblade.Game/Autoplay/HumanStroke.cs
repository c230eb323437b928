using System.Numerics;

namespace Glyphblade.Game.Autoplay;

/// <summary>
/// A stroke as a person draws it: a slightly bowed line from a start point in one direction, at a
/// human speed (eased in and out), with a little hand jitter. Window pixels, y down. A value, so the
/// bot's strokes cost no garbage in the soak runs that measure the game's allocations.
/// </summary>
public readonly struct HumanStroke
{
    private readonly Vector2 _start;
    private readonly Vector2 _direction;
    private readonly Vector2 _side;
    private readonly float _length;
    private readonly float _bend;
    private readonly float _jitter;
    private readonly Random _random;

    public HumanStroke(Vector2 start, Vector2 direction, float length, float duration, float bend, float jitter, Random random)
    {
        _start = start;
        _direction = Vector2.Normalize(direction);
        _side = new Vector2(-_direction.Y, _direction.X);
        _length = length;
        Duration = duration;
        _bend = bend;
        _jitter = jitter;
        _random = random;
    }

    /// <summary>Real seconds from touch-down to lift.</summary>
    public float Duration { get; }

    public Vector2 Start => _start;

    /// <summary>The finger's position <paramref name="elapsed"/> real seconds after touch-down.</summary>
    public Vector2 PointAt(float elapsed)
    {
        var t = Math.Clamp(elapsed / Duration, 0f, 1f);
        // People start and stop slowly: smoothstep along the line.
        var along = t * t * (3f - 2f * t) * _length;
        var bow = MathF.Sin(MathF.PI * t) * _bend * _length;
        var shake = new Vector2((float)_random.NextDouble() - 0.5f, (float)_random.NextDouble() - 0.5f) * 2f * _jitter;
        return _start + _direction * along + _side * bow + shake;
    }
}
