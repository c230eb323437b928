using System.Numerics;

namespace Glyphblade.Engine.Physics;

public sealed partial class Rigidbody2D
{
    /// <summary>Position of the body in world units (its object's x and y).</summary>
    public Vector2 Position
    {
        get => Body?.Position.ToNumerics() ?? Transform.Position.XY();
        set => Teleport(value, Rotation);
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float Rotation
    {
        get => (Body?.Rotation ?? ShapeFrame.AngleOf(Transform)) * (180f / MathF.PI);
        set => Teleport(Position, value);
    }

    /// <summary>Adds a force (kept for the next step, then cleared) or an impulse (velocity changes at
    /// once) at the centre of mass. Ignored while the body is not running or not dynamic.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = LiveDynamicBody();
        if (body == null) return;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether());
        else body.ApplyForce(force.ToAether());
    }

    /// <summary>Like <see cref="AddForce"/> but applied at a world point, so it may also turn the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = LiveDynamicBody();
        if (body == null) return;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else body.ApplyForce(force.ToAether(), position.ToAether());
    }

    /// <summary>Adds a torque (counter-clockwise positive, in mass × units² / s², radian based) for the
    /// next step, or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = LiveDynamicBody();
        if (body == null) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next physics step, by velocity,
    /// so contacts carry along what it pushes or holds; its own velocity is restored after that step.
    /// A static body is teleported.</summary>
    public void MovePosition(Vector2 position)
    {
        if (_bodyType == RigidbodyType2D.Static)
        {
            Teleport(position, Rotation);
            return;
        }
        HasMoveTarget = true;
        MoveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float degrees)
    {
        if (_bodyType == RigidbodyType2D.Static)
        {
            Teleport(Position, degrees);
            return;
        }
        HasRotationTarget = true;
        RotationTarget = degrees * (MathF.PI / 180f);
    }

    /// <summary>Where to draw the body: between its place before and after the last step, by
    /// <paramref name="alpha"/> (0..1, see <see cref="PhysicsWorld2D.InterpolationAlpha"/>). Without
    /// <see cref="Interpolation"/> it is the current position.</summary>
    public Vector2 InterpolatedPosition(float alpha)
    {
        if (Interpolation == RigidbodyInterpolation2D.None || Host == null) return Position;
        return Vector2.Lerp(PreviousPosition, Host.Body.Position.ToNumerics(), Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>Rotation in degrees to draw with, blended like <see cref="InterpolatedPosition"/>.</summary>
    public float InterpolatedRotation(float alpha)
    {
        if (Interpolation == RigidbodyInterpolation2D.None || Host == null) return Rotation;
        var current = Host.Body.Rotation;
        var blended = PreviousAngle + AetherConversions.WrapRadians(current - PreviousAngle) * Math.Clamp(alpha, 0f, 1f);
        return blended * (180f / MathF.PI);
    }

    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal bool HasRotationTarget;
    internal float RotationTarget;
    internal Vector2 PreviousPosition;
    internal float PreviousAngle;

    internal void ClearMoveRequests() => HasMoveTarget = HasRotationTarget = false;

    private nkast.Aether.Physics2D.Dynamics.Body? LiveDynamicBody()
    {
        if (_bodyType != RigidbodyType2D.Dynamic || Body == null) return null;
        // Colliders enabled this frame must be on the body first, or the impulse would meet the wrong mass.
        World?.FlushPendingAttachments();
        return Body;
    }

    private void Teleport(Vector2 position, float degrees)
    {
        var z = Transform.Position.Z;
        if (World != null && Host != null) World.Teleport(this, position, degrees * (MathF.PI / 180f));
        else
        {
            Transform.Position = new Vector3(position, z);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
        }
    }
}
