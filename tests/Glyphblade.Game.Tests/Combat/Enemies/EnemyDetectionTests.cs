/*
 * Checks what starts an enemy's countdown and when a detection is turned down. One test lets the
 * ray probe find the player over real frames; the others call OnDetected directly on an enemy far
 * from the player. An accepted detection activates the enemy, publishes its gesture id and starts
 * a slow-down whose length grows with distance.
 */
using System.Numerics;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Combat.Enemies;

public class EnemyDetectionTests
{
    [Fact]
    public void RayProbe_SeeingThePlayer_ActivatesPublishesSlowsTimeAndWidens()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.SpawnEnemy(x: 4f, y: 0.5f);

        rig.Host.StepFrames(2);

        Assert.True(enemy.enemyActive);
        Assert.False(enemy.canBeStopped);
        Assert.Equal(enemy.gesture.gesturePattern.id, rig.Shown.Value);
        Assert.True(rig.Time.slowingTime);
        var distance = Vector3.Distance(enemy.Transform.Position, rig.Player.Transform.Position);
        // The slow-down lasts 0.015 s per unit of distance: about 4 units give about 0.06 s.
        Assert.Equal(distance * 0.015f, rig.Time.mySequence!.Duration, 4);
        Assert.Equal(0.9f, enemy.raySensor2D.SweepRadius);
    }

    [Fact]
    public void Detection_WithBothProbesEmpty_MeasuresTheDistanceToTheOrigin()
    {
        var rig = EnemyRig.Load();
        // A 3-4-5 triangle: (30, 40) lies exactly 50 units from the origin, so 0.75 s is expected.
        var enemy = rig.SpawnEnemy(x: 30f, y: 40f);

        enemy.OnDetected();

        Assert.True(enemy.enemyActive);
        Assert.Equal(50f * 0.015f, rig.Time.mySequence!.Duration, 4);
    }

    [Theory]
    [InlineData(GameStatus.BeforeGameStart)]
    [InlineData(GameStatus.Paused)]
    [InlineData(GameStatus.LifeLost)]
    public void Detection_WhileTheRunIsNotInProgress_IsIgnored(GameStatus status)
    {
        var rig = EnemyRig.Load();
        var enemy = rig.SpawnEnemy();
        rig.Game.SetStatus(status);

        enemy.OnDetected();

        Assert.False(enemy.enemyActive);
        Assert.True(enemy.canBeStopped);
        Assert.Equal("", rig.Shown.Value);
    }

    [Fact]
    public void Detection_ASecondTime_IsIgnored()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy();
        var firstSlowDown = rig.Time.mySequence;

        enemy.OnDetected();

        // The same sequence object shows that the second call did not restart the slow-down.
        Assert.Same(firstSlowDown, rig.Time.mySequence);
    }
}
