/*
 * Checks that arrow patterns become gestures graded by difficulty, that a random draw stays within
 * the grade asked for, and that an ArrowController turns and pulses its object. The gesture tests
 * work on the database alone. The arrow tests put the controller on an object in a HeadlessHost
 * and read the result back from its Transform; turning is read straight after the call, while the
 * pulse needs the host's clock to be stepped.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Tweening;
using Glyphblade.Game.Combat;
using static Glyphblade.Game.Combat.ArrowController;

namespace Glyphblade.Game.Tests.Combat.Enemies;

public class GestureCatalogueTests
{
    [Fact]
    public void Loader_ArrowPatterns_StraightAreDifficultyZeroAndDiagonalsOne()
    {
        var database = GesturesDatabaseLoader.LoadArrows();

        Assert.Equal(8, database.gestures.Count);
        Assert.All(database.gestures, g => Assert.Equal(g.arrowDirection.ToString(), g.gesturePattern.id));
        // Assert.Equal compares sequences in order, so the loader's order counts here as well as
        // its contents.
        Assert.Equal(["right", "left", "up", "down"],
            database.gestures.Where(g => g.difficulty == 0).Select(g => g.gesturePattern.id));
        Assert.Equal(["rightUp", "rightDown", "leftUp", "leftDown"],
            database.gestures.Where(g => g.difficulty == 1).Select(g => g.gesturePattern.id));
    }

    [Fact]
    public void Loader_WithoutAnyDiagonal_FailsNamingTheMissingDifficulty()
    {
        // None of these ids is a diagonal, so difficulty 1 ends up empty and has to be the one the
        // error names.
        var straight = new[] { "right", "Up", "circle" }.Select(id => new GesturePatternRef { id = id });

        var error = Assert.Throws<InvalidDataException>(() => GesturesDatabaseLoader.FromArrowPatterns(straight));

        Assert.Contains("difficulty 1", error.Message);
    }

    [Fact]
    public void GetRandomWithDifficulty_DrawsEveryGestureOfExactlyThatDifficulty()
    {
        var database = GesturesDatabaseLoader.LoadArrows();
        // A single gesture at difficulty 2 makes that draw certain, and leaves 3 as a grade with
        // nothing to draw.
        database.gestures.Add(new Gesture { gesturePattern = new GesturePatternRef { id = "hard" }, difficulty = 2 });
        var seen = new HashSet<string>();

        // With four even chances, 200 draws miss one of them about 4 times in 10^25, so the count
        // of 4 below does not fail by luck.
        for (var i = 0; i < 200; i++)
        {
            var gesture = database.GetRandomWithDifficulty(1);
            Assert.Equal(1, gesture.difficulty);
            seen.Add(gesture.gesturePattern.id);
        }

        Assert.Equal(4, seen.Count);
        Assert.Equal("hard", database.GetRandomWithDifficulty(2).gesturePattern.id);
        Assert.Throws<InvalidOperationException>(() => database.GetRandomWithDifficulty(3));
    }

    [Theory]
    [InlineData(ArrowDirection.right, 0f)]
    [InlineData(ArrowDirection.left, 180f)]
    [InlineData(ArrowDirection.up, 90f)]
    [InlineData(ArrowDirection.down, -90f)]
    [InlineData(ArrowDirection.rightUp, 45f)]
    [InlineData(ArrowDirection.rightDown, -45f)]
    [InlineData(ArrowDirection.leftUp, -225f)]
    [InlineData(ArrowDirection.leftDown, 225f)]
    public void Arrow_SetDirection_TurnsTheArrowToItsAngle(ArrowDirection direction, float degrees)
    {
        var host = new HeadlessHost();
        var arrow = host.Engine.CreateObject("arrow").AddComponent<ArrowController>();

        arrow.SetDirection(direction);

        Assert.Equal(direction, arrow.arrowDirection);
        var pointing = Vector3.Transform(Vector3.UnitX, arrow.Transform.Rotation);
        // Comparing where the arrow points, not its angle, lets equal turns pass: -225 degrees
        // gives (-0.71, 0.71), the same as 135.
        Assert.Equal(MathF.Cos(degrees * MathF.PI / 180f), pointing.X, 4);
        Assert.Equal(MathF.Sin(degrees * MathF.PI / 180f), pointing.Y, 4);
    }

    [Fact]
    public void Arrow_ValueOutsideTheTable_ChangesNothing()
    {
        var host = new HeadlessHost();
        var arrow = host.Engine.CreateObject("arrow").AddComponent<ArrowController>();
        arrow.SetDirection(ArrowDirection.up);
        var rotation = arrow.Transform.Rotation;

        // C# casts any integer to an enum, so SetDirection itself has to turn this value away.
        arrow.SetDirection((ArrowDirection)8);

        Assert.Equal(ArrowDirection.up, arrow.arrowDirection);
        Assert.Equal(rotation, arrow.Transform.Rotation);
    }

    [Fact]
    public void Arrow_Pulse_GrowsToMaxSizeAndBackWithoutEnd()
    {
        var host = new HeadlessHost();
        var obj = host.Engine.CreateObject("arrow");
        var arrow = obj.AddComponent<ArrowController>();
        arrow.maxSize = new Vector3(2f, 2f, 1f);
        arrow.time = 0.5f;

        host.StepSeconds(0.5, 0.01);
        var grown = obj.Transform.LocalScale.X;
        host.StepSeconds(0.5, 0.01);
        var back = obj.Transform.LocalScale.X;
        // Ten seconds is twenty legs of 0.5 s, so a tween still running means the pulse repeats.
        host.StepSeconds(10, 0.05);

        Assert.InRange(grown, 1.9f, 2f);
        Assert.InRange(back, 1f, 1.1f);
        Assert.True(Tweener.For(host.Engine).IsTweening(obj.Transform));
    }
}
