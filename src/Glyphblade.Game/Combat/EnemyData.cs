using Glyphblade.Engine.Assets;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Combat;

/// <summary>Settings shared by every enemy of one kind.</summary>
public sealed class EnemyData : SharedAsset
{
    /// <summary>Sweep radius of the enemy's line-of-sight probe: <c>Min</c> while it waits, <c>Max</c>
    /// while it is active.</summary>
    public RangedFloat radiusRange = new(0.2f, 1f);

    /// <summary>The enemies enabled right now.</summary>
    public EnemyControllerRuntimeSet enemyControllerRuntimeSet = null!;

    /// <summary>Range of the base size of the blood splatter left at a kill.</summary>
    public RangedFloat splatterRandomSize = new(0.8f, 1.2f);

    /// <summary>Sounds played together, every one of them, when the enemy dies by a drawn gesture.</summary>
    public List<SFXFrame> deathSFX = new();
}
