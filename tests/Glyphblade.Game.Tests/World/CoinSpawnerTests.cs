/*
 * Checks the two ways of laying coins: a burst along an arc, and single coins kept apart by
 * distance. Start builds a world with a pool of 30 coins and a spawner that finds the pool through
 * a shared runtime set. The spawner is a recording subclass, so the tests can compare the heights
 * of coins in the order they were placed.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

public class CoinSpawnerTests
{
    /// <summary>Notes the height of every coin it places.</summary>
    private sealed class RecordingCoinSpawner : CoinSpawner
    {
        public readonly List<float> Heights = new();

        /// <summary>
        /// A null result means that no coin was placed, so it adds no height. Heights are rounded
        /// to three places to let the tests compare them exactly.
        /// </summary>
        public override Transform? Spawn()
        {
            var coin = base.Spawn();
            if (coin != null) Heights.Add(MathF.Round(coin.Position.Y, 3));
            return coin;
        }
    }

    private static (WorldFixture World, RecordingCoinSpawner Spawner) Start(Action<RecordingCoinSpawner> setUp, bool scrolling = false)
    {
        var world = WorldFixture.Start();
        var coins = world.Engine.Assets.Load("CoinPool", new ObjectPoolRuntimeSet());
        var template = new SceneObject("coin");
        template.AddComponent<PoolableObject>();
        // Coins move only when asked to. The burst tests leave them still, while the test of
        // single coins needs them to scroll away from the spawner.
        if (scrolling) template.AddComponent<MovingObject>().layerSpeedDatabase = world.Layers;
        world.PoolAt(new Vector3(-50f, 0f, 0f), template, 30, obj => obj.AddComponent<ObjectPoolSetter>().objectPoolRuntimeSet = coins);
        RecordingCoinSpawner spawner = null!;
        world.Create("coins", new Vector3(10f, 1f, 0f), obj =>
        {
            // The spawner's pool and settings are filled in while the object is being created,
            // before the test steps the world.
            spawner = obj.AddComponent<RecordingCoinSpawner>();
            spawner.pool = coins;
            setUp(spawner);
        });
        return (world, spawner);
    }

    /// <summary>
    /// Steps of 0.65 go up, level, down and down again, so a fifth coin ends below the height of
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0f, 0.65f, 0.65f, 0f })]
    [InlineData(1, new[] { 0f })]
    [InlineData(5, new[] { 0f, 0.65f, 0.65f, 0f, -0.65f })]
    public void Burst_LaysItsCoinsAlongAnArc(int burstSize, float[] heightsAboveOffset)
    {
        var (world, spawner) = Start(s =>
        {
            s.spawnType = SpawnType.Burst;
            s.useTime = true;
            s.distanceToSpawn = 0.5f;
            s.innerBurstDistance = 0.04f;
            s.burstSize = burstSize;
            s.offset = new Vector3(7f, 2f, 7f);
        });

        // A burst of 4 waits 0.5 seconds and then places coins about 0.04 apart; 0.8 seconds is
        // enough for it but ends before a second burst.
        world.StepSeconds(0.6 + 0.05 * burstSize);

        // The spawner's height is 1 and the offset adds 2, so the arc starts at 3.
        var expected = heightsAboveOffset.Select(h => MathF.Round(1f + 2f + h, 3));
        Assert.Equal(expected, spawner.Heights.Take(burstSize));
        Assert.Equal(burstSize, spawner.Heights.Count);
    }

    [Fact]
    public void Burst_LeavingTheRunMidway_StartsOverFromTheBottomOfTheArc()
    {
        var (world, spawner) = Start(s =>
        {
            s.useTime = true;
            s.distanceToSpawn = 0.1f;
            s.innerBurstDistance = 0.04f;
            s.burstSize = 5;
        });
        // Stops in the middle of the arc, with two of the five coins placed.
        world.Run.Host.StepUntil(() => spawner.Heights.Count == 2, 300);

        world.Game.SetStatus(GameStatus.LifeLost);
        world.Step(3);
        Assert.False(spawner.isBurstActive);
        Assert.Equal(0, spawner.currentBurstSize);
        Assert.Equal(0f, spawner.up);

        world.Game.SetStatus(GameStatus.GameInProgress);
        world.Run.Host.StepUntil(() => spawner.Heights.Count == 3, 300);
        // The third coin is back at 1. Had the arc gone on, it would have been at 1.65 like the
        // second.
        Assert.Equal(new[] { 1f, 1.65f, 1f }, spawner.Heights);
    }

    [Fact]
    public void Single_PlacesACoinEachTimeTheLastOneIsFarEnough_WhateverTheStatus()
    {
        var (world, spawner) = Start(s =>
        {
            s.spawnType = SpawnType.Single;
            s.distanceToSpawn = 2f;
        }, scrolling: true);
        // Single coins do not wait for a running game, so the spawner must go on placing them
        // while paused.
        world.Game.SetStatus(GameStatus.Paused);

        world.StepSeconds(1.0);

        Assert.InRange(spawner.Heights.Count, 4, 6);
        var pool = spawner.pool.Item!;
        var xs = pool.Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveSelf)
            .Select(o => o.Transform.Position.X).OrderBy(x => x).ToList();
        // A coin is placed on the first frame in which the last one is at least 2 away. The gap
        // can therefore exceed 2 by one frame's travel, 10 / 60, with 0.01 allowed for rounding.
        for (var i = 1; i < xs.Count; i++) Assert.InRange(xs[i] - xs[i - 1], 2f, 2f + 10f / 60f + 0.01f);
    }
}
