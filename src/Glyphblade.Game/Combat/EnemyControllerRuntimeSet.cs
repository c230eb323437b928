using Glyphblade.Game.Core;

namespace Glyphblade.Game.Combat;

/// <summary>The enemies that are enabled right now, in the order they were enabled. Enemies join when
/// enabled and leave when disabled; the enemy manager empties it when a game scene starts.</summary>
public sealed class EnemyControllerRuntimeSet : RuntimeSet<EnemyController>
{
    /// <summary>True while some enemy of the set is active (waiting for its gesture): touches then draw
    /// instead of jumping.</summary>
    public bool AnyActive()
    {
        var enemies = Items;
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i].enemyActive) return true;
        return false;
    }
}
