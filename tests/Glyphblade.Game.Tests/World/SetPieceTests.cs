/*
 * Checks scenery that reacts to the run or to the hero: a shadow cast on the ground below, water
 * whose flow follows the run speed, a reach that pulls its parent to the hero, and a shark that
 * bursts on contact. The shadow and water tests use the light WorldFixture, while the hero tests
 * load a RunScene because they need a playable character or a runner component. Trigger handlers
 * are called by hand there, so these tests cover the reaction to a contact and not its detection.
 * Ground, Flyer and FindSplash hold the shared set-up and lookup.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

/// <summary>Set pieces over a ground box 10 wide whose top is at y = 0, in a run at speed 10.</summary>
public class SetPieceTests
{
    /// <summary>
    /// The box is 1 high and centred at y = -0.5, which puts its top at 0. Its layer must match the
    /// shadow's GroundMask, or the shadow finds no ground.
    /// </summary>
    private static SceneObject Ground(WorldFixture world, float x = 0f) => world.Create("ground", new Vector3(x, -0.5f, 0f), obj =>
    {
        obj.Layer = GameLayers.Ground;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
    });

    /// <summary>
    /// Builds an object that casts a shadow and returns its Shadow component. The template's scale
    /// of 2 is the initial scale that the expected shrink factors start from.
    /// </summary>
    private static Shadow Flyer(WorldFixture world, Vector3 at, Vector2 box)
    {
        var template = new SceneObject("shadow");
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        template.AddComponent<SpriteRenderer>();
        // Filled in by the callback, which Create has run by the time it returns.
        Shadow shadow = null!;
        world.Create("flyer", at, obj =>
        {
            obj.AddComponent<BoxCollider2D>().Size = box;
            shadow = obj.AddComponent<Shadow>();
            shadow.ShadowTemplate = template;
            // The mask holds one bit per layer, so the layer number is shifted into place and not
            // assigned as it is.
            shadow.GroundMask = 1 << GameLayers.Ground;
        });
        return shadow;
    }

    [Theory]
    // Box bottom on the ground: no shift, the initial scale over its own x (2 / 2 = 1).
    [InlineData(0.5f, 0f, 1f)]
    // Box bottom 4 up: h = −4, shift −3 × 4 / 10 = −1.2, scale 2 / (2 + 2) = 0.5.
    [InlineData(4.5f, -1.2f, 0.5f)]
    public void Shadow_SitsOnTheGround_ShiftedAndShrunkWithHeight(float y, float shift, float scale)
    {
        var world = WorldFixture.Start();
        Ground(world);
        var shadow = Flyer(world, new Vector3(0f, y, 0f), new Vector2(1f, 1f));
        world.Step();

        // ShadowObject exists only after the world has run, so it is read after the step. Its y is
        // 0, the top of the ground, whatever the height of the flyer.
        var placed = shadow.ShadowObject!.Transform;
        Assert.Equal(new Vector3(shift, 0f, 0f), placed.Position);
        Assert.Equal(scale, placed.LocalScale.X, 4);
        Assert.True(placed.SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void Shadow_OverAGap_Hides_AndComesBackOverGround()
    {
        var world = WorldFixture.Start();
        // At x = 20 the ground covers 15..25, so nothing lies below the flyer at x = 0.
        var ground = Ground(world, x: 20f);
        var shadow = Flyer(world, new Vector3(0f, 3f, 0f), new Vector2(1f, 1f));
        world.Step();
        // The same renderer is kept and read again later: a gap switches the renderer off but
        // leaves the shadow object in place to be shown again.
        var renderer = shadow.ShadowObject!.GetComponent<SpriteRenderer>()!;
        Assert.False(renderer.Enabled);

        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        world.Step(2);

        Assert.True(renderer.Enabled);
    }

    /// <summary>
    /// The flow is 2 + (run speed - 10) × 4 / 20. A run speed of 30 gives 2 + 4 = 6, and 40 gives 2
    /// + 6 = 8, since the result is not clamped.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f)]
    [InlineData(30f, 6f)]
    // A speed bonus takes the run past its maximum: the flow goes on past the maximum too.
    [InlineData(40f, 8f)]
    public void WaterSpeed_RemapsTheRunSpeed_OntoTheFlowSpeed(float runSpeed, float flow)
    {
        var world = WorldFixture.Start();
        world.Level.InitialSpeed = 10f;
        world.Level.MaximumSpeed = 30f;
        WaterSpeed water = null!;
        world.Create("water", Vector3.Zero, obj =>
        {
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
            var strip = obj.AddComponent<SimpleParallax>();
            strip.layerSpeedDatabase = world.Layers;
            strip.BoundsBasedOn = Engine.Runner.PoolableObjectBounds.Collider2D;
            water = obj.AddComponent<WaterSpeed>();
            water.MinimumWaterSpeed = 2f;
            water.MaximumWaterSpeed = 6f;
        });
        // The speed changes after the water exists, so the flow has to follow the running level
        // and not a value taken at creation.
        world.Level.SetSpeed(runSpeed);
        world.Step(2);

        Assert.Equal(flow, water.FlowSpeed, 4);
        // The flow must also reach the strip, whose speed is what the parallax component holds for
        // its own movement.
        Assert.Equal(flow, water.GetComponent<SimpleParallax>()!.speed, 4);
    }

    [Fact]
    public void FollowPlayer_PullsItsParentToTheHero_AndHandsItBackToItsMoverWhenTheHeroGoes()
    {
        var run = Run.RunScene.Load(new Run.RunScene.Options { Templates = 1, WithHud = false });
        run.Start();
        // A ground layer speed of 0 keeps the mover from shifting the spirit, so a change in its
        // position comes from the follower.
        var layers = new LayerSpeedDatabase { layerSpeed = { new LayerSpeed(BackgroundLayer.Ground, 0f) } };
        var hero = run.Level.CurrentPlayableCharacters[0].SceneObject;
        var body = hero.AddComponent<BoxCollider2D>();
        var spirit = run.Engine.CreateObject("spirit");
        // The spirit stays off while it is built, so its components and those of its child start
        // with their settings in place.
        spirit.SetActive(false);
        spirit.Transform.Position = hero.Transform.Position + new Vector3(1.5f, 0f, 0f);
        var mover = spirit.AddComponent<MovingObject>();
        mover.layerSpeedDatabase = layers;
        var reach = run.Engine.CreateObject("reach");
        // Keeping the local position places the reach on the spirit itself. The hero, 1.5 away, is
        // then within the radius of 2.
        reach.Transform.SetParent(spirit.Transform, worldPositionStays: false);
        var trigger = reach.AddComponent<CircleCollider2D>();
        trigger.Radius = 2f;
        trigger.IsTrigger = true;
        var follow = reach.AddComponent<FollowPlayer>();
        follow.speed = 30f;
        spirit.SetActive(true);

        run.Host.StepFrames(1);
        // What the physics reports when the hero enters the reach.
        follow.OnTriggerEnter2D(body);
        Assert.True(follow.follow);
        // The mover is switched off during the pull, otherwise two components would move the
        // spirit at once.
        Assert.False(mover.Enabled);
        run.Host.StepFrames(6);
        Assert.Equal(hero.Transform.Position.X, spirit.Transform.Position.X, 1);

        // Switching the hero off stands for its leaving. The follower has to notice this by itself
        // in the next frames, as no trigger exit is reported.
        hero.SetActive(false);
        run.Host.StepFrames(2);
        Assert.False(follow.follow);
        Assert.True(mover.Enabled);
    }

    /// <summary>
    /// Both conditions are needed: the tag without a character component does nothing, and neither
    /// does a character with another tag.
    /// </summary>
    [Theory]
    [InlineData(true, "Player", true)]
    [InlineData(false, "Player", false)]
    [InlineData(true, "Untagged", false)]
    public void Watershark_BurstsOnlyForTheHero_ACharacterTaggedPlayer(bool character, string tag, bool bursts)
    {
        var run = Run.RunScene.Load(new Run.RunScene.Options { Templates = 0, WithHud = false });
        run.Start();
        var splash = new SceneObject("splash");
        var shark = run.Engine.CreateObject("shark");
        shark.Transform.Position = new Vector3(3f, 0f, 0f);
        shark.AddComponent<Watershark>().Explosion = splash;
        var other = run.Engine.CreateObject("other");
        other.Tag = tag;
        if (character) other.AddComponent<Run.TestRunner>();
        var collider = other.AddComponent<BoxCollider2D>();

        shark.GetComponent<Watershark>()!.OnTriggerEnter2D(collider);

        Assert.Equal(!bursts, shark.ActiveSelf);
        // The explosion is looked up among the engine's objects. The template was made with new
        // and not through the engine, so in the cases without a burst the lookup has to come back
        // empty.
        Assert.Equal(bursts, FindSplash(run) != null);
    }

    /// <summary>
    /// Matches the start of the name, so a copy whose name carries a suffix after "splash" is found
    /// too. Returns null when there is none.
    /// </summary>
    private static SceneObject? FindSplash(Run.RunScene run)
    {
        var all = new List<Transform>();
        run.Engine.FindAll(all);
        return all.Select(t => t.SceneObject).FirstOrDefault(o => o.Name.StartsWith("splash", StringComparison.Ordinal));
    }
}
