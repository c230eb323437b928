using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using PhysicsBounds = Glyphblade.Engine.Physics.Bounds2D;

namespace Glyphblade.Game.Player;

/// <summary>What the feet found below them.</summary>
/// <param name="Distance">The gap from the feet to the nearer "Ground" under either foot; -1 when neither foot is over it.</param>
/// <param name="Ground">The object of that ground, or null when there is none.</param>
/// <param name="HitAnything">Whether either ray met any collider at all (ground or not).</param>
public readonly record struct GroundReading(float Distance, SceneObject? Ground, bool HitAnything)
{
    /// <summary>Within <paramref name="tolerance"/> of the ground.</summary>
    public bool IsGrounded(float tolerance) => Distance != -1f && Distance < tolerance;
}

/// <summary>
/// The player's grounding: a ray of the given length straight down from each bottom corner of the
/// body's box against the "Ground" layer. The nearer of the hits on "Ground"-tagged colliders (the left
/// one on a tie) is the ground. The rays start at the feet, so the distance is already the gap under
/// them (the runner base measures from the middle and subtracts half the height, which would call the
/// character grounded up to half its height above the ground and refill its jumps just after take-off).
/// </summary>
public static class FeetGroundProbe
{
    /// <summary>Name of the layer and of the tag of the ground.</summary>
    public const string GroundName = "Ground";

    public static GroundReading Measure(PhysicsWorld2D world, PhysicsBounds feet, float rayLength)
    {
        var layer = PhysicsLayers.NameToLayer(GroundName);
        var mask = layer >= 0 ? 1 << layer : 0;
        var left = world.Raycast(feet.Min, -Vector2.UnitY, rayLength, mask);
        var right = world.Raycast(new Vector2(feet.Max.X, feet.Min.Y), -Vector2.UnitY, rayLength, mask);
        var distance = -1f;
        SceneObject? ground = null;
        var leftOnGround = left && left.Collider!.CompareTag(GroundName);
        if (leftOnGround) (distance, ground) = (left.Distance, left.Collider!.SceneObject);
        if (right && right.Collider!.CompareTag(GroundName) && (!leftOnGround || right.Distance < left.Distance))
            (distance, ground) = (right.Distance, right.Collider!.SceneObject);
        return new GroundReading(distance, ground, left || right);
    }
}
