/*
 * Checks the runner character's ground measurement, its pull back to the start position, its
 * impulses and its bounds. OnGround builds a world without gravity, an optional ground and a
 * one-unit character with a body, and leaves measuring to the test. Character opens the
 * measurement to the tests, so they can refresh the distance and the grounded state without
 * stepping the engine.
 */
using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using PhysicsBounds = Glyphblade.Engine.Physics.Bounds2D;

namespace Glyphblade.Engine.Tests.Runner;

public class RunnerCharacterTests
{
    public sealed class Character : RunnerCharacter
    {
        /// <summary>
        /// Grounded state and distance are only as fresh as the last measurement, so tests call
        /// this after placing the character.
        /// </summary>
        public void Measure() => ComputeDistanceToTheGround();
    }

    private static (HeadlessHost Host, Character Character) OnGround(float centerY, bool withGround = true)
    {
        var host = new HeadlessHost();
        PhysicsWorld2D.For(host.Engine).Gravity = Vector2.Zero;
        if (withGround)
        {
            var ground = host.Engine.CreateObject("Ground");
            ground.Layer = TestLayers.Ground;
            // A ground one unit high centred at -0.5 has its top at 0, so the character's centre
            // height equals its distance to the ground.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        }
        var obj = host.Engine.CreateObject("Runner");
        obj.Transform.Position = new Vector3(0f, centerY, 0f);
        obj.AddComponent<BoxCollider2D>().Size = Vector2.One;
        obj.AddComponent<Rigidbody2D>().Mass = 2f;
        return (host, obj.AddComponent<Character>());
    }

    /// <summary>
    /// Half the character's height, 0.5, is taken off the distance. The remainders are 0, 0.04 and
    /// 0.1, so the tolerance lies between the last two.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.54f, true)]
    [InlineData(0.6f, false)]
    public void Grounded_DistanceLessHalfHeightBelowTolerance(float centerY, bool grounded)
    {
        var (_, character) = OnGround(centerY);
        character.Measure();
        Assert.Equal(centerY, character.DistanceToTheGround, 4);
        Assert.Equal(grounded, character.Grounded);
    }

    [Fact]
    public void Grounded_NoGroundBelow_DistanceMinusOneAndNotGrounded()
    {
        var (_, character) = OnGround(0.5f, withGround: false);
        // -1 stands for no ground, both before the first measurement and after one that finds
        // nothing.
        Assert.Equal(-1f, character.DistanceToTheGround);
        character.Measure();
        Assert.Equal(-1f, character.DistanceToTheGround);
        // The -1 needs its own check: less the half height it is -1.5, which a plain comparison
        // with the tolerance would take for grounded.
        Assert.False(character.DetermineIfGroudedConditionsAreMet());
    }

    [Fact]
    public void ResetPosition_Grounded_PullsBackToStartColumnKeepingVerticalSpeed()
    {
        var (_, character) = OnGround(0.5f);
        character.SetInitialPosition(new Vector3(0f, 0.5f, 0f));
        // Two units behind the start, the character should get a horizontal speed of 1 towards it
        // in place of 7, while the vertical 3 is kept.
        character.Transform.Position = new Vector3(-2f, 0.5f, 0f);
        character.Velocity = new Vector2(7f, 3f);
        character.Measure();

        character.ResetPosition();

        Assert.Equal(new Vector2(1f, 3f), character.Velocity);
        // With the switch off the same call must leave the velocity alone.
        character.ShouldResetPosition = false;
        character.Velocity = new Vector2(7f, 3f);
        character.ResetPosition();
        Assert.Equal(new Vector2(7f, 3f), character.Velocity);
    }

    [Fact]
    public void AddForce_IsAnImpulse()
    {
        var (_, character) = OnGround(3f);
        character.AddForce(new Vector2(0f, 20f));
        // An impulse of 20 on a mass of 2 changes the speed by 10 at once, with no step in
        // between.
        Assert.Equal(10f, character.Velocity.Y, 4);
    }

    [Fact]
    public void Bounds_ColliderElseRendererElsePoint()
    {
        var (host, character) = OnGround(3f);
        Assert.Equal(new PhysicsBounds(new Vector2(-0.5f, 2.5f), new Vector2(0.5f, 3.5f)), character.GetPlayableCharacterBounds());

        var drawn = host.Engine.CreateObject("Drawn");
        drawn.Transform.Position = new Vector3(1f, 1f, 0f);
        // The sprite covers 1 by 2 units and its pivot is on the bottom edge, so from the position
        // (1, 1) the box runs from y 1 up to 3.
        var sprite = new Sprite(new Texture(new PixelImage(16, 32), "t"), 0, 0, 16, 32, new Vector2(8f, 32f));
        drawn.AddComponent<SpriteRenderer>().Sprite = sprite;
        var fromRenderer = drawn.AddComponent<Character>();
        Assert.Equal(new PhysicsBounds(new Vector2(0.5f, 1f), new Vector2(1.5f, 3f)), fromRenderer.GetPlayableCharacterBounds());

        var bare = host.Engine.CreateObject("Bare").AddComponent<Character>();
        Assert.Equal(Vector2.Zero, bare.GetPlayableCharacterBounds().Size);
        Assert.Equal(Vector2.Zero, bare.Velocity);
        // Without a rigid body the force has nothing to act on, and the call must pass without
        // throwing.
        bare.AddForce(Vector2.One);
    }
}
