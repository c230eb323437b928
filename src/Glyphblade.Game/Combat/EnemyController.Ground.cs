using System.Numerics;

namespace Glyphblade.Game.Combat;

public partial class EnemyController
{
    /// <summary>Keeps the enemy standing on the ground: tests the ground probe now; with nothing under
    /// it the enemy switches itself off (back to its pool); otherwise it stands <see cref="offset"/>
    /// above the nearest hit, at its own x and z 0.</summary>
    public void MoveEnemy()
    {
        var probe = groundSensor!;
        probe.TestNow();
        if (probe.DetectedHits.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        var ground = probe.DetectedHits[0].Point;
        Transform.Position = new Vector3(Transform.Position.X, ground.Y + offset, 0f);
    }
}
