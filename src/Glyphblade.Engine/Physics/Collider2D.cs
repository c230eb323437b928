using System.Numerics;
using Glyphblade.Engine.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// The shape an object occupies in the physics world. It belongs to the nearest enabled
/// <see cref="Rigidbody2D"/> on its object or a parent; without one it is a static collider that
/// follows its transform (moving it each frame carries what rests on it). Its physics layer is its
/// object's <c>Layer</c>; its size follows the transform's scale. Settings may be changed at any time.
/// </summary>
public abstract class Collider2D : Component
{
    private static int s_lastId;

    private bool _isTrigger;
    private PhysicsMaterial2D _material = PhysicsMaterial2D.Default;
    private float _density = 1f;
    private Vector2 _offset;

    /// <summary>A trigger reports overlaps (trigger messages) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>Friction and bounciness; null restores <see cref="PhysicsMaterial2D.Default"/>.</summary>
    public PhysicsMaterial2D Material
    {
        get => _material;
        set
        {
            _material = value ?? PhysicsMaterial2D.Default;
            World?.ApplyMaterial(this);
        }
    }

    public float Friction
    {
        get => _material.Friction;
        set => Material = _material with { Friction = value };
    }

    public float Bounciness
    {
        get => _material.Bounciness;
        set => Material = _material with { Bounciness = value };
    }

    /// <summary>Mass per square world unit, used when the rigid body takes its mass from its colliders.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "density must be zero or more");
            _density = value;
            GeometryChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            GeometryChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            World?.FlushPendingAttachments();
            return Host?.Rigidbody;
        }
    }

    /// <summary>The world box around the shape as the transform places it now (also while disabled).</summary>
    public Bounds2D Bounds => ComputeBounds(ShapeFrame.LocalToWorld(Transform));

    /// <summary>True while the collider takes part in the world with a usable shape.</summary>
    public bool HasShape
    {
        get
        {
            World?.FlushPendingAttachments();
            return Fixtures.Count > 0;
        }
    }

    /// <summary>Whether <paramref name="point"/> lies inside the shape (the world as of now).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (World == null) return false;
        World.SyncForQuery();
        var p = point.ToAether();
        foreach (var fixture in Fixtures)
            if (fixture.TestPoint(ref p)) return true;
        return false;
    }

    // Run-time state, never shared with a clone (see OnCloned).
    internal int Id = Interlocked.Increment(ref s_lastId);
    internal PhysicsWorld2D? World;
    internal PhysicsBody? Host;
    internal List<Fixture> Fixtures = new(1);
    /// <summary>While the collider is off: the body kept for its return, and its switched-off fixtures.</summary>
    internal PhysicsBody? Parked;
    internal List<Fixture> ParkedFixtures = new(1);
    internal bool PendingAttach;
    internal bool ReplacingFixtures;
    internal int AppliedLayer = int.MinValue;
    internal int AppliedMatrixRevision = -1;
    internal int SeenTransformVersion = -1;
    internal Matrix3x2 BuiltFrame;
    internal string? ReportedProblem;
    internal int QueryStamp;
    internal int QueryResultIndex;

    /// <summary>Adds the shapes of this collider mapped through <paramref name="toBody"/> (collider
    /// local space to body space). Returns why no usable shape could be made, or null.</summary>
    internal abstract string? AppendShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>The world box of the outline mapped through <paramref name="toWorld"/>.</summary>
    internal abstract Bounds2D ComputeBounds(in Matrix3x2 toWorld);

    /// <summary>Call after any change of the outline: the shapes are rebuilt.</summary>
    private protected void GeometryChanged() => World?.RebuildCollider(this);

    protected internal override void OnEnabled()
    {
        World = PhysicsWorld2D.For(Engine);
        World.AddCollider(this);
    }

    protected internal override void OnDisabled() => World?.RemoveCollider(this);

    protected internal override void OnDestroyed() => World?.DiscardParked(this);

    protected internal override void OnCloned()
    {
        Id = Interlocked.Increment(ref s_lastId);
        World = null;
        Host = null;
        Fixtures = new List<Fixture>(1);
        Parked = null;
        ParkedFixtures = new List<Fixture>(1);
        PendingAttach = ReplacingFixtures = false;
        AppliedLayer = int.MinValue;
        AppliedMatrixRevision = SeenTransformVersion = -1;
        ReportedProblem = null;
        QueryStamp = 0;
    }

    /// <summary>Box around points of the outline in collider space mapped to the world.</summary>
    private protected static Bounds2D BoundsOf(ReadOnlySpan<Vector2> localPoints, in Matrix3x2 toWorld)
    {
        var first = Vector2.Transform(localPoints[0], toWorld);
        var bounds = new Bounds2D(first, first);
        for (var i = 1; i < localPoints.Length; i++) bounds = bounds.Encapsulate(Vector2.Transform(localPoints[i], toWorld));
        return bounds;
    }
}
