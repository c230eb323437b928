using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>
/// Puts a set piece (a bird, a spirit) out of its pool at its position, raised by a random height,
/// every <see cref="everyMin"/> to <see cref="everyMax"/> seconds of play: it counts only while the run
/// is in progress, so a transition or a pause holds the next one back. A piece the pool cannot give is
/// skipped.
/// </summary>
public sealed class SetPieceSpawner : Component
{
    public ObjectPoolRuntimeSet pool = null!;

    public float everyMin = 3f;

    public float everyMax = 5f;

    public float heightMin;

    public float heightMax;

    private float _untilNext = -1f;

    protected override void OnPhysicsStep()
    {
        if (RunState.Status(Engine) != GameStatus.GameInProgress) return;
        if (_untilNext < 0f) _untilNext = SharedRandom.Range(everyMin, everyMax);
        _untilNext -= Time.FixedDeltaTime;
        if (_untilNext > 0f) return;
        _untilNext = SharedRandom.Range(everyMin, everyMax);
        var obj = pool.Item?.GetPooledObject();
        if (obj == null) return;
        obj.Transform.Position = Transform.Position + new Vector3(0f, SharedRandom.Range(heightMin, heightMax), 0f);
        obj.SetActive(true);
        obj.GetComponent<PoolableObject>()?.TriggerOnSpawnComplete();
    }
}
