using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

// Pooled rooftops and coins are switched off and on all the time. A static collider that stops running
// keeps its body and fixtures, switched off in the library (out of contacts and queries), and gets them
// back when it runs again, so recycling makes no garbage. Anything that changed the shapes meanwhile
// (outline, trigger flag, density, a rigid body taking the collider over) throws the kept body away.
public sealed partial class PhysicsWorld2D
{
    /// <summary>Switches a static collider's body off and keeps it for the collider's return. Contacts
    /// end as if the fixtures were removed: the other sides get their exit messages. False when the
    /// collider's body cannot be kept (it belongs to a rigid body, or the world is stepping).</summary>
    private bool TryPark(Collider2D collider)
    {
        var host = collider.Host!;
        if (host.Rigidbody != null || host.Colliders.Count != 1 || _world.IsLocked) return false;
        // Switching the body off ends its contacts; the fixtures still carry the collider for the exits.
        host.Body.Enabled = false;
        Unregister(host);
        collider.Host = null;
        collider.Parked = host;
        (collider.Fixtures, collider.ParkedFixtures) = (collider.ParkedFixtures, collider.Fixtures);
        return true;
    }

    /// <summary>Brings a kept body back at the collider's transform, at rest, as a new one would start.
    /// Shapes are rebuilt only if the scale changed their placement; layer filters are refreshed.</summary>
    private bool TryUnpark(Collider2D collider)
    {
        var host = collider.Parked;
        if (host == null || _world.IsLocked) return false;
        collider.Parked = null;
        (collider.Fixtures, collider.ParkedFixtures) = (collider.ParkedFixtures, collider.Fixtures);
        collider.Host = host;
        host.ResetForReuse();

        var body = host.Body;
        var position = host.Driver.Position.XY().ToAether();
        body.SetTransform(ref position, ShapeFrame.AngleOf(host.Driver));
        body.LinearVelocity = AVector2.Zero;
        body.AngularVelocity = 0f;
        var frame = ShapeFrame.ColliderToBody(collider.Transform, host.Driver);
        if (!ShapeFrame.NearlyEqual(frame, collider.BuiltFrame))
        {
            // No contacts exist on a switched-off body, so replacing its fixtures sends nothing.
            DestroyFixtures(collider);
            BuildFixtures(collider);
        }
        else
        {
            collider.SeenTransformVersion = collider.Transform.Version;
            if (collider.AppliedLayer != collider.SceneObject.Layer || collider.AppliedMatrixRevision != _matrix.Revision)
                ApplyFilter(collider);
        }
        body.Enabled = true;
        body.Awake = true;
        host.SteppedPosition = body.Position;
        host.SteppedAngle = body.Rotation;
        Register(host);
        return true;
    }

    /// <summary>Removes a kept body and its fixtures for good (a shape change, a destroy).</summary>
    internal void DiscardParked(Collider2D collider)
    {
        var host = collider.Parked;
        if (host == null) return;
        collider.Parked = null;
        foreach (var fixture in collider.ParkedFixtures) fixture.Tag = null;
        collider.ParkedFixtures.Clear();
        host.Colliders.Clear();
        RemoveBody(host.Body);
    }
}
