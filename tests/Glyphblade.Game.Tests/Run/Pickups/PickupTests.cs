/*
 * Checks what pickups do when a character touches them: coins raise a run counter and a stored
 * balance, or add points, and the speed bonus doubles the level's speed for a while. Two helpers
 * put a character and a pickup with a trigger collider into a world fixture. One test lets the
 * physics world find the contact by moving the character; the others call TriggerEnter themselves,
 * so that the effect is tested without depending on collision.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run.Pickups;
using Glyphblade.Game.Tests.World;

namespace Glyphblade.Game.Tests.Run.Pickups;

public class PickupTests
{
    /// <summary>
    /// Adds nothing to its base: being a RunnerCharacter is what sets it apart from the bare object
    /// that pickups ignore.
    /// </summary>
    private sealed class Hero : RunnerCharacter
    {
    }

    private static SceneObject Character(WorldFixture world, Vector3 position) => world.Create("hero", position, obj =>
    {
        obj.AddComponent<BoxCollider2D>();
        // Without gravity the character stays where the test puts it, so contacts happen only by
        // the test's own moves.
        obj.AddComponent<Rigidbody2D>().GravityScale = 0f;
        obj.AddComponent<Hero>();
    });

    private static T Pickup<T>(WorldFixture world, Vector3 position, Action<T>? setUp = null) where T : Component, new()
    {
        // Filled in by the callback below, which has to run before Create returns. The test's own
        // set-up runs there too, right after the component is added.
        T pickup = null!;
        world.Create(typeof(T).Name, position, obj =>
        {
            obj.AddComponent<BoxCollider2D>().IsTrigger = true;
            pickup = obj.AddComponent<T>();
            setUp?.Invoke(pickup);
        });
        return pickup;
    }

    [Fact]
    public void CoinPickup_TouchedByTheCharacter_AddsOneToTheRunAndToTheStoredBalance()
    {
        var world = WorldFixture.Start();
        // The stored balance and the run's counter start at different numbers, 41 and 6, so that
        // 42 and 7 show each was raised on its own.
        world.Engine.Preferences.SetInt(CoinPickup.CoinsKey, 41);
        var counter = new IntVariable { value = 6 };
        var notified = 0;
        counter.AddListener(() => notified++);
        var coin = Pickup<CoinPickup>(world, new Vector3(3f, 0f, 0f), c => c.counter = counter);
        var hero = Character(world, new Vector3(0f, 0f, 0f));
        // Three units apart nothing may happen yet; this rules out a coin that is taken without
        // contact.
        world.Step(3);
        Assert.True(coin.SceneObject.ActiveSelf);

        hero.Transform.Position = new Vector3(2.5f, 0f, 0f);
        world.Step(3);

        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(7, counter.value);
        // The characters overlap for several frames, yet the coin counts once.
        Assert.Equal(1, notified);
        Assert.Equal(42, world.Engine.Preferences.GetInt(CoinPickup.CoinsKey));
    }

    [Fact]
    public void CoinPickup_AtTheTopOfTheBalance_StaysThereInsteadOfTurningNegative()
    {
        var world = WorldFixture.Start();
        // A plain addition of one would wrap round to the lowest int, so the balance has to stop
        // at the top.
        world.Engine.Preferences.SetInt(CoinPickup.CoinsKey, int.MaxValue);
        var coin = Pickup<CoinPickup>(world, Vector3.Zero, c => c.counter = new IntVariable());

        coin.TriggerEnter(Character(world, Vector3.Zero));

        Assert.Equal(int.MaxValue, world.Engine.Preferences.GetInt(CoinPickup.CoinsKey));
    }

    [Fact]
    public void Pickups_IgnoreAnythingThatIsNotACharacter()
    {
        var world = WorldFixture.Start();
        var counter = new IntVariable();
        var coin = Pickup<CoinPickup>(world, Vector3.Zero, c => c.counter = counter);
        var bonus = Pickup<SpeedBonus>(world, Vector3.Zero);
        var enemy = world.Engine.CreateObject("enemy");

        coin.TriggerEnter(enemy);
        bonus.TriggerEnter(enemy);

        Assert.True(coin.SceneObject.ActiveSelf && bonus.SceneObject.ActiveSelf);
        Assert.Equal(0, counter.value);
        Assert.Equal(0, world.Engine.Preferences.GetInt(CoinPickup.CoinsKey));
        Assert.Equal(10f, world.Level.Speed);
    }

    [Fact]
    public void Coin_AddsItsPointsAndLeavesTheCounter_WhileTheBaseCountsAndLeavesItsEffect()
    {
        var world = WorldFixture.Start();
        // Fifty units up, the character is far from both pickups, and only the direct calls below
        // can set them off.
        var hero = Character(world, new Vector3(0f, 50f, 0f));
        var counter = new IntVariable();
        // This coin is given a counter as well, so the zero below shows that it leaves it alone
        // and not that it had none.
        var points = Pickup<Coin>(world, Vector3.Zero, c => c.counter = counter);
        var sparkle = new SceneObject("sparkle");
        var plain = Pickup<PickableObject>(world, new Vector3(4f, 1f, 0f), p =>
        {
            p.counter = counter;
            p.PickEffect = sparkle;
        });
        var before = world.Game.Points;

        points.TriggerEnter(hero);
        Assert.Equal(before + 10f, world.Game.Points);
        Assert.Equal(0, counter.value);
        Assert.False(points.SceneObject.ActiveSelf);

        plain.TriggerEnter(hero);
        Assert.Equal(1, counter.value);
        var effect = world.Engine.Find("sparkle");
        Assert.NotNull(effect);
        Assert.Equal(new Vector3(4f, 1f, 0f), effect.Transform.Position);
    }

    [Fact]
    public void SpeedBonus_TwoInARow_RestartTheTimeAndDoubleTheSpeedSavedBeforeTheFirst()
    {
        var world = WorldFixture.Start();
        var hero = Character(world, new Vector3(0f, 50f, 0f));
        var first = Pickup<SpeedBonus>(world, Vector3.Zero);
        var second = Pickup<SpeedBonus>(world, Vector3.Zero);

        first.TriggerEnter(hero);
        Assert.Equal(20f, world.Level.Speed);
        world.StepSeconds(2.0);
        second.TriggerEnter(hero);
        // The second bonus doubles the saved 10 again; doubling the current 20 would give 40.
        Assert.Equal(20f, world.Level.Speed);

        // 4.9 s after the second bonus is 6.9 s after the first, so the boost can only have lasted
        // because its time began again. It ends between 4.9 and 5.1 s.
        world.StepSeconds(4.9);
        Assert.Equal(20f, world.Level.Speed);
        world.StepSeconds(0.2);
        Assert.Equal(10f, world.Level.Speed);
    }
}
