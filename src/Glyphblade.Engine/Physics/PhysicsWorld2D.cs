using System.Numerics;
using Glyphblade.Engine.Loop;
using nkast.Aether.Physics2D.Dynamics;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// The 2D physics of one engine. Each fixed step: bodies are brought in line with transforms moved
/// since the last step (static colliders and kinematic bodies driven by velocity, dynamic ones
/// teleported), the world advances, dynamic bodies write their place back to their transforms, and
/// the trigger and collision messages of the step are delivered. Queries sync first, so they see every
/// move made since the last step. Main thread only.
/// </summary>
public sealed partial class PhysicsWorld2D : IPhysicsSimulation
{
    private readonly GameEngine _engine;
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider2D> _pendingColliders = new();
    private readonly List<Body> _deferredRemovals = new();
    private readonly LayerCollisionMatrix _matrix = new();
    private readonly ContactTracker _contacts = new();
    private readonly ContactMessageDispatcher _dispatcher = new();
    private readonly MovedBodies _moved = new();
    private readonly QueryFilter _filter = new();
    private readonly QueryBounds _queryBounds;
    private readonly RayQueries _rays;
    private readonly BodySynchronizer _sync;
    private readonly OverlapQueries _overlaps;

    internal PhysicsWorld2D(GameEngine engine)
    {
        _engine = engine;
        _world = new World(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        _world.ContactManager.BeginContact = _contacts.OnBegin;
        _world.ContactManager.EndContact = _contacts.OnEnd;
        _queryBounds = new QueryBounds(_bodies);
        _rays = new RayQueries(_world, _filter, _queryBounds);
        _sync = new BodySynchronizer(this, engine.Time, _bodies, _moved, _matrix, _queryBounds);
        _overlaps = new OverlapQueries(_world, _filter);
        MotionSampler = new FrameMotionSampler(_sync);
    }

    /// <summary>The engine's physics world (<c>engine.Physics</c>).</summary>
    public static PhysicsWorld2D For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Physics;
    }

    /// <summary>Samples moved transforms at the start of each frame; the engine runs it first of all
    /// input systems.</summary>
    internal IFrameSystem MotionSampler { get; }

    /// <summary>Acceleration of every dynamic body, in world units per second² (default (0, -9.81)).</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>A transform-driven body that must move farther than this in one step (world units) is
    /// teleported instead of driven by velocity. It stays below the library's 2 units per step limit.</summary>
    public float TeleportDistance { get; set; } = 1.9f;

    /// <summary>Whether queries report trigger colliders (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray or line that starts inside a collider reports it, at distance 0 with the
    /// normal facing back along the ray (default true). When false such colliders are skipped and the
    /// ray reports what it meets beyond them.</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Share (0..1) of a physics step that has passed since the last step: the blend for
    /// <see cref="Rigidbody2D.InterpolatedPosition"/> when drawing this frame.</summary>
    public float InterpolationAlpha =>
        Math.Clamp((float)(_engine.Time.PhysicsBacklog / _engine.Time.FixedDeltaTime), 0f, 1f);

    /// <summary>The names of this engine's layers; the game names its own at set-up.</summary>
    public PhysicsLayerNames Layers { get; } = new();

    /// <summary>Number of bodies in the world (one per rigid body and per static collider).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Stops or restores collisions between two layers (both directions). Queries ignore the
    /// matrix: they use their own layer mask.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _matrix.SetIgnore(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => _matrix.GetIgnore(layerA, layerB);

    /// <summary>One fixed step; called by the frame loop.</summary>
    public void Step(float step)
    {
        _contacts.BeginStep();
        FlushPendingAttachments();
        _sync.SyncBeforeStep(step, _world.Gravity);
        if (step > 0f) _world.Step(step);
        _sync.SyncAfterStep();
        RemoveDeferredBodies();
        _contacts.FlushLimbo();
        _queryBounds.Invalidate();
        _dispatcher.Deliver(_contacts.Queue, _engine);
    }

    /// <summary>A body left or joined the simulation without moving (a rigid body's simulated switch).</summary>
    internal void InvalidateQueryBounds() => _queryBounds.Invalidate();

    /// <summary>Brings in line, for a query of <paramref name="layerMask"/> (every layer by default),
    /// whatever on those layers moved since the last sync.</summary>
    internal void SyncForQuery(int layerMask = -1)
    {
        FlushPendingAttachments();
        _sync.SyncForQuery(layerMask);
    }

    /// <summary>Bodies waiting to be brought in line by the next query.</summary>
    internal int MovedBodyCount => _moved.Count;

    internal int ContactPairCount => _contacts.PairCount;

    internal World AetherWorld => _world;

    private void RemoveBody(Body body)
    {
        // Removing a body inside a library callback throws ("The World is locked"): wait for the step's end.
        if (_world.IsLocked) _deferredRemovals.Add(body);
        else _world.Remove(body);
    }

    private void RemoveDeferredBodies()
    {
        for (var i = 0; i < _deferredRemovals.Count; i++) _world.Remove(_deferredRemovals[i]);
        _deferredRemovals.Clear();
    }
}
