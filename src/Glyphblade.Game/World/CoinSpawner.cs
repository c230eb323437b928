using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>
/// Places coins from the coin pool at its position, each physics step deciding whether one is due.
/// <see cref="SpawnType.Single"/> puts one coin every <see cref="distanceToSpawn"/> units of distance from
/// the last one, whatever the run's status. <see cref="SpawnType.Burst"/> waits
/// <see cref="distanceToSpawn"/> (units, or seconds with <see cref="useTime"/>), then lays
/// <see cref="burstSize"/> coins <see cref="innerBurstDistance"/> apart along an arc in steps of
/// <see cref="ArcStep"/>; it only runs while the run is in progress and starts over otherwise.
/// A coin the pool cannot give leaves a hole: the burst goes on without it.
/// </summary>
public class CoinSpawner : Component
{
    /// <summary>Height step between neighbouring coins of a burst, in world units.</summary>
    public const float ArcStep = 0.65f;

    /// <summary>Holds the coin pool; required.</summary>
    public ObjectPoolRuntimeSet pool = null!;

    public bool randomizeOffset;

    /// <summary>Offsets of the coins (only y is applied): fixed, or drawn between the bounds.</summary>
    public Vector3 offset, minOffset, maxOffset;

    /// <summary>Measure <see cref="distanceToSpawn"/> and <see cref="innerBurstDistance"/> in seconds of game
    /// time instead of distance.</summary>
    public bool useTime;

    public float distanceToSpawn;

    public Transform? lastSpawned;

    public float currentDistance;

    public Vector3 currentOffset;

    public SpawnType spawnType = SpawnType.Burst;

    public int burstSize;

    public float innerBurstDistance;

    public bool isBurstActive;

    public int currentBurstSize;

    /// <summary>Height of the next coin above the burst's offset.</summary>
    public float up;

    protected override void OnCreated() => Require.Reference(this, pool, nameof(pool));

    /// <summary><see cref="offset"/>, or a per-axis draw between the bounds with <see cref="randomizeOffset"/>.</summary>
    public virtual Vector3 GetOffset() => !randomizeOffset
        ? offset
        : new Vector3(
            SharedRandom.Range(minOffset.X, maxOffset.X),
            SharedRandom.Range(minOffset.Y, maxOffset.Y),
            SharedRandom.Range(minOffset.Z, maxOffset.Z));

    /// <summary>Takes a coin, puts it at the spawner raised by the offset's y and the arc height, and
    /// switches it on. Null when the pool has none to give.</summary>
    public virtual Transform? Spawn()
    {
        var coin = pool.Item?.GetPooledObject();
        if (coin == null) return null;
        coin.Transform.Position = Transform.Position;
        coin.Transform.Translate(new Vector3(0f, currentOffset.Y + up, 0f), Space.World);
        coin.SetActive(true);
        return coin.Transform;
    }

    protected override void OnPhysicsStep()
    {
        if (spawnType == SpawnType.Single) SingleStep();
        else BurstStep();
    }

    private void SingleStep()
    {
        if (lastSpawned != null)
        {
            currentDistance = DistanceFromLast();
            if (currentDistance < distanceToSpawn) return;
            currentDistance = 0f;
        }
        currentOffset = GetOffset();
        lastSpawned = Spawn() ?? lastSpawned;
    }

    private void BurstStep()
    {
        if (RunState.Status(Engine) != GameStatus.GameInProgress)
        {
            currentBurstSize = 0;
            up = 0f;
            isBurstActive = false;
            currentDistance = 0f;
            return;
        }
        // Before the first coin there is nothing to measure from: count the distance as covered.
        currentDistance = useTime ? currentDistance + Time.FixedDeltaTime
            : lastSpawned == null ? float.PositiveInfinity : DistanceFromLast();

        if (!isBurstActive)
        {
            if (currentDistance < distanceToSpawn) return;
            currentDistance = 0f;
            currentOffset = GetOffset();
            isBurstActive = true;
            return;
        }
        if (currentBurstSize >= burstSize)
        {
            isBurstActive = false;
            currentBurstSize = 0;
            up = 0f;
            return;
        }
        if (currentDistance < innerBurstDistance) return;
        lastSpawned = Spawn() ?? lastSpawned;
        currentDistance = 0f;
        currentBurstSize++;
        var half = burstSize / 2;
        if (currentBurstSize > half) up -= ArcStep;
        else if (currentBurstSize != half) up += ArcStep;
    }

    private float DistanceFromLast() => Vector3.Distance(lastSpawned!.Position, Transform.Position);
}
