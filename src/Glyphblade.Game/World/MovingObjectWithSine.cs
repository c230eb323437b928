using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// A layer-speed mover (there is no fixed mode) with an optional vertical wobble: with
/// <see cref="doSineMovement"/> it adds a vertical velocity of <see cref="m_amplitude"/> ÷ 100 ×
/// sin(phase) world units per second, one full cycle every <see cref="m_period"/> seconds of scaled time.
/// </summary>
public class MovingObjectWithSine : Component
{
    public BackgroundLayer backgroundLayer = BackgroundLayer.Ground;

    /// <summary>Source of the layer factor; required.</summary>
    public LayerSpeedDatabase layerSpeedDatabase = null!;

    /// <summary>The current factor (computed).</summary>
    public float Speed;

    /// <summary>Growth of <see cref="Speed"/> per second of scaled time.</summary>
    public float Acceleration;

    public Vector3 Direction = new(-1f, 0f, 0f);

    public bool DirectionCanBeChangedBySpawner = true;

    public Space MovementSpace = Space.World;

    public bool doSineMovement;

    /// <summary>Phase of the wobble in degrees, in [0, 360).</summary>
    public float m_degrees;

    public float m_amplitude = 1f;

    /// <summary>Seconds of one wobble cycle.</summary>
    public float m_period = 1f;

    protected Vector3 _movement;

    protected float _initialSpeed;

    /// <summary>The displacement applied in the last frame.</summary>
    public Vector3 Movement => _movement;

    protected override void OnCreated()
    {
        Speed = _initialSpeed = Require.Reference(this, layerSpeedDatabase, nameof(layerSpeedDatabase)).GetSpeedOfLayer(backgroundLayer);
    }

    protected override void OnEnabled() => Speed = _initialSpeed;

    protected override void OnFrame() => Move();

    /// <summary>Moves the object by one frame's displacement, wobble included, and accelerates.</summary>
    public virtual void Move()
    {
        var dt = Time.DeltaTime;
        var movement = Direction * (Speed / 10f) * RunState.SpeedFactor(Engine) * dt;
        if (doSineMovement)
        {
            m_degrees = Wrap360(m_degrees + 360f / m_period * dt);
            movement.Y += m_amplitude / 100f * MathF.Sin(m_degrees * (MathF.PI / 180f)) * dt;
        }
        _movement = movement;
        Transform.Translate(_movement, MovementSpace);
        Speed += Acceleration * dt;
    }

    public virtual void SetDirection(Vector3 newDirection)
    {
        if (DirectionCanBeChangedBySpawner) Direction = newDirection;
    }

    private static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
