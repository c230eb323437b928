using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Combat;

public partial class EnemyController
{
    /// <summary>How far towards the viewer the slash is put, in its own axes.</summary>
    public const float SlashDepth = -5f;

    /// <summary>Takes a slash from its pool and puts it on the enemy, in front; with
    /// <paramref name="follow"/> its <see cref="SimpleObjectFollower"/> follows the first half of the
    /// cut (when there is one). Nothing happens when the pool has none to give.</summary>
    public void SpawnSlash(bool follow)
    {
        var slash = slashPool.Item?.GetPooledObject();
        if (slash == null) return;
        slash.Transform.Position = Transform.Position;
        slash.Transform.Translate(new Vector3(0f, 0f, SlashDepth), Space.Self);
        if (follow && output != null && slash.GetComponent<SimpleObjectFollower>() is { } follower)
            follower.objectToFollow = output.FirstSide.Transform;
        slash.SetActive(true);
        slash.GetComponent<SlashEffect>()?.FlashAlong(lineStart, lineEnd);
    }

    /// <summary>Takes a splatter from its pool and grows it where the living sprite stands, at a size
    /// drawn from <see cref="EnemyData.splatterRandomSize"/> times <paramref name="mult"/>. Nothing
    /// happens when the pool has none to give.</summary>
    public void SpawnSplatter(float mult)
    {
        var splatter = splatterPool.Item?.GetPooledObject();
        if (splatter == null) return;
        var size = RunnerCore.GetRandom(enemyData.splatterRandomSize) * mult;
        splatter.GetComponent<SplatterController>()?.SetUp(size, graphics.Transform.Position);
        splatter.SetActive(true);
    }
}
