/*
 * Checks components that place or move scenery: dropping onto ground, tilting with a slope, waving
 * and spinning with time, and drawing a random sprite with its box. Each test builds its objects
 * through the fixture's Create, whose callback sets the component fields, and then reads the
 * result. Placement on flat ground is checked straight after Create, so the ground has to be
 * created before the object that looks for it; the hill, wave and spin tests step the world first.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

/// <summary>Placement over a ground box 10 wide whose top is at y = 0, tagged "Ground".</summary>
public class GroundingTests
{
    /// <summary>
    /// The box spans x from -5 to 5, so an object at x = 2 has ground beneath it and one at x = 20
    /// has none.
    /// </summary>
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
        // The mask holds one bit per layer, so the layer number has to be shifted into place.
        var obj = world.Create("prop", new Vector3(x, 5f, 0f), o => o.AddComponent<ObjectGrounder>().layerMask = 1 << GameLayers.Ground);

        Assert.Equal(shown, obj.ActiveSelf);
        Assert.Equal(y, obj.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Both grounds are on the masked layer and differ just in their tag: over "Ground" the object
    /// lands at 0 + 0.5, the offset, and over "Water" it keeps its height of 5.
    /// </summary>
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
        // sin(2π × 0.5 / 2) = 1, so the height is 2 + 1.5 = 3.5. The step taken earlier was
        // subtracted from the half second, which brings the total to 0.5 s; in that time a spin of
        // 100 degrees a second reaches 50.
        Assert.Equal(3.5f, bob.Transform.Position.Y, 2);
        Assert.Equal(50f, spin.Transform.EulerAngles.Y, 0);
    }

    /// <summary>
    /// With slope 0 the post stands at -1 + 1 = 0. With slope 20 it stands at -1 + 1 / 0.940 =
    /// 0.064, because the tilted roof lies slightly higher straight above the box's centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    // A roof rising to the right: its normal leans left, the object turns counter-clockwise with it.
    [InlineData(20f, 20f)]
    public void StickToHill_SitsOnTheGround_TiltedToItsSlope_AndRidesAlongWithIt(float slope, float angle)
    {
        var world = WorldFixture.Start();
        var ground = world.Create("hill", new Vector3(0f, -1f, 0f), obj =>
        {
            obj.Layer = GameLayers.Ground;
            obj.Transform.EulerAngles = new Vector3(0f, 0f, slope);
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 2f);
        });
        var stick = world.Create("post", new Vector3(0f, 3f, 0f), o =>
        {
            o.AddComponent<StickToHill>();
            o.AddComponent<Engine.Runner.FollowTarget>();
        }).GetComponent<StickToHill>()!;

        world.Step(2);
        Assert.True(stick.Stuck);
        Assert.Equal(angle, stick.SlopeAngle, 2);
        // The roof's top above x = 0: half its height along the tilted normal.
        Assert.Equal(-1f + 1f / MathF.Cos(slope * MathF.PI / 180f), stick.Transform.Position.Y, 2);
        // The post itself isn't touched here, so its move by 3 has to come from following the
        // ground.
        ground.Transform.Position += new Vector3(3f, 0f, 0f);
        world.Step(2);

        Assert.Equal(3f, stick.Transform.Position.X, 2);
    }

    [Fact]
    public void BoxSpriteSetter_DrawsALookAnewAtEachEnable_WithItsBox()
    {
        var world = WorldFixture.Start();
        var texture = new Engine.Rendering.Texture(new Engine.Media.PixelImage(4, 4), "looks");
        var looks = new[]
        {
            new Engine.Rendering.Sprite(texture, 0, 0, 4, 4, Vector2.Zero, 16f, "a"),
            new Engine.Rendering.Sprite(texture, 0, 0, 4, 4, Vector2.Zero, 16f, "b"),
        };
        BoxSpriteSetter setter = null!;
        var obj = world.Create("platform", Vector3.Zero, o =>
        {
            var renderer = o.AddComponent<Engine.Rendering.SpriteRenderer>();
            setter = o.AddComponent<BoxSpriteSetter>();
            setter.spriteRenderer.Add(renderer);
            setter.myCollider = o.AddComponent<BoxCollider2D>();
            // The looks differ in width, 4 and 6, so the collider shows whether sprite and box
            // came from the same entry.
            setter.boxInfos.Add(new BoxSpriteSetter.BoxInfo { sprite = looks[0], size = new Vector2(4f, 1f) });
            setter.boxInfos.Add(new BoxSpriteSetter.BoxInfo { sprite = looks[1], size = new Vector2(6f, 1f) });
        });
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            obj.SetActive(false);
            obj.SetActive(true);
            var sprite = obj.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!;
            seen.Add(sprite.Name);
            Assert.Equal(sprite == looks[0] ? 4f : 6f, setter.myCollider!.Size.X);
        }
        // If both looks are equally likely, 40 draws agree about once in 5 × 10^11 runs, so one
        // look missing points to a broken draw.
        Assert.Equal(2, seen.Count);
    }
}
