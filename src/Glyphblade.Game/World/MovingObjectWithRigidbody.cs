using System.Numerics;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// Sends a physics body (a half of a sliced enemy) off to the left with the world: when the component
/// is created the body's velocity becomes about 0.89 × the run speed leftwards. <see cref="ApplyExplosion"/>
/// may also push it once.
/// </summary>
public class MovingObjectWithRigidbody : Component
{
    /// <summary>The run speed × this is the body's starting speed to the left (0.0556 × 16).</summary>
    public const float RunSpeedShare = 0.0556f * 16f;

    /// <summary>True until the one-time push was applied.</summary>
    public bool applyExplosion = true;

    private Rigidbody2D? _rigidBody2D;

    protected override void OnCreated()
    {
        _rigidBody2D = GetComponent<Rigidbody2D>();
        // Without a level manager there is no run speed to follow; the body keeps its own velocity.
        var level = RunState.Level(Engine);
        if (_rigidBody2D != null && level != null)
            _rigidBody2D.Velocity = new Vector2(-level.Speed * RunSpeedShare, 0f);
    }

    /// <summary>The one-time push: an explosion 5..9 units to the right of and 2..3 units below the body,
    /// of force 1000..1199 and radius 10..14, with an uplift modifier in [0.8, 1].</summary>
    public virtual void ApplyExplosion()
    {
        if (!applyExplosion) return;
        if (_rigidBody2D == null)
        {
            Log.Warning($"{nameof(MovingObjectWithRigidbody)} on \"{Name}\": no rigid body to push");
            return;
        }
        var a = SharedRandom.Range(5, 10);
        var c = SharedRandom.Range(-3, -1);
        var force = SharedRandom.Range(1000, 1200);
        var radius = SharedRandom.Range(10, 15);
        var uplift = SharedRandom.Range(0.8f, 1.0f);
        var p = Transform.Position;
        _rigidBody2D.AddExplosionForce(force, new Vector3(p.X + a, p.Y + c, 0f), radius, uplift);
        applyExplosion = false;
    }
}
