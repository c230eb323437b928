using nkast.Aether.Physics2D.Dynamics;

namespace Glyphblade.Engine.Physics;

public sealed partial class PhysicsWorld2D
{
    private readonly List<Collider2D> _claimScratch = new();

    /// <summary>Makes the body of a rigid body that starts running, and takes over the colliders below
    /// it that were static until now.</summary>
    internal void AddRigidbody(Rigidbody2D rigidbody)
    {
        if (rigidbody.Host != null) return;
        var transform = rigidbody.Transform;
        var body = _world.CreateBody(transform.Position.XY().ToAether(), ShapeFrame.AngleOf(transform),
            PhysicsBody.ToAether(rigidbody.BodyType));
        rigidbody.ApplySettings(body);
        var host = new PhysicsBody(body, transform, rigidbody, _moved);
        body.Tag = host;
        Register(host);
        rigidbody.Host = host;
        rigidbody.PreviousPosition = body.Position.ToNumerics();
        rigidbody.PreviousAngle = body.Rotation;
        ApplyMass(rigidbody);

        _claimScratch.Clear();
        rigidbody.SceneObject.GetComponentsInChildren(_claimScratch);
        foreach (var collider in _claimScratch)
        {
            if (collider.Host == null || collider.Host == host || !collider.IsActiveAndEnabled) continue;
            if (FindRigidbody(collider) != rigidbody) continue;
            Detach(collider, replacing: true);
            QueueAttach(collider);
        }
        _claimScratch.Clear();
    }

    /// <summary>Removes a rigid body's body; its colliders that keep running become static (or join a
    /// rigid body further up) at the next sync.</summary>
    internal void RemoveRigidbody(Rigidbody2D rigidbody)
    {
        var host = rigidbody.Host;
        if (host == null) return;
        for (var i = host.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = host.Colliders[i];
            // Replacing: if the collider lives on, its contacts go on without exit and enter messages.
            collider.ReplacingFixtures = true;
            DestroyFixtures(collider);
            collider.ReplacingFixtures = false;
            host.Unfollow(collider.Transform);
            collider.Host = null;
            if (collider.IsActiveAndEnabled) QueueAttach(collider);
        }
        host.Colliders.Clear();
        rigidbody.Host = null;
        Unregister(host);
        RemoveBody(host.Body);
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.Host != null || collider.PendingAttach) return;
        // Attached at the next sync: a rigid body enabled later in the same pass must find it unattached.
        QueueAttach(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        collider.PendingAttach = false;
        if (collider.Host != null && !TryPark(collider)) Detach(collider, replacing: false);
    }

    /// <summary>Attaches colliders enabled since the last sync. Called by every step, query and rigid
    /// body call whose result depends on the colliders.</summary>
    internal void FlushPendingAttachments()
    {
        if (_pendingColliders.Count == 0) return;
        for (var i = 0; i < _pendingColliders.Count; i++)
        {
            var collider = _pendingColliders[i];
            if (!collider.PendingAttach) continue;
            collider.PendingAttach = false;
            if (collider.IsActiveAndEnabled && collider.Host == null) Attach(collider);
        }
        _pendingColliders.Clear();
    }

    /// <summary>Sets the body's mass from the rigid body's settings; the rotational inertia of the
    /// colliders is scaled with it so a heavier body is also harder to turn.</summary>
    internal void ApplyMass(Rigidbody2D rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null || rigidbody.BodyType != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        if (rigidbody.UseAutoMass) return;
        var autoMass = body.Mass;
        var centre = body.LocalCenter;
        var centreInertia = body.Inertia - autoMass * centre.LengthSquared();
        var mass = rigidbody.ExplicitMass;
        body.Mass = mass;
        if (!body.FixedRotation && centreInertia > 0f && autoMass > 0f)
            body.Inertia = centreInertia * (mass / autoMass) + mass * centre.LengthSquared();
    }

    internal void ChangeBodyType(Rigidbody2D rigidbody)
    {
        var host = rigidbody.Host;
        if (host == null) return;
        // The library drops the body's contacts on a type change; those that touch again are no news.
        foreach (var collider in host.Colliders) collider.ReplacingFixtures = true;
        host.Body.BodyType = PhysicsBody.ToAether(rigidbody.BodyType);
        foreach (var collider in host.Colliders) collider.ReplacingFixtures = false;
        ApplyMass(rigidbody);
    }

    /// <summary>Puts a rigid body and its transform at a place at once (no sweep, no carrying).</summary>
    internal void Teleport(Rigidbody2D rigidbody, System.Numerics.Vector2 position, float radians)
    {
        var host = rigidbody.Host!;
        host.Body.SetTransform(position.ToAether(), radians);
        _queryBounds.Invalidate();
        if (rigidbody.BodyType != RigidbodyType2D.Static) host.Body.Awake = true;
        BodySynchronizer.WriteBack(host);
        host.SteppedPosition = host.Body.Position;
        host.SteppedAngle = host.Body.Rotation;
        host.DisplacedForQuery = false;
        rigidbody.PreviousPosition = position;
        rigidbody.PreviousAngle = radians;
    }

    private void QueueAttach(Collider2D collider)
    {
        collider.PendingAttach = true;
        _pendingColliders.Add(collider);
    }

    private void Attach(Collider2D collider)
    {
        var rigidbody = FindRigidbody(collider);
        if (rigidbody == null && TryUnpark(collider)) return;
        // A rigid body took the collider over while it was off: its kept body is of no use now.
        DiscardParked(collider);
        PhysicsBody host;
        if (rigidbody != null) host = rigidbody.Host!;
        else
        {
            var transform = collider.Transform;
            var body = _world.CreateBody(transform.Position.XY().ToAether(), ShapeFrame.AngleOf(transform), BodyType.Kinematic);
            host = new PhysicsBody(body, transform, null, _moved);
            body.Tag = host;
            Register(host);
        }
        collider.Host = host;
        host.Colliders.Add(collider);
        host.Follow(collider.Transform);
        BuildFixtures(collider);
        if (rigidbody != null) ApplyMass(rigidbody);
    }

    private void Detach(Collider2D collider, bool replacing)
    {
        var host = collider.Host!;
        collider.ReplacingFixtures = replacing;
        DestroyFixtures(collider);
        collider.ReplacingFixtures = false;
        host.Colliders.Remove(collider);
        host.Unfollow(collider.Transform);
        collider.Host = null;
        if (host.Rigidbody == null)
        {
            Unregister(host);
            RemoveBody(host.Body);
        }
        else ApplyMass(host.Rigidbody);
    }

    /// <summary>The nearest running rigid body on the collider's object or its parents.</summary>
    private static Rigidbody2D? FindRigidbody(Collider2D collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var rigidbody = t.SceneObject.GetComponent<Rigidbody2D>();
            if (rigidbody is { IsActiveAndEnabled: true, Host: not null }) return rigidbody;
        }
        return null;
    }

    private void Register(PhysicsBody host)
    {
        host.Index = _bodies.Count;
        _bodies.Add(host);
        host.Follow(host.Driver);
        _moved.Add(host);
        _queryBounds.Invalidate();
    }

    private void Unregister(PhysicsBody host)
    {
        var last = _bodies[^1];
        _bodies[host.Index] = last;
        last.Index = host.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        host.Index = -1;
        host.Unfollow(host.Driver);
        _queryBounds.Invalidate();
    }
}
