/*
 * Checks that the warm-up lends its own gap settings to the platform and enemy spawners from the
 * end of the countdown, and hands back theirs when its duration is over. One test builds a run
 * with two inactive spawners, then steps through countdown, warm-up and normal play, reading the
 * gaps in each phase.
 */
using System.Numerics;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.Run;

public class RunWarmUpTests
{
    [Fact]
    public void WarmUp_GivesItsGapsFromGo_AndGivesTheSpawnersTheirOwnBackAfterItsDuration()
    {
        // Assigned in the Extra callback, which runs while the scene loads, so they are set once
        // Load returns.
        DistanceSpawner platforms = null!, enemies = null!;
        RunWarmUp warmUp = null!;
        var run = RunScene.Load(new RunScene.Options
        {
            Level = l => l.StartCountdown = 1,
            Extra = scene =>
            {
                // Only their gap settings matter here: the spawners stay switched off.
                platforms = Spawner(scene, new Vector3(1.5f, -1f, 0f), new Vector3(4f, 1f, 0f));
                enemies = Spawner(scene, new Vector3(12f, 0f, 0f), new Vector3(22f, 0f, 0f));
                warmUp = scene.CreateObject("WarmUp").AddComponent<RunWarmUp>();
                warmUp.duration = 2f;
                warmUp.platformSpawner = platforms;
                warmUp.platformMinimumGap = new Vector3(1.5f, -0.5f, 0f);
                warmUp.platformMaximumGap = new Vector3(2.5f, 0.5f, 0f);
                warmUp.enemySpawner = enemies;
                // Equals the enemies' own maximum but not their minimum of 12, so the minimum is
                // the value that tells the two settings apart.
                warmUp.enemyMinimumGap = new Vector3(22f, 0f, 0f);
                warmUp.enemyMaximumGap = new Vector3(32f, 0f, 0f);
            },
        });
        run.Start();

        // The countdown is no part of the warm-up.
        run.Host.StepSeconds(0.5);
        Assert.False(warmUp.Warming);
        Assert.Equal(new Vector3(4f, 1f, 0f), platforms.MaximumGap);

        run.Host.StepSeconds(1);
        Assert.True(warmUp.Warming);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0f), platforms.MaximumGap);
        Assert.Equal(new Vector3(22f, 0f, 0f), enemies.MinimumGap);

        // The go came between 0.5 and 1.5 s, so a warm-up of 2 s is over by 3.5 s at the latest;
        // this step ends at 3.6 s.
        run.Host.StepSeconds(2.1);
        Assert.False(warmUp.Warming);
        Assert.Equal((new Vector3(1.5f, -1f, 0f), new Vector3(4f, 1f, 0f)), (platforms.MinimumGap, platforms.MaximumGap));
        Assert.Equal((new Vector3(12f, 0f, 0f), new Vector3(22f, 0f, 0f)), (enemies.MinimumGap, enemies.MaximumGap));
    }

    private static DistanceSpawner Spawner(Glyphblade.Engine.Scenes.Scene scene, Vector3 min, Vector3 max)
    {
        var holder = scene.CreateObject("Spawner");
        // Switched off before the spawner is added, so it is never active and only carries its
        // gaps.
        holder.SetActive(false);
        var spawner = holder.AddComponent<DistanceSpawner>();
        spawner.MinimumGap = min;
        spawner.MaximumGap = max;
        return spawner;
    }
}
