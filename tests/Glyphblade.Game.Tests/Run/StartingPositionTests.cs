using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Run;

/// <summary>The spawn point sits at (-4, 3); its marker starts at (-4, 1).</summary>
public class StartingPositionTests
{
    private static readonly Vector3 MarkerStart = new(-4f, 1f, 0f);

    [Fact]
    public void Pulse_GroundBelow_PutsMarkerOnTheHitPoint()
    {
        var run = RunScene.Load();
        run.Ground(-6f, -2f, top: 0.5f);
        run.Spawn.Pulse();
        Assert.Equal(new Vector3(-4f, 0.5f, 0f), run.Spawn.startingPosition.Transform.Position);
    }

    [Fact]
    public void Pulse_GapWithGroundOneUnitRight_TakesFirstProbeBeyondIt()
    {
        var run = RunScene.Load();
        run.Ground(-3f, 6f, top: 0f);
        run.Spawn.Pulse();
        var marker = run.Spawn.startingPosition.Transform.Position;
        Assert.Equal(-4f + 1.08f, marker.X, 4);
        Assert.Equal(0f, marker.Y, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pulse_ForeBelowOrNoGround_LeavesMarker(bool foreWithGroundBehind)
    {
        var run = RunScene.Load();
        if (foreWithGroundBehind)
        {
            run.Ground(-5f, -3f, top: 1.5f, name: "Fore");
            run.Ground(-8f, 8f, top: -2f);
        }
        run.Spawn.Pulse();
        Assert.Equal(MarkerStart, run.Spawn.startingPosition.Transform.Position);
    }

    [Fact]
    public void Relocate_MovesCharacterToGroundMarker()
    {
        var run = RunScene.Load();
        run.Start();
        run.Ground(-6f, -2f, top: -1f);
        run.Runner.Transform.Position = new Vector3(-4f, -20f, 0f);

        run.Level.Relocate(run.Runner);

        Assert.Equal(new Vector3(-4f, -1f, 0f), run.Runner.Transform.Position);
    }

    [Fact]
    public void FindAndKillEnemies_KillsEnemiesInRangeAndRenewsTime()
    {
        var run = RunScene.Load();
        run.Start();
        var near = Enemy(run, "near", new Vector2(5f, 0f));
        var other = Enemy(run, "other", new Vector2(-50f, 20f));
        var far = Enemy(run, "far", new Vector2(500f, 0f));
        run.Engine.Time.TimeScale = 0.06f;

        run.Level.FindAndKillEnemies(false);

        Assert.False(near.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.True(far.ActiveSelf);
        Assert.True(run.Time.renewingTime);
        run.Host.StepFrames(3);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal(0.02f, run.Engine.Time.FixedDeltaTime);
    }

    private static SceneObject Enemy(RunScene run, string name, Vector2 at)
    {
        var enemy = run.Engine.CreateObject(name);
        enemy.Transform.Position = new Vector3(at, 0f);
        enemy.AddComponent<BoxCollider2D>().Size = Vector2.One;
        enemy.AddComponent<EnemyController>();
        return enemy;
    }
}
