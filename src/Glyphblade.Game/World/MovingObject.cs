using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// Scrolls its object every frame. In layer mode the speed is the layer's factor (tenths of the run
/// speed) times the level manager's run speed, and the factor grows by <see cref="Acceleration"/> per
/// second; in fixed mode it is <see cref="speed"/> tenths of a world unit per second and nothing else
/// plays a part. The factor is restored each time the object is switched on, so a pooled object loses
/// the acceleration it gathered when it is recycled.
/// </summary>
public class MovingObject : Component
{
    /// <summary>Layer mode (follows the layer and the run) or fixed mode.</summary>
    public bool useLayerSpeed = true;

    /// <summary>Fixed-mode speed, in tenths of a world unit per second.</summary>
    public float speed = 3f;

    /// <summary>The object's layer; read in layer mode only.</summary>
    public BackgroundLayer backgroundLayer = BackgroundLayer.Ground;

    /// <summary>Source of the layer factor; required in layer mode.</summary>
    public LayerSpeedDatabase? layerSpeedDatabase;

    /// <summary>The current factor (computed).</summary>
    public float Speed;

    /// <summary>Growth of <see cref="Speed"/> per second of scaled time.</summary>
    public float Acceleration;

    public Vector3 Direction = new(-1f, 0f, 0f);

    /// <summary>Whether <see cref="SetDirection"/> may change <see cref="Direction"/>.</summary>
    public bool DirectionCanBeChangedBySpawner = true;

    /// <summary>Space in which the displacement is applied.</summary>
    public Space MovementSpace = Space.World;

    protected Vector3 _movement;

    protected float _initialSpeed;

    /// <summary>The displacement applied in the last frame.</summary>
    public Vector3 Movement => _movement;

    protected override void OnCreated()
    {
        if (useLayerSpeed) Speed = Require.Reference(this, layerSpeedDatabase, nameof(layerSpeedDatabase)).GetSpeedOfLayer(backgroundLayer);
        _initialSpeed = Speed;
    }

    protected override void OnEnabled() => Speed = _initialSpeed;

    protected override void OnFrame() => Move();

    /// <summary>Moves the object by one frame's displacement (scaled frame time) and accelerates.</summary>
    public virtual void Move()
    {
        var dt = Time.DeltaTime;
        _movement = useLayerSpeed
            ? Direction * (Speed / 10f) * RunState.SpeedFactor(Engine) * dt
            : Direction * (speed / 10f) * dt;
        Transform.Translate(_movement, MovementSpace);
        Speed += Acceleration * dt;
    }

    /// <summary>Replaces <see cref="Direction"/> when <see cref="DirectionCanBeChangedBySpawner"/> is set.</summary>
    public virtual void SetDirection(Vector3 newDirection)
    {
        if (DirectionCanBeChangedBySpawner) Direction = newDirection;
    }
}
