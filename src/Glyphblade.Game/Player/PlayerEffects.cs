using Glyphblade.Engine.Objects;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Player;

/// <summary>The hero's little effects, taken from their pools: a puff of smoke where a jump was asked
/// for on the ground, and a splatter at the feet while running.</summary>
public static class PlayerEffects
{
    /// <summary>Seconds from start-up to the first splatter, then between two splatters (scaled time).</summary>
    public const float SplatterFirstDelay = 1f, SplatterInterval = 0.5f;

    /// <summary>Size of the splatters left at the feet.</summary>
    public const float SplatterScale = 0.65f;

    /// <summary>A puff of smoke at <paramref name="at"/>, switched on; nothing when the pool has none to give.</summary>
    public static void Smoke(ObjectPoolRuntimeSet pool, Transform at)
    {
        var smoke = pool.Item?.GetPooledObject();
        if (smoke == null) return;
        smoke.Transform.Position = at.Position;
        smoke.SetActive(true);
    }

    /// <summary>A splatter set up at <paramref name="feet"/>, switched on; nothing when the pool has none to give.</summary>
    public static void Splatter(ObjectPoolRuntimeSet pool, Transform feet)
    {
        var splatter = pool.Item?.GetPooledObject();
        if (splatter == null) return;
        splatter.GetComponent<SplatterController>()?.SetUp(SplatterScale, feet.Position);
        splatter.SetActive(true);
    }
}
