using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// Decides, each time its platform is switched on, whether the platform's own enemy shows:
/// <see cref="enemyChanceOfAppearing"/> is the percentage of appearances that carry it, and only when
/// <see cref="active"/> is set.
/// </summary>
public class PlatformController : Component
{
    /// <summary>Whether the platform may carry its enemy at all.</summary>
    public bool active;

    /// <summary>The platform's enemy child, or null.</summary>
    public SceneObject? enemy;

    /// <summary>Percent, 0..100.</summary>
    public float enemyChanceOfAppearing;

    /// <summary>The platform's own generator, seeded from the game's shared one so a seeded run repeats.</summary>
    public Random random = NewGenerator();

    /// <summary>True when a draw from 0..99 is below <paramref name="weightedChoice"/>.</summary>
    public bool CheckWeightedChoice(float weightedChoice) => random.Next(0, 100) < weightedChoice;

    protected override void OnCloned() => random = NewGenerator();

    protected override void OnEnabled()
    {
        if (enemy == null) return;
        var n = random.Next(0, 100);
        enemy.SetActive(enemyChanceOfAppearing > n && active);
    }

    private static Random NewGenerator() => new(SharedRandom.Range(0, int.MaxValue));
}
