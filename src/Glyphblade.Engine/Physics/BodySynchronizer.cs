using System.Numerics;
using Glyphblade.Engine.Timing;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Keeps the library's bodies and the game's transforms in line. Before a step: every body is placed
/// or driven towards its transform (static colliders and kinematic bodies by velocity, so what rests on
/// them is carried; dynamic ones teleported), with the frame speed sampled at the frame's start. After
/// it: dynamic bodies write their place back. Before a query: only the bodies that moved since the last
/// sync are brought in line, velocity-driven ones moved ahead and put back before the next step.
/// </summary>
internal sealed class BodySynchronizer
{
    /// <summary>A turn larger than this in one step (radians) teleports instead of driving; the library
    /// limits rotation to a quarter turn per step.</summary>
    private const float TeleportRadians = 0.45f * MathF.PI;

    private readonly PhysicsWorld2D _physics;
    private readonly GameTime _time;
    private readonly List<PhysicsBody> _bodies;
    private readonly MovedBodies _moved;
    private readonly LayerCollisionMatrix _matrix;
    private readonly QueryBounds _queryBounds;
    private int _queryMatrixRevision;

    public BodySynchronizer(PhysicsWorld2D physics, GameTime time, List<PhysicsBody> bodies, MovedBodies moved,
        LayerCollisionMatrix matrix, QueryBounds queryBounds)
    {
        _physics = physics;
        _time = time;
        _bodies = bodies;
        _moved = moved;
        _matrix = matrix;
        _queryBounds = queryBounds;
    }

    /// <summary>Brings bodies in line with their transforms for a query of <paramref name="layerMask"/>,
    /// without disturbing the next step: velocity-driven bodies are moved ahead and put back before the
    /// step drives them there. A body with no collider on the query's layers cannot be reported, so it
    /// stays listed for a later query or the step: a ground ray does not drag every scrolling coin,
    /// splatter and enemy through the broad phase twice a step.</summary>
    public void SyncForQuery(int layerMask)
    {
        if (_queryMatrixRevision != _matrix.Revision)
        {
            // New layer rules reach every collider's filters.
            _queryMatrixRevision = _matrix.Revision;
            for (var i = 0; i < _bodies.Count; i++) _moved.Add(_bodies[i]);
        }
        var kept = 0;
        for (var i = 0; i < _moved.Count; i++)
        {
            var host = _moved[i];
            if (host.Index >= 0 && !OnLayers(host, layerMask))
            {
                _moved.KeepAt(kept++, host);
                continue;
            }
            MovedBodies.Unlist(host);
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
        _moved.Truncate(kept);
    }

    /// <summary>Whether any of the body's colliders is on one of <paramref name="layerMask"/>'s layers
    /// now (a layer changed since the last sync counts with its new value).</summary>
    private static bool OnLayers(PhysicsBody host, int layerMask)
    {
        if (layerMask == -1) return true;
        var colliders = host.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var layer = colliders[i].SceneObject.Layer;
            if (PhysicsLayers.IsUsable(layer) && (layerMask & (1 << layer)) != 0) return true;
        }
        return false;
    }

    public void SyncBeforeStep(float step, nkast.Aether.Physics2D.Common.Vector2 gravity)
    {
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
        if (step <= 0f || delta.LengthSquared() > _physics.TeleportDistance * _physics.TeleportDistance || MathF.Abs(turn) > TeleportRadians)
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

    public void SyncAfterStep()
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
    public static void WriteBack(PhysicsBody host)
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
                _physics.ApplyFilter(collider);
            var version = collider.Transform.Version;
            if (version == collider.SeenTransformVersion) continue;
            collider.SeenTransformVersion = version;
            var frame = ShapeFrame.ColliderToBody(collider.Transform, host.Driver);
            if (!ShapeFrame.NearlyEqual(frame, collider.BuiltFrame)) _physics.RebuildCollider(collider);
        }
    }

    /// <summary>The angle equal to <paramref name="target"/> modulo a full turn that is nearest to
    /// <paramref name="current"/>, so bodies never spin the long way round.</summary>
    private static float ContinuousAngle(float current, float target) =>
        current + AetherConversions.WrapRadians(target - current);

    // Frame motion of static colliders.

    /// <summary>
    /// Samples static colliders' transforms at the start of a frame. Scrolling objects move in frame
    /// code, while steps come at their own rate (50 per second against 60 frames): driving a body to
    /// its transform at each step would give it velocities alternating between about 0.8 and 1.7 times
    /// the real speed, and what rests on it would slip. From two samples the world knows the speed and
    /// drives the body to where the transform will be when the step ends.
    /// </summary>
    public void SampleFrameMotion()
    {
        var time = _time;
        // The transforms show the state at the end of the last frame.
        var observed = time.Time - time.FrameDeltaTime;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var host = _bodies[i];
            if (host.Rigidbody != null) continue;
            var version = host.Driver.Version;
            var position = host.Driver.Position.XY().ToAether();
            var movedByFrameCode = host.HasSample && version != host.SyncedVersion;
            var elapsed = observed - host.SampleTime;
            host.FrameVelocity = movedByFrameCode && elapsed > 1e-6
                ? (position - host.SamplePosition) * (float)(1.0 / elapsed)
                : AVector2.Zero;
            host.SamplePosition = position;
            host.SampleVersion = version;
            host.SampleTime = observed;
            host.HasSample = true;
        }
    }

    /// <summary>Where a static collider's body should be when this step ends: ahead of (or, with several
    /// steps in a frame, behind) its sampled transform by the frame speed, or exactly on the transform
    /// when something moved it since the sample (code that runs each physics step) or it stands still.</summary>
    private AVector2 FollowTarget(PhysicsBody host)
    {
        var exact = host.Driver.Position.XY().ToAether();
        if (!host.HasSample || host.FrameVelocity == AVector2.Zero || host.Driver.Version != host.SampleVersion) return exact;
        var time = _time;
        // The step ends where the scaled clock stands minus what is left of the backlog.
        var lead = Math.Clamp(time.FrameDeltaTime - (float)time.PhysicsBacklog, -time.MaximumDeltaTime, time.FrameDeltaTime);
        return exact + host.FrameVelocity * lead;
    }
}
