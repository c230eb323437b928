using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

public sealed partial class PhysicsWorld2D
{
    /// <summary>A turn larger than this in one step (radians) teleports instead of driving; the library
    /// limits rotation to a quarter turn per step.</summary>
    private const float TeleportRadians = 0.45f * MathF.PI;

    private int _queryMatrixRevision;

    /// <summary>Brings bodies in line with their transforms for queries, without disturbing the next
    /// step: velocity-driven bodies are moved ahead and put back before the step drives them there.</summary>
    internal void SyncForQuery()
    {
        FlushPendingAttachments();
        if (_queryMatrixRevision != _matrix.Revision)
        {
            // New layer rules reach every collider's filters.
            _queryMatrixRevision = _matrix.Revision;
            for (var i = 0; i < _bodies.Count; i++) _moved.Add(_bodies[i]);
        }
        for (var i = 0; i < _moved.Count; i++)
        {
            var host = _moved[i];
            if (host.Index < 0) continue;
            RefreshColliders(host);
            var version = host.Driver.Version;
            if (version == host.SyncedVersion || version == host.QueryVersion) continue;
            if (host.IsVelocityDriven && !host.Fresh)
            {
                var position = host.Driver.Position.XY().ToAether();
                var angle = ContinuousAngle(host.Body.Rotation, ShapeFrame.AngleOf(host.Driver));
                host.Body.SetTransformIgnoreContacts(ref position, angle);
                host.DisplacedForQuery = true;
                host.QueryVersion = version;
            }
            else PlaceAtTransform(host);
            _queryBounds.Invalidate();
        }
        _moved.Clear();
    }

    private void SyncBeforeStep(float step)
    {
        var gravity = _world.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var host = _bodies[i];
            RefreshColliders(host);
            PrepareBody(host, step);
            var rigidbody = host.Rigidbody;
            if (rigidbody == null) continue;
            var body = host.Body;
            rigidbody.PreviousPosition = body.Position.ToNumerics();
            rigidbody.PreviousAngle = body.Rotation;
            // Gravity of a scaled body is applied here as a force (the library knows only on or off);
            // a sleeping body stays asleep.
            if (rigidbody.BodyType == RigidbodyType2D.Dynamic && rigidbody.GravityScale != 1f && body.Awake && body.Enabled)
                body.ApplyForce(gravity * (rigidbody.GravityScale * body.Mass));
        }
        // Every body is in line with its transform now; what moves from here on is listed anew.
        _moved.Clear();
        _queryMatrixRevision = _matrix.Revision;
    }

    private void PrepareBody(PhysicsBody host, float step)
    {
        var body = host.Body;
        if (host.DisplacedForQuery)
        {
            body.SetTransformIgnoreContacts(ref host.SteppedPosition, host.SteppedAngle);
            host.DisplacedForQuery = false;
        }
        var external = host.Driver.Version != host.SyncedVersion;
        if (host.Fresh || (external && !host.IsVelocityDriven))
        {
            PlaceAtTransform(host);
            host.Fresh = false;
            external = false;
        }
        bool hasTarget;
        var targetPosition = body.Position;
        var targetAngle = body.Rotation;
        var rigidbody = host.Rigidbody;
        if (rigidbody == null)
        {
            // A static collider's body has no velocity of its own: it always heads for its transform.
            targetPosition = FollowTarget(host);
            targetAngle = ContinuousAngle(body.Rotation, ShapeFrame.AngleOf(host.Driver));
            hasTarget = (targetPosition - body.Position).LengthSquared() > 1e-12f || MathF.Abs(targetAngle - body.Rotation) > 1e-6f;
        }
        else
        {
            // A kinematic rigid body keeps its own velocity unless its transform was moved or a move was asked for.
            hasTarget = external && rigidbody.BodyType == RigidbodyType2D.Kinematic;
            if (hasTarget)
            {
                targetPosition = host.Driver.Position.XY().ToAether();
                targetAngle = ContinuousAngle(body.Rotation, ShapeFrame.AngleOf(host.Driver));
            }
            if (rigidbody.HasMoveTarget)
            {
                targetPosition = rigidbody.MoveTarget.ToAether();
                hasTarget = true;
            }
            if (rigidbody.HasRotationTarget)
            {
                targetAngle = ContinuousAngle(body.Rotation, rigidbody.RotationTarget);
                hasTarget = true;
            }
            rigidbody.ClearMoveRequests();
        }
        host.SyncedVersion = host.QueryVersion = host.Driver.Version;
        if (!hasTarget) return;

        var delta = targetPosition - body.Position;
        var turn = targetAngle - body.Rotation;
        if (step <= 0f || delta.LengthSquared() > TeleportDistance * TeleportDistance || MathF.Abs(turn) > TeleportRadians)
        {
            if (rigidbody == null)
            {
                // A jump (a pooled object placed anew): land exactly on the transform, forget the speed.
                PlaceAtTransform(host);
                host.FrameVelocity = AVector2.Zero;
            }
            else body.SetTransform(ref targetPosition, targetAngle);
            return;
        }
        // Driven by velocity for this one step, so contacts carry what rests on the body.
        host.SavedVelocity = body.LinearVelocity;
        host.SavedAngularVelocity = body.AngularVelocity;
        host.VelocityOverridden = true;
        body.LinearVelocity = delta * (1f / step);
        body.AngularVelocity = turn / step;
    }

    private void SyncAfterStep()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var host = _bodies[i];
            var body = host.Body;
            if (host.VelocityOverridden)
            {
                body.LinearVelocity = host.SavedVelocity;
                body.AngularVelocity = host.SavedAngularVelocity;
                host.VelocityOverridden = false;
            }
            host.SteppedPosition = body.Position;
            host.SteppedAngle = body.Rotation;
            if (host.WritesBack) WriteBack(host);
        }
    }

    /// <summary>Teleports a body to its transform (dynamic and static bodies, fresh bodies).</summary>
    private static void PlaceAtTransform(PhysicsBody host)
    {
        var body = host.Body;
        var position = host.Driver.Position.XY().ToAether();
        body.SetTransform(ref position, ContinuousAngle(body.Rotation, ShapeFrame.AngleOf(host.Driver)));
        // The library leaves a moved body asleep: it would hang where it was put, and bodies asleep
        // around it would not notice it.
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) body.Awake = true;
        host.SteppedPosition = body.Position;
        host.SteppedAngle = body.Rotation;
        host.DisplacedForQuery = false;
        host.SyncedVersion = host.QueryVersion = host.Driver.Version;
    }

    /// <summary>Copies the body's place to its transform, keeping z and any turn about other axes.</summary>
    private static void WriteBack(PhysicsBody host)
    {
        var transform = host.Driver;
        var body = host.Body;
        var position = transform.Position;
        var bodyPosition = body.Position;
        if (position.X != bodyPosition.X || position.Y != bodyPosition.Y)
            transform.Position = new Vector3(bodyPosition.X, bodyPosition.Y, position.Z);
        var turn = AetherConversions.WrapRadians(body.Rotation - ShapeFrame.AngleOf(transform));
        if (MathF.Abs(turn) > 1e-6f)
            transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * transform.Rotation;
        host.SyncedVersion = host.QueryVersion = transform.Version;
    }

    /// <summary>Refreshes layer filters and rebuilds shapes whose placement on the body changed (a new
    /// scale, a child collider moved on its rigid body).</summary>
    private void RefreshColliders(PhysicsBody host)
    {
        var colliders = host.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.AppliedLayer != collider.SceneObject.Layer || collider.AppliedMatrixRevision != _matrix.Revision)
                ApplyFilter(collider);
            var version = collider.Transform.Version;
            if (version == collider.SeenTransformVersion) continue;
            collider.SeenTransformVersion = version;
            var frame = ShapeFrame.ColliderToBody(collider.Transform, host.Driver);
            if (!ShapeFrame.NearlyEqual(frame, collider.BuiltFrame)) RebuildCollider(collider);
        }
    }

    /// <summary>The angle equal to <paramref name="target"/> modulo a full turn that is nearest to
    /// <paramref name="current"/>, so bodies never spin the long way round.</summary>
    private static float ContinuousAngle(float current, float target) =>
        current + AetherConversions.WrapRadians(target - current);
}
