using Glyphblade.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// One body of the physics library and what it follows: a <see cref="Rigidbody2D"/>, or a single
/// static collider (no rigid body on its object or parents). Static colliders get kinematic bodies so
/// that a collider moved through its transform is driven by velocity and carries what rests on it.
/// </summary>
internal sealed class PhysicsBody : ITransformMoveListener
{
    private readonly MovedBodies _moved;

    public PhysicsBody(Body body, Transform driver, Rigidbody2D? rigidbody, MovedBodies moved)
    {
        _moved = moved;
        Body = body;
        Driver = driver;
        Rigidbody = rigidbody;
        SteppedPosition = body.Position;
        SteppedAngle = body.Rotation;
        SyncedVersion = QueryVersion = driver.Version;
    }

    public readonly Body Body;

    /// <summary>The transform the body follows and, for a rigid body, writes back to.</summary>
    public readonly Transform Driver;

    /// <summary>Null for the body of a static collider.</summary>
    public readonly Rigidbody2D? Rigidbody;

    public readonly List<Collider2D> Colliders = new(2);

    /// <summary>Whether the body is on the world's list of moved bodies.</summary>
    public bool Listed;

    /// <summary>Slot in the world's body list.</summary>
    public int Index = -1;

    /// <summary>The driver's version when body and transform last agreed.</summary>
    public int SyncedVersion;

    /// <summary>The driver's version the body was last moved to for a query.</summary>
    public int QueryVersion;

    /// <summary>Where the last step left the body (before any move for a query).</summary>
    public AVector2 SteppedPosition;
    public float SteppedAngle;

    /// <summary>Set while a query moved a velocity-driven body ahead to its transform; the next step
    /// puts it back first, so that the step drives it there by velocity.</summary>
    public bool DisplacedForQuery;

    /// <summary>Not yet stepped: the first sync places it without sweeping it across the world.</summary>
    public bool Fresh = true;

    /// <summary>Set while the step runs with a drive velocity; the body's own is restored afterwards.</summary>
    public bool VelocityOverridden;
    public AVector2 SavedVelocity;
    public float SavedAngularVelocity;

    /// <summary>Whether <see cref="SamplePosition"/> holds a sample taken at a frame's start.</summary>
    public bool HasSample;

    /// <summary>A static collider's transform at the start of the frame (as the last frame left it),
    /// with the driver's version and the scaled time it shows.</summary>
    public AVector2 SamplePosition;
    public int SampleVersion;
    public double SampleTime;

    /// <summary>How fast frame code moved a static collider's transform between the last two frames;
    /// steps drive the body where the transform will be at the step's end, so steps that do not line up
    /// with frames still move it smoothly.</summary>
    public AVector2 FrameVelocity;

    public void OnTransformMoved() => _moved.Add(this);

    /// <summary>Makes <paramref name="transform"/> report its moves to this body.</summary>
    public void Follow(Transform transform) => transform.MoveListener = this;

    /// <summary>Stops <paramref name="transform"/> reporting to this body, if it still does.</summary>
    public void Unfollow(Transform transform)
    {
        if (ReferenceEquals(transform.MoveListener, this)) transform.MoveListener = null;
    }

    /// <summary>Forgets the motion state of the body's last run, as a kept body starts again like a new one.</summary>
    public void ResetForReuse()
    {
        SyncedVersion = QueryVersion = Driver.Version;
        DisplacedForQuery = VelocityOverridden = HasSample = false;
        FrameVelocity = AVector2.Zero;
        Fresh = true;
    }

    /// <summary>Static colliders and kinematic rigid bodies are driven to their transform by velocity.</summary>
    public bool IsVelocityDriven => Rigidbody == null || Rigidbody.BodyType == RigidbodyType2D.Kinematic;

    /// <summary>Rigid bodies own their transform; static colliders' bodies only follow theirs.</summary>
    public bool WritesBack => Rigidbody != null && Rigidbody.BodyType != RigidbodyType2D.Static;

    public static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
