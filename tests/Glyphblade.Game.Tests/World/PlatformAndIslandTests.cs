/*
 * Covers two components that show a child object by chance. A platform draws each time it is
 * enabled, so its tests switch it off and on many times and count the appearances. An island
 * controller draws on Spawn calls, and a success starts a countdown that ends with the island
 * shown; the Island helper builds it with a chosen difficulty and the island hidden.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

public class PlatformAndIslandTests
{
    [Theory]
    [InlineData(0f, true, 0)]
    [InlineData(100f, true, 200)]
    [InlineData(100f, false, 0)]
    public void Platform_ShowsItsEnemyByChance_OnlyWhenActive(float chance, bool active, int expectedShown)
    {
        var world = WorldFixture.Start();
        SceneObject enemy = null!;
        var platform = world.Create("platform", Vector3.Zero, obj =>
        {
            enemy = world.Engine.CreateObject("enemy", obj.Transform);
            var controller = obj.AddComponent<PlatformController>();
            controller.enemy = enemy;
            controller.enemyChanceOfAppearing = chance;
            controller.active = active;
        });

        var shown = 0;
        for (var i = 0; i < 200; i++)
        {
            platform.SetActive(false);
            platform.SetActive(true);
            if (enemy.ActiveSelf) shown++;
        }

        Assert.Equal(expectedShown, shown);
    }

    [Fact]
    public void Platform_HalfChance_ShowsTheEnemyAboutHalfTheTime()
    {
        var world = WorldFixture.Start();
        SceneObject enemy = null!;
        var platform = world.Create("platform", Vector3.Zero, obj =>
        {
            enemy = world.Engine.CreateObject("enemy", obj.Transform);
            var controller = obj.AddComponent<PlatformController>();
            controller.enemy = enemy;
            controller.enemyChanceOfAppearing = 50f;
            controller.active = true;
        });

        var shown = 0;
        for (var i = 0; i < 1000; i++)
        {
            platform.SetActive(false);
            platform.SetActive(true);
            if (enemy.ActiveSelf) shown++;
        }

        // 1000 draws at one half give 500 on average with a standard deviation of about 16, so a
        // fair draw practically never falls outside 400 to 600.
        Assert.InRange(shown, 400, 600);
    }

    private static (WorldFixture World, IslaController Isla, SceneObject Island) Island(int difficulty)
    {
        var world = WorldFixture.Start();
        var index = new IntVariable { value = difficulty };
        IslaController isla = null!;
        SceneObject island = null!;
        world.Create("islands", Vector3.Zero, obj =>
        {
            // Made and hidden before the controller is added, so that the controller finds it
            // already there as a child.
            island = world.Engine.CreateObject("island", obj.Transform);
            island.SetActive(false);
            isla = obj.AddComponent<IslaController>();
            isla.currentDifficulty = index;
        });
        return (world, isla, island);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 2)]
    public void Island_OtherLevelOrDifficulty_NeverStartsTheCountdown(int level, int difficulty)
    {
        var (_, isla, _) = Island(difficulty);
        // Each case breaks one condition: level 1 at difficulty 3, or level 0 at difficulty 2.
        // Starting is a matter of chance, so a single refused call would prove little.
        for (var i = 0; i < 200; i++) isla.Spawn(level);
        Assert.False(isla.active);
    }

    [Fact]
    public void Island_WrapAtTopDifficulty_AppearsAtThirtyAfterItsTime()
    {
        var (world, isla, island) = Island(3);
        // A draw can fail many times over; the cap of 500 ends the loop if none succeeds.
        var attempts = 0;
        while (!isla.active && attempts++ < 500) isla.Spawn(0);
        Assert.True(isla.active);

        // The two spans bracket a countdown of 20 s: still hidden at 19.9 s, shown by 20.1 s.
        world.StepSeconds(19.9);
        Assert.False(island.ActiveSelf);
        world.StepSeconds(0.2);

        Assert.True(island.ActiveSelf);
        Assert.Equal(new Vector3(30f, 0f, 0f), island.Transform.Position);
        Assert.False(isla.active);
    }
}
