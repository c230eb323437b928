using System.Numerics;
using Glyphblade.Game.Tests.Combat.Enemies;

namespace Glyphblade.Game.Tests.Run;

/// <summary>The level manager's sweep, on real enemies of the combat rig (which stand on ground that
/// ends at x = 40, so distance is changed by moving the level manager instead).</summary>
public class EnemySweepTests
{
    [Fact]
    public void FindAndKillEnemies_KillsActiveEnemiesInRangeWithoutRewardAndRenewsTime()
    {
        var rig = EnemyRig.Load();
        var fighting = rig.ActiveEnemy(x: 30f);
        var waiting = rig.SpawnEnemy(x: 20f);
        rig.Clock.TimeScale = 0.06f;
        var points = rig.Game.Points;

        rig.Level.FindAndKillEnemies(false);

        Assert.False(fighting.SceneObject.ActiveSelf);
        Assert.False(waiting.SceneObject.ActiveSelf);
        Assert.Equal(points, rig.Game.Points);
        // The fighting enemy's own disabling renews time over 0.45 s; the sweep's short renewal is
        // then ignored.
        Assert.True(rig.Time.renewingTime);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(1f, rig.Clock.TimeScale);
        Assert.Equal(0.02f, rig.Clock.FixedDeltaTime);
    }

    [Fact]
    public void FindAndKillEnemies_NoEnemies_OnlyRenewsTimeAtOnce()
    {
        var rig = EnemyRig.Load();
        rig.Clock.TimeScale = 0.06f;

        rig.Level.FindAndKillEnemies(false);
        rig.Host.StepFrames(2);

        Assert.Equal(1f, rig.Clock.TimeScale);
        Assert.False(rig.Time.renewingTime);
    }

    [Fact]
    public void FindAndKillEnemies_BeyondTwoHundredUnits_LeavesEnemyAlone()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.SpawnEnemy(x: 30f);
        rig.Level.Transform.Position = new Vector3(30f + 201f, 0f, 0f);

        rig.Level.FindAndKillEnemies(true);

        Assert.True(enemy.SceneObject.ActiveSelf);
        rig.Level.Transform.Position = new Vector3(30f + 199f, 0f, 0f);
        rig.Level.FindAndKillEnemies(true);
        Assert.False(enemy.SceneObject.ActiveSelf);
    }
}
