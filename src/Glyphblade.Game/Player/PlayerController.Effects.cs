using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    /// <summary>Seconds from start-up to the first splatter, then between two splatters (scaled time).</summary>
    public const float SplatterFirstDelay = 1f, SplatterInterval = 0.5f;

    /// <summary>Size of the splatters left at the feet.</summary>
    public const float SplatterScale = 0.65f;

    /// <summary>While the ground probe reports ground: a splatter from <see cref="splatterPool"/>, set up
    /// at <see cref="feetPosition"/> and switched on. Nothing when the pool has none to give.</summary>
    public void SpawnSplatter()
    {
        if (!groundChecker.grounded) return;
        var splatter = splatterPool.Item?.GetPooledObject();
        if (splatter == null) return;
        splatter.GetComponent<SplatterController>()?.SetUp(SplatterScale, feetPosition.Position);
        splatter.SetActive(true);
    }

    /// <summary>A puff of smoke from <see cref="smokePool"/> at the character's position, switched on.
    /// Nothing when the pool has none to give.</summary>
    private void SpawnSmoke()
    {
        var smoke = smokePool.Item?.GetPooledObject();
        if (smoke == null) return;
        smoke.Transform.Position = Transform.Position;
        smoke.SetActive(true);
    }
}
