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

/// <summary>Textures scrolled by their offset: Speed 300 is one repeat a second per unit of run speed,
/// so at the fixture's run speed of 10 (its lowest), Speed 30 is one repeat a second.</summary>
public class ParallaxOffsetTests
{
    [Theory]
    [InlineData(30f, 10f, 0.25, 0.25f)]
    [InlineData(30f, 10f, 1.25, 0.25f)]
    [InlineData(30f, 20f, 0.3, 0.6f)]
    [InlineData(15f, 10f, 1.5, 0.75f)]
    public void RendererTexture_ScrollsWithTheRunSpeed_WrappingIntoOneRepeat(float speed, float runSpeed, double seconds, float expected)
    {
        var world = WorldFixture.Start();
        var shared = new Engine.Rendering.Material("sea");
        ParallaxOffset offset = null!;
        var renderer = default(Engine.Rendering.SpriteRenderer)!;
        world.Create("sea", Vector3.Zero, obj =>
        {
            renderer = obj.AddComponent<Engine.Rendering.SpriteRenderer>();
            renderer.SharedMaterial = shared;
            offset = obj.AddComponent<ParallaxOffset>();
            offset.Speed = speed;
        });
        // The run takes its starting speed on its first frames; the speed is set once it is under way.
        world.Step(3);
        world.Level.SetSpeed(runSpeed);
        var before = renderer.SharedMaterial!.TextureOffset.X;
        world.StepSeconds(seconds);

        Assert.Equal(runSpeed, world.Level.Speed);
        var moved = renderer.SharedMaterial!.TextureOffset.X - before;
        Assert.Equal(expected, moved - MathF.Floor(moved + 1e-4f), 2);
        Assert.InRange(renderer.SharedMaterial.TextureOffset.X, 0f, 1f);
        Assert.Equal(0f, renderer.SharedMaterial.TextureOffset.Y);
        // The renderer scrolls its own copy: another strip on the same material stays put.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
    }

    [Fact]
    public void UiImageWithoutARenderer_ScrollsItsTextureRectangle_AndAnObjectWithNeitherIsLeftAlone()
    {
        var world = WorldFixture.Start();
        Engine.UI.RawImage image = null!;
        world.Create("sky", Vector3.Zero, obj =>
        {
            image = obj.AddComponent<Engine.UI.RawImage>();
            obj.AddComponent<ParallaxOffset>().Speed = 15f;
        });
        world.Create("bare", Vector3.Zero, obj => obj.AddComponent<ParallaxOffset>().Speed = 300f);
        world.Step(3);
        var before = image.UvRect.X;
        world.StepSeconds(0.6);
        Assert.Equal(0.3f, image.UvRect.X - before, 2);
        Assert.Equal(1f, image.UvRect.Width);
    }
}
