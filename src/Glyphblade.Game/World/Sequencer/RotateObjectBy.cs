using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Tweening;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World.Sequencer;

/// <summary>Turns an object by <see cref="degreesToRotate"/> along <see cref="ease"/> over
/// <see cref="duration"/> seconds, finishing exactly on the target angles.</summary>
public sealed class RotateObjectBy : GameplayBlock
{
    public SceneObject objectToRotate = null!;

    public Vector3 degreesToRotate;

    public Vector3 targetRotation;

    public float duration = 1f;

    internal float t;

    public Ease ease = Ease.Linear;

    public override void EnterBlock()
    {
        base.EnterBlock();
        t = 0f;
        targetRotation = Require.Reference(this, objectToRotate, nameof(objectToRotate)).Transform.EulerAngles + degreesToRotate;
    }

    public override void UpdateBlock(float dt)
    {
        base.UpdateBlock(dt);
        t += dt;
        var k = Math.Clamp(Easing.Evaluate(ease, duration > 0f ? t / duration : 1f), 0f, 1f);
        var current = objectToRotate.Transform.EulerAngles;
        objectToRotate.Transform.EulerAngles = current + (Unwrapped(targetRotation, current) - current) * k;
    }

    /// <summary>Done once the angles read back lie within 0.1 degrees of the target. The engine reads
    /// angles back within [0, 360), so both are compared on the circle: a target outside that range
    /// (a turn past 360) is still reached.</summary>
    public override bool CheckCompleted()
    {
        var current = objectToRotate.Transform.EulerAngles;
        if ((Unwrapped(targetRotation, current) - current).Length() > 0.1f) return false;
        objectToRotate.Transform.EulerAngles = targetRotation;
        return true;
    }

    /// <summary>The target's angles moved by whole turns to lie within half a turn of <paramref name="current"/>.</summary>
    private static Vector3 Unwrapped(Vector3 target, Vector3 current) =>
        new(Near(target.X, current.X), Near(target.Y, current.Y), Near(target.Z, current.Z));

    private static float Near(float target, float current)
    {
        var d = (target - current) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return current + d;
    }
}
