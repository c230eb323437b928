using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

/// <summary>Placement over a ground box 10 wide whose top is at y = 0, tagged "Ground".</summary>
public class GroundingTests
{
    private static void Ground(WorldFixture world, string tag = "Ground") => world.Create("ground", new Vector3(0f, -0.5f, 0f), obj =>
    {
        obj.Layer = GameLayers.Ground;
        obj.Tag = tag;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
    });

    [Theory]
    [InlineData(2f, true, 0f)]
    // Nothing below (past the ground's right edge): hidden rather than left floating.
    [InlineData(20f, false, 5f)]
    public void ObjectGrounder_StandsOnWhatIsBelow_OrHides(float x, bool shown, float y)
    {
        var world = WorldFixture.Start();
        Ground(world);
        var obj = world.Create("prop", new Vector3(x, 5f, 0f), o => o.AddComponent<ObjectGrounder>().layerMask = 1 << GameLayers.Ground);

        Assert.Equal(shown, obj.ActiveSelf);
        Assert.Equal(y, obj.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData("Ground", 0.5f)]
    [InlineData("Water", 5f)]
    public void GroundOnAwake_DropsOnlyOntoGroundOfItsTag(string groundTag, float y)
    {
        var world = WorldFixture.Start();
        Ground(world, groundTag);
        var obj = world.Create("prop", new Vector3(1f, 5f, 0f), o =>
        {
            var ground = o.AddComponent<GroundOnAwake>();
            ground.platformLayerMask = 1 << GameLayers.Ground;
            ground.offsetY = 0.5f;
        });

        Assert.Equal(y, obj.Transform.Position.Y, 3);
    }

    [Fact]
    public void SinWave_AndRotate_FollowGameTime()
    {
        var world = WorldFixture.Start();
        var bob = world.Create("bob", new Vector3(0f, 2f, 0f), o =>
        {
            var wave = o.AddComponent<SinWave>();
            wave.m_amplitude = 1.5f;
            wave.m_period = 2f;
        });
        var spin = world.Create("spin", Vector3.Zero, o => o.AddComponent<Rotate>());
        world.Step();

        // Half a second is a quarter of the wave: the top.
        world.StepSeconds(0.5 - WorldFixture.Dt);
        Assert.Equal(3.5f, bob.Transform.Position.Y, 2);
        Assert.Equal(50f, spin.Transform.EulerAngles.Y, 0);
    }
}
