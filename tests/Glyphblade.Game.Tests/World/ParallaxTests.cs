using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.World;
using static Glyphblade.Game.World.Parallax;

namespace Glyphblade.Game.Tests.World;

/// <summary>Strips 4 units wide (their box) at the origin; the run goes at 10 and the ground layer's
/// factor is 10, so a ground strip moves 10 units a second.</summary>
public class ParallaxTests
{
    private static T Strip<T>(WorldFixture world, PossibleDirections direction, BackgroundLayer layer = BackgroundLayer.Ground)
        where T : Parallax, new()
    {
        T strip = null!;
        world.Create("strip", Vector3.Zero, obj =>
        {
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 4f);
            strip = obj.AddComponent<T>();
            strip.layerSpeedDatabase = world.Layers;
            strip.backgroundLayer = layer;
            strip.ParallaxDirection = direction;
        });
        return strip;
    }

    [Theory]
    [InlineData(PossibleDirections.Left)]
    [InlineData(PossibleDirections.Right)]
    [InlineData(PossibleDirections.Up)]
    [InlineData(PossibleDirections.Down)]
    public void Strip_AndItsCopyOneWidthOnThePositiveSide_ScrollTogether_AndJumpBackBeforeAGapOpens(PossibleDirections direction)
    {
        var world = WorldFixture.Start();
        var strip = Strip<Parallax>(world, direction);
        world.Step();
        var axis = direction is PossibleDirections.Left or PossibleDirections.Right ? Vector3.UnitX : Vector3.UnitY;
        var copy = strip.Clone!;
        Assert.Null(copy.GetComponent<Parallax>() is { Enabled: true } ? copy : null);

        var jumps = 0;
        var last = Vector3.Dot(strip.Transform.Position, axis);
        for (var frame = 0; frame < 90; frame++)
        {
            world.Step();
            var at = Vector3.Dot(strip.Transform.Position, axis);
            if (MathF.Abs(at - last) > 1f) jumps++;
            last = at;
            // Never more than a width from the start: strip and copy always cover the starting span.
            Assert.Equal(4f, Vector3.Dot(copy.Transform.Position - strip.Transform.Position, axis), 3);
            Assert.InRange(MathF.Abs(at), 0f, 4f + 1e-3f);
        }
        // 1.5 s at 10 units/s is 15 units: three full widths.
        Assert.Equal(3, jumps);
    }

    [Fact]
    public void SimpleParallax_KeepsItsPace_WhileParallaxFollowsTheRunSpeed()
    {
        var world = WorldFixture.Start();
        var follows = Strip<Parallax>(world, PossibleDirections.Left, BackgroundLayer.Background_0);
        var drifts = Strip<SimpleParallax>(world, PossibleDirections.Left, BackgroundLayer.Background_0);
        drifts.BoundsBasedOn = Engine.Runner.PoolableObjectBounds.Collider2D;
        world.Step();
        world.Level.SetSpeed(20f);
        var (a, b) = (follows.Transform.Position.X, drifts.Transform.Position.X);

        world.Step(6);

        // Factor 5: the strip follows at 5/10 × 20 = 10 units/s, the drifting one keeps 5/10 = 0.5.
        Assert.Equal(-1f, follows.Transform.Position.X - a, 3);
        Assert.Equal(-0.05f, drifts.Transform.Position.X - b, 3);
    }
}
