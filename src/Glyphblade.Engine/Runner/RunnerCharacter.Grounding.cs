using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using PhysicsBounds = Glyphblade.Engine.Physics.Bounds2D;

namespace Glyphblade.Engine.Runner;

public abstract partial class RunnerCharacter
{
    private readonly List<RaycastHit2D> _groundHits = new();

    /// <summary>
    /// The grounded test: false while no ground is known (<see cref="DistanceToTheGround"/> is -1);
    /// otherwise true when the distance minus half the height of the character's bounds is below
    /// <see cref="GroundDistanceTolerance"/>. The distance is meant from the character's middle, as the
    /// default <see cref="ComputeDistanceToTheGround"/> measures it.
    /// </summary>
    public bool DetermineIfGroudedConditionsAreMet()
    {
        if (DistanceToTheGround == -1f) return false;
        var halfHeight = GetPlayableCharacterBounds().Size.Y * 0.5f;
        return DistanceToTheGround - halfHeight < GroundDistanceTolerance;
    }

    /// <summary>
    /// The default ground measure: one ray straight down from the middle of the character's bounds, of
    /// <see cref="GroundRayLength"/>, against <see cref="GroundLayerMask"/>, ignoring the character's own
    /// colliders; <see cref="DistanceToTheGround"/> is its distance, or -1 when it meets nothing. Then the
    /// grounded flag is updated. A character with its own probes overrides this.
    /// </summary>
    protected virtual void ComputeDistanceToTheGround()
    {
        DistanceToTheGround = -1f;
        var world = PhysicsWorld2D.For(Engine);
        var origin = GetPlayableCharacterBounds().Center;
        // All hits, nearest first: the ray starts inside the character's own collider when the mask
        // includes the character's layer.
        world.RaycastAll(origin, -Vector2.UnitY, _groundHits, GroundRayLength, GroundLayerMask);
        for (var i = 0; i < _groundHits.Count; i++)
        {
            if (_groundHits[i].Collider!.Transform.Root == Transform.Root) continue;
            DistanceToTheGround = _groundHits[i].Distance;
            break;
        }
        _groundHits.Clear();
        Grounded = DetermineIfGroudedConditionsAreMet();
    }

    /// <summary>The world box of the character: its first 2D collider's, else its renderer's (on it or
    /// a child), else an empty box at its position.</summary>
    public PhysicsBounds GetPlayableCharacterBounds()
    {
        var collider = GetComponent<Collider2D>();
        if (collider is { IsDestroyed: false, HasShape: true }) return collider.Bounds;
        var renderer = GetComponentInChildren<Renderer>(includeInactive: false);
        if (renderer != null && renderer.TryGetBounds(out var drawn)) return new PhysicsBounds(drawn.Min, drawn.Max);
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        return new PhysicsBounds(p, p);
    }

    /// <summary>While <see cref="ShouldResetPosition"/> is on and the character is grounded, sets the
    /// horizontal velocity to <see cref="ResetPositionSpeed"/> × (start x − current x), keeping the
    /// vertical one: a pushed character drifts back to its column.</summary>
    public void ResetPosition()
    {
        if (!ShouldResetPosition || !Grounded || Body == null) return;
        var velocity = Body.Velocity;
        Body.Velocity = new Vector2(ResetPositionSpeed * (InitialPosition.X - Transform.Position.X), velocity.Y);
    }
}
