using System.Numerics;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>
/// Takes objects from the <see cref="ObjectPool"/> on its own object and puts them in the world with a
/// random scale and rotation. Spawning waits for <see cref="InitialDelay"/> seconds of game time after
/// the spawner was created, and by default only happens while the run is in progress.
/// </summary>
public class Spawner : Component
{
    /// <summary>Text of the report when a pool hands out an object without a <see cref="PoolableObject"/>;
    /// it follows the spawner's name.</summary>
    public const string MissingPoolableMessage = " is trying to spawn objects that don't have a PoolableObject component.";

    /// <summary>Lower bound of the random scale.</summary>
    public Vector3 MinimumSize = Vector3.One;

    /// <summary>Upper bound of the random scale.</summary>
    public Vector3 MaximumSize = Vector3.One;

    /// <summary>One random factor for all axes, drawn between the x bounds.</summary>
    public bool PreserveRatio;

    /// <summary>Lower bound of the random rotation (Euler angles, degrees).</summary>
    public Vector3 MinimumRotation;

    /// <summary>Upper bound of the random rotation.</summary>
    public Vector3 MaximumRotation;

    public bool Spawning = true;

    public bool OnlySpawnWhileGameInProgress = true;

    /// <summary>Seconds of game time after creation before anything is spawned.</summary>
    public float InitialDelay;

    protected ObjectPool? _objectPooler;

    protected float _startTime;

    private bool _reportedMissingPoolable;

    protected override void OnCreated()
    {
        _objectPooler = GetComponent<ObjectPool>();
        _startTime = (float)Time.Time;
    }

    /// <summary>
    /// Takes an object from the pool, scales, places, turns and switches it on; with
    /// <paramref name="triggerObjectActivation"/> it then raises the object's spawn-complete signal and
    /// reactivates the direct children that ask for it. Returns null when spawning is not allowed now,
    /// when the pool has nothing to give, or when the object has no <see cref="PoolableObject"/> (reported,
    /// once per spawner; the object stays in its pool).
    /// </summary>
    public virtual SceneObject? Spawn(Vector3 spawnPosition, bool triggerObjectActivation)
    {
        if (OnlySpawnWhileGameInProgress && RunState.Status(Engine) != GameStatus.GameInProgress) return null;
        if ((float)Time.Time - _startTime < InitialDelay || !Spawning) return null;
        var obj = _objectPooler?.GetPooledObject();
        if (obj == null) return null;

        obj.Transform.LocalScale = DrawScale();
        var poolable = obj.GetComponent<PoolableObject>();
        if (poolable == null)
        {
            ReportMissingPoolable();
            return null;
        }
        obj.Transform.Position = spawnPosition;
        obj.Transform.EulerAngles = DrawPerAxis(MinimumRotation, MaximumRotation);
        obj.SetActive(true);
        if (triggerObjectActivation) CompleteSpawn(obj, poolable);
        return obj;
    }

    /// <summary>Raises the spawn-complete signal, then reactivates the direct children that carry a
    /// <see cref="ReactivateOnSpawn"/>.</summary>
    protected static void CompleteSpawn(SceneObject obj, PoolableObject poolable)
    {
        poolable.TriggerOnSpawnComplete();
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponent<ReactivateOnSpawn>()?.Reactivate();
    }

    /// <summary>A uniform draw per axis between <paramref name="min"/> and <paramref name="max"/>.</summary>
    protected static Vector3 DrawPerAxis(Vector3 min, Vector3 max) => new(
        SharedRandom.Range(min.X, max.X),
        SharedRandom.Range(min.Y, max.Y),
        SharedRandom.Range(min.Z, max.Z));

    protected void ReportMissingPoolable()
    {
        // A pool without the component fails on every spawn; once is enough to find the fault.
        if (_reportedMissingPoolable) return;
        _reportedMissingPoolable = true;
        Log.Warning(Name + MissingPoolableMessage);
    }

    private Vector3 DrawScale()
    {
        if (!PreserveRatio) return DrawPerAxis(MinimumSize, MaximumSize);
        var r = SharedRandom.Range(MinimumSize.X, MaximumSize.X);
        return new Vector3(r, r, r);
    }
}
