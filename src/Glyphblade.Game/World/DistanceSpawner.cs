using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>
/// Spawns the next object (platform, enemy, light) once the last one's right edge has passed the
/// spawner, touching the last one and then pushed on by a random gap, so the gap ranges set the
/// spacing. While the level transition is under way the gaps are zero. It keeps one link, to the last
/// object; losing it (a blocked spawn, or the last object recycled) makes the next spawn start from the
/// spawner's own position plus a random gap.
/// </summary>
public class DistanceSpawner : Spawner
{
    public GapOrigins GapOrigin = GapOrigins.Spawner;

    /// <summary>Lower bound of the random gap, per axis.</summary>
    public Vector3 MinimumGap = Vector3.One;

    /// <summary>Upper bound of the random gap, per axis.</summary>
    public Vector3 MaximumGap = Vector3.One;

    public float MinimumYClamp;

    public float MaximumYClamp;

    public float MinimumZClamp;

    public float MaximumZClamp;

    /// <summary>Compose the spawner's rotation into the spawned object's.</summary>
    public bool SpawnRotatedToDirection = true;

    /// <summary>The object spawned last; may be preset by the scene.</summary>
    public Transform? _lastSpawnedTransform;

    /// <summary>How far left of the spawner (along its local x) the last object's centre must be before
    /// the next spawn.</summary>
    public float _nextSpawnDistance;

    /// <summary>The gap drawn for the last spawn from the last object.</summary>
    protected Vector3 _gap;

    /// <summary>When set, its transition zeroes the gaps.</summary>
    public TransitionController? transitionController;

    /// <summary>The lower gap bound in force now: zero during a level transition.</summary>
    public Vector3 CurrentMinimumGap => InTransition ? Vector3.Zero : MinimumGap;

    /// <summary>The upper gap bound in force now: zero during a level transition.</summary>
    public Vector3 CurrentMaximumGap => InTransition ? Vector3.Zero : MaximumGap;

    private bool InTransition => transitionController is { IsDestroyed: false, isTransitionActive: true };

    /// <summary>Points the spawner at <paramref name="platform"/> as the last object spawned.</summary>
    public void SetLastSpawnedPlatform(Transform platform)
    {
        _lastSpawnedTransform = platform;
        _nextSpawnDistance = HalfWidth(platform);
    }

    protected override void OnStarted()
    {
        _objectPooler = GetComponent<ObjectPool>();
        if (_lastSpawnedTransform != null) _nextSpawnDistance = HalfWidth(_lastSpawnedTransform);
    }

    protected override void OnFrame() => CheckSpawn();

    /// <summary>Spawns when no last object is live, or when the last one's centre is left of the spawner
    /// by more than <see cref="_nextSpawnDistance"/>. Runs while the run is in progress or paused (a
    /// transition pauses it; the spawn itself is then refused, which drops the link).</summary>
    public virtual void CheckSpawn()
    {
        if (OnlySpawnWhileGameInProgress
            && RunState.Status(Engine) is not (GameStatus.GameInProgress or GameStatus.Paused)) return;
        if (!HasLiveLast())
        {
            DistanceSpawn(Transform.Position + DrawPerAxis(CurrentMinimumGap, CurrentMaximumGap));
            return;
        }
        var local = Transform.InverseTransformPoint(_lastSpawnedTransform!.Position);
        if (local.X < -_nextSpawnDistance) DistanceSpawn(Transform.Position);
    }

    /// <summary>Spawns one object and places it after the last one (see the class summary).</summary>
    public virtual void DistanceSpawn(Vector3 spawnPosition)
    {
        // Decided before taking from the pool: a recycled last object may be the very one handed out.
        var last = HasLiveLast() ? _lastSpawnedTransform : null;
        var obj = Spawn(spawnPosition, false);
        if (obj == null)
        {
            _lastSpawnedTransform = null;
            _nextSpawnDistance = SharedRandom.Range(CurrentMinimumGap.X, CurrentMaximumGap.X);
            return;
        }
        var poolable = obj.GetComponent<PoolableObject>()!;
        var placed = obj.Transform;
        var rotation = Transform.Rotation;
        if (SpawnRotatedToDirection) placed.Rotation *= rotation;
        var mover = obj.GetComponent<MovingObject>();
        mover?.SetDirection(Vector3.Transform(-Vector3.UnitX, rotation));
        placed.Position = Transform.Position;

        if (last != null) PlaceAfterLast(placed, poolable, last);
        else placed.Position += Vector3.Transform(ClampedPosition(DrawPerAxis(CurrentMinimumGap, CurrentMaximumGap)), rotation);

        // The object was switched on during this frame's walk, so it would stand still until the next.
        mover?.Move();
        CompleteSpawn(obj, poolable);
        _nextSpawnDistance = poolable.Size.X / 2f;
        _lastSpawnedTransform = placed;
    }

    /// <summary>(v.x, v.y clamped to the y bounds, v.z clamped to the z bounds); a maximum below its
    /// minimum counts as the minimum, so a mistyped pair of clamps cannot fail the spawn.</summary>
    public virtual Vector3 ClampedPosition(Vector3 v) => new(
        v.X,
        Math.Clamp(v.Y, MinimumYClamp, Math.Max(MinimumYClamp, MaximumYClamp)),
        Math.Clamp(v.Z, MinimumZClamp, Math.Max(MinimumZClamp, MaximumZClamp)));

    /// <summary>Like <see cref="ClampedPosition"/> with the bounds taken relative to <paramref name="origin"/>.</summary>
    public virtual Vector3 ClampedPositionRelative(Vector3 v, Vector3 origin) => new(
        v.X,
        Math.Clamp(v.Y, origin.Y + MinimumYClamp, origin.Y + Math.Max(MinimumYClamp, MaximumYClamp)),
        Math.Clamp(v.Z, origin.Z + MinimumZClamp, origin.Z + Math.Max(MinimumZClamp, MaximumZClamp)));

    private void PlaceAfterLast(Transform placed, PoolableObject poolable, Transform last)
    {
        var rotation = Transform.Rotation;
        // Edge to edge: the new object's left edge on the last one's right edge.
        var d = Transform.InverseTransformPoint(last.Position).X + HalfWidth(last) + poolable.Size.X / 2f;
        placed.Position += Vector3.Transform(Vector3.UnitX, rotation) * d;
        if (GapOrigin != GapOrigins.LastSpawnedObject)
        {
            placed.Position += Vector3.Transform(ClampedPosition(DrawPerAxis(CurrentMinimumGap, CurrentMaximumGap)), rotation);
            return;
        }
        var min = CurrentMinimumGap;
        var max = CurrentMaximumGap;
        var lastInObject = placed.InverseTransformPoint(last.Position);
        _gap = new Vector3(
            SharedRandom.Range(min.X, max.X),
            lastInObject.Y + SharedRandom.Range(min.Y, max.Y),
            lastInObject.Z + SharedRandom.Range(min.Z, max.Z));
        placed.Translate(_gap, Space.Self);
        placed.Position = Vector3.Transform(ClampedPositionRelative(placed.Position, Transform.Position), rotation);
    }

    /// <summary>A link to an object that was switched off (recycled) or destroyed counts as none.</summary>
    private bool HasLiveLast() => _lastSpawnedTransform is { SceneObject.ActiveInHierarchy: true, IsDestroyed: false };

    private static float HalfWidth(Transform t) => (t.SceneObject.GetComponent<PoolableObject>()?.Size.X ?? 0f) / 2f;
}
