using System.Numerics;
using Glyphblade.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on it and on its children move as one body. A dynamic
/// body owns its object's position and rotation about z (written back after every physics step); moving
/// its transform teleports it. A kinematic body moved through its transform or
/// <see cref="MovePosition"/> is driven there by velocity, so what rests on it is carried. Settings may
/// be given before the object runs and changed at any time. Angles are in degrees. Do not put a dynamic
/// body under another moving body: every move of the parent would teleport it.
/// </summary>
public sealed partial class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _simulated = true;
    private bool _continuous;
    private Vector2 _velocity;
    private float _angularVelocity;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            World?.ChangeBodyType(this);
        }
    }

    /// <summary>Mass in mass units (default 1). With <see cref="UseAutoMass"/> it is read from the
    /// colliders' area × density instead; setting it turns automatic mass off.</summary>
    public float Mass
    {
        get
        {
            World?.FlushPendingAttachments();
            return _useAutoMass && Body != null ? Body.Mass : _mass;
        }
        set
        {
            if (!float.IsFinite(value) || value <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be above zero");
            _mass = value;
            _useAutoMass = false;
            World?.ApplyMass(this);
        }
    }

    /// <summary>When true the mass comes from the colliders' area × density.</summary>
    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            _useAutoMass = value;
            World?.ApplyMass(this);
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0: floats, 1: normal).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = float.IsFinite(value) ? value : 1f;
            if (Body != null) Body.IgnoreGravity = _gravityScale != 1f;
        }
    }

    /// <summary>Linear damping: the velocity shrinks by a factor 1 / (1 + step × drag) each step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            if (Body != null) Body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            if (Body != null) Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>When true contacts and torques never turn the body.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body == null) return;
            Body.FixedRotation = value;
            World?.ApplyMass(this);
        }
    }

    /// <summary>When false the body leaves the simulation (no contacts, no queries) but keeps its settings.</summary>
    public bool IsSimulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Body == null) return;
            Body.Enabled = value;
            World?.InvalidateQueryBounds();
        }
    }

    /// <summary>Continuous collision against other dynamic bodies too (for fast small bodies); contacts
    /// with static and kinematic bodies are always continuous.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body != null) Body.IsBullet = value;
        }
    }

    /// <summary>Whether drawing should blend between the last two steps (see <see cref="InterpolatedPosition"/>).</summary>
    public RigidbodyInterpolation2D Interpolation { get; set; }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>True while the simulation has put the body to rest; any force, impulse, velocity or
    /// contact from a moving body wakes it.</summary>
    public bool IsSleeping => Body is { Awake: false };

    public void WakeUp()
    {
        if (Body != null) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body != null) Body.Awake = false;
    }

    /// <summary>The enabled colliders that move with this body, into <paramref name="results"/> (cleared
    /// first, like every query's results, so a list reused frame after frame never grows); returns how many.</summary>
    public int GetAttachedColliders(List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        World?.FlushPendingAttachments();
        if (Host == null) return 0;
        results.AddRange(Host.Colliders);
        return Host.Colliders.Count;
    }

    // Run-time state, never shared with a clone (see OnCloned).
    internal PhysicsWorld2D? World;
    internal PhysicsBody? Host;

    internal Body? Body => Host?.Body;

    /// <summary>The mass set by hand, used unless <see cref="UseAutoMass"/>.</summary>
    internal float ExplicitMass => _mass;

    /// <summary>Copies every setting onto a freshly made body.</summary>
    internal void ApplySettings(Body body)
    {
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        body.IsBullet = _continuous;
        body.Enabled = _simulated;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
    }

    protected internal override void OnEnabled()
    {
        World = PhysicsWorld2D.For(Engine);
        World.AddRigidbody(this);
    }

    protected internal override void OnDisabled()
    {
        World?.RemoveRigidbody(this);
        // A body enabled again (a pooled object taken anew) starts at rest.
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
        ClearMoveRequests();
    }

    protected internal override void OnCloned()
    {
        // The copy starts with the original's motion but never with its body.
        if (Host != null)
        {
            _velocity = Host.Body.LinearVelocity.ToNumerics();
            _angularVelocity = Host.Body.AngularVelocity * (180f / MathF.PI);
        }
        World = null;
        Host = null;
        ClearMoveRequests();
    }
}
