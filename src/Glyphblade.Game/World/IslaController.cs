using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// Makes the island set piece (its first child) appear now and then at top difficulty: when the level
/// chain wraps round at difficulty <see cref="TopDifficulty"/>, with a chance of 40 in 101, it waits
/// <see cref="timeToAppear"/> seconds of game time and then shows the island at (30, 0, 0).
/// </summary>
public class IslaController : Component
{
    /// <summary>The difficulty index at which the island may appear.</summary>
    public const int TopDifficulty = 3;

    /// <summary>Where the island appears, in world units.</summary>
    public static readonly Vector3 AppearPosition = new(30f, 0f, 0f);

    /// <summary>The run's difficulty index; required.</summary>
    public IntVariable currentDifficulty = null!;

    public float timer;

    public float timeToAppear = 20f;

    public bool active;

    protected override void OnCreated() => Require.Reference(this, currentDifficulty, nameof(currentDifficulty));

    /// <summary>Called with the index of the level being entered at each transition; only level 0 (the
    /// chain wrapped) at the top difficulty can start the countdown.</summary>
    public virtual void Spawn(int lvl)
    {
        if (lvl != 0 || currentDifficulty.value != TopDifficulty) return;
        if (SharedRandom.Range(0, 101) >= 40) return;
        active = true;
        timer = 0f;
    }

    protected override void OnPhysicsStep()
    {
        if (!active) return;
        timer += Time.FixedDeltaTime;
        if (timer < timeToAppear) return;
        if (Transform.ChildCount > 0)
        {
            var island = Transform.GetChild(0);
            island.Position = AppearPosition;
            island.SceneObject.SetActive(true);
        }
        active = false;
    }
}
