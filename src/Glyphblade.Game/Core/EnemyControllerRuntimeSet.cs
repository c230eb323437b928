using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Core;

/// <summary>The enemies that are enabled right now, in the order they were enabled. Enemies join when
/// enabled and leave when disabled; the enemy manager empties it when a game scene starts.</summary>
public sealed class EnemyControllerRuntimeSet : RuntimeSet<EnemyController>;
