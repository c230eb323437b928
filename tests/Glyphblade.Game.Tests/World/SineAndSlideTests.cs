/*
 * Checks two vertical movers: MovingObjectWithSine, which wobbles by an angle that advances with
 * game time, and MovingObjectDown, which slides up or down to a clamp after an optional delay.
 * Slider creates the second kind, applies the settings and runs one frame; a test then calls
 * DoTranslation and steps the world past the delay, the arrival and the later change of direction.
 * Several slides may run on one object at once, and they share its active flag, clamps and
 * position.
 */
using System.Numerics;
using Glyphblade.Game.World;
using static Glyphblade.Game.World.MovingObjectDown;

namespace Glyphblade.Game.Tests.World;

public class SineAndSlideTests
{
    /// <summary>
    /// With frames of 1/60 s, 60 frames are 1 s, half of the 2 s period, hence 180 degrees. At half
    /// time scale 120 frames give the same 1 s of game time and the same angle.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 180f)]
    [InlineData(1f, 120, 0f)]
    [InlineData(0.5f, 120, 180f)]
    public void Wobble_PeriodOfTwoSeconds_CyclesInScaledTime(float timeScale, int frames, float expectedDegrees)
    {
        var world = WorldFixture.Start();
        MovingObjectWithSine mover = null!;
        world.Create("bat", Vector3.Zero, obj =>
        {
            mover = obj.AddComponent<MovingObjectWithSine>();
            mover.layerSpeedDatabase = world.Layers;
            mover.doSineMovement = true;
            mover.m_period = 2f;
            mover.m_amplitude = 50f;
        });
        world.Engine.Time.TimeScale = timeScale;
        // One frame runs before the start values are read, so start-up does not count towards the
        // measured turn.
        world.Step();
        var startY = mover.Transform.Position.Y;
        var startDegrees = mover.m_degrees;

        world.Step(frames);

        // Adding 360 before the remainder keeps the difference positive when the angle has wrapped
        // past a full turn.
        var turned = (mover.m_degrees - startDegrees + 360f) % 360f;
        Assert.Equal(expectedDegrees, turned, 1);
        // A full turn brings the object back to its starting height, while half a turn leaves it
        // clearly above.
        if (expectedDegrees == 0f) Assert.Equal(startY, mover.Transform.Position.Y, 3);
        else Assert.True(mover.Transform.Position.Y > startY + 0.1f);
    }

    private static MovingObjectDown Slider(WorldFixture world, float y, Action<MovingObjectDown> setUp)
    {
        MovingObjectDown slider = null!;
        world.Create("layer", new Vector3(2f, y, 1f), obj =>
        {
            slider = obj.AddComponent<MovingObjectDown>();
            // Settings are applied before the first frame, so activeOnStart and the delay are
            // already known when the component starts.
            setUp(slider);
        });
        world.Step();
        return slider;
    }

    /// <summary>
    /// At y = 1 the object is past its clamp of 0, so the slide ends without moving once the 0.5 s
    /// delay is over: active at 0.45 s, done at 0.55 s. The direction is still up at 3.35 s and has
    /// switched by 3.65 s, well after the slide itself.
    /// </summary>
    [Theory]
    [InlineData(true, Direction.down)]
    [InlineData(false, Direction.up)]
    public void Slide_AlreadyBeyondItsClamp_EndsAfterTheDelay_ThenSwitchesIfAsked(bool inverseAtEnd, Direction expected)
    {
        var world = WorldFixture.Start();
        var slider = Slider(world, 1f, s =>
        {
            s.clampYMax = 0f;
            s.Speed = 5f;
            s.delay = 0.5f;
        });

        slider.DoTranslation(withDelay: true, inverseAtEnd);
        world.StepSeconds(0.45);
        Assert.True(slider.active);

        world.StepSeconds(0.1);
        Assert.False(slider.active);
        Assert.Equal(1f, slider.Transform.Position.Y);

        world.StepSeconds(2.8);
        Assert.Equal(Direction.up, slider.direction);
        world.StepSeconds(0.3);
        Assert.Equal(expected, slider.direction);
    }

    [Fact]
    public void Slide_EasesIntoItsCruisingStep_AndStopsOncePastTheClamp()
    {
        var world = WorldFixture.Start();
        var slider = Slider(world, 0f, s =>
        {
            s.direction = Direction.down;
            s.clampYMin = -3f;
            s.Speed = 10f;
        });

        slider.DoTranslation(withDelay: false, inverseAtEnd: false);

        // 3.5 per second over a 0.02 s step: the applied step grows by 0.07 towards the target of 0.2.
        Assert.Equal(-0.07f, slider.Transform.Position.Y, 4);
        var steps = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            var before = slider.smoothMovement.Y;
            // The host is stepped directly by 0.02 s, so that one call matches one slide step and
            // the eased values can be read singly.
            world.Run.Host.Step(0.02);
            steps.Add(slider.smoothMovement.Y);
            Assert.True(slider.smoothMovement.Y <= before);
        }
        // The step grows from 0.07 to 0.14, and the next 0.07 would give 0.21, so it is held at
        // the target of 0.2.
        Assert.Equal(new[] { -0.14f, -0.2f, -0.2f }, steps.Select(v => MathF.Round(v, 4)));

        world.StepSeconds(2.0);
        Assert.False(slider.active);
        // The clamp stops the slide but does not pull the object back, so it may end up to one
        // step of 0.2 beyond -3.
        Assert.InRange(slider.Transform.Position.Y, -3.21f, -3f);
        // Movement keeps its last value after the stop. Use active, not Movement, to tell whether
        // a slide is running.
        Assert.Equal(-0.2f, slider.Movement.Y, 4);
    }

    /// <summary>
    /// Two calls do not replace each other. The first slide covers about 1 unit in the first
    /// second; then the delayed one joins, and together they cover about 2 in the next. The high
    /// acceleration makes the easing negligible.
    /// </summary>
    [Fact]
    public void TwoSlides_BothMoveTheObject_AndTheFirstToArriveClearsActive()
    {
        var world = WorldFixture.Start();
        var slider = Slider(world, 0f, s =>
        {
            s.clampYMax = 100f;
            s.Speed = 1f;
            s.Acceleration = 1000f;
            s.delay = 1f;
        });

        slider.DoTranslation(withDelay: false, inverseAtEnd: false);
        slider.DoTranslation(withDelay: true, inverseAtEnd: false);
        world.StepSeconds(1.0);
        var alone = slider.Transform.Position.Y;
        world.StepSeconds(1.0);
        var together = slider.Transform.Position.Y - alone;
        Assert.InRange(alone, 0.9f, 1.1f);
        Assert.InRange(together, 1.9f, 2.1f);

        // A third, delayed slide is still waiting when the others arrive: active drops all the same.
        slider.delay = 10f;
        slider.DoTranslation(withDelay: true, inverseAtEnd: false);
        // The clamp is moved while the slides run, and they must heed it. At 2 units per second
        // together, 0.5 is covered in about a quarter of a second.
        slider.clampYMax = slider.Transform.Position.Y + 0.5f;
        world.StepSeconds(0.5);
        Assert.False(slider.active);
    }

    [Fact]
    public void Reset_RestoresTheHeightAndClearsTheSlide_WithoutStoppingIt()
    {
        var world = WorldFixture.Start();
        var slider = Slider(world, 0f, s =>
        {
            s.clampYMax = 100f;
            s.Speed = 2f;
            s.originalPosition = new Vector3(9f, -4f, 9f);
        });
        slider.DoTranslation(withDelay: false, inverseAtEnd: false);
        world.StepSeconds(1.0);

        slider.Reset();

        // Only the height comes from originalPosition; x = 2 and z = 1 stay, although it holds 9
        // for both.
        Assert.Equal(new Vector3(2f, -4f, 1f), slider.Transform.Position);
        Assert.Equal(Vector3.Zero, slider.smoothMovement);
        Assert.False(slider.active);
        world.StepSeconds(0.5);
        // The height rises again from -4, so the slide goes on after Reset even though active
        // reads false.
        Assert.True(slider.Transform.Position.Y > -4f);
    }

    [Fact]
    public void ActiveOnStart_SlidesOnceWithDelayAndReverses()
    {
        var world = WorldFixture.Start();
        var slider = Slider(world, 0f, s =>
        {
            s.activeOnStart = true;
            s.clampYMax = 0.5f;
            s.Speed = 5f;
            s.Acceleration = 1000f;
            s.delay = 0.2f;
        });

        // No DoTranslation call is made here: the frame run inside Slider has started the slide,
        // and active is true even during the delay.
        Assert.True(slider.active);
        world.StepSeconds(1.0);
        Assert.False(slider.active);
        Assert.True(slider.Transform.Position.Y > 0.5f);
        // The slide needs about 0.2 + 0.5 / 5 = 0.3 s, so 4 s in all leave ample time for the
        // later reversal.
        world.StepSeconds(3.0);
        Assert.Equal(Direction.down, slider.direction);
    }
}
