/*
 * Checks in one theory how a steering input becomes sideways movement, a bank of the body and a
 * ride on the wind. Bird builds the object, and the test sets an input, lets time pass and
 * compares the position and angle with worked values.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

/// <summary>A steered albatross at (0, 2) moving 6 units a second at full input, kept in x -13 .. 13.</summary>
public class AlbatrossControllerTests
{
    /// <summary>
    /// The object is kept inactive until its body is assigned, so the controller first wakes with
    /// the body in place.
    /// </summary>
    private static (HeadlessHost Host, AlbatrossController Bird) Bird()
    {
        var host = new HeadlessHost();
        var obj = host.Engine.CreateObject("Albatross");
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        obj.SetActive(false);
        var body = host.Engine.CreateObject("Body", obj.Transform);
        var bird = obj.AddComponent<AlbatrossController>();
        bird.AlbatrossBody = body;
        obj.SetActive(true);
        host.StepFrames(1);
        return (host, bird);
    }

    /// <summary>
    /// Distance is input × 6 × seconds: 1 × 6 × 0.5 = 3. Five seconds would give 30 but stop at 13,
    /// an input of 7 counts as 1, and NaN counts as no input.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5, 3f, -45f)]
    [InlineData(-0.5f, 1.0, -3f, 22.5f)]
    [InlineData(1f, 5.0, 13f, -45f)]
    [InlineData(float.NaN, 1.0, 0f, 0f)]
    [InlineData(7f, 1.0, 6f, -45f)]
    public void Steering_MovesItAcrossWithinItsBand_BanksTheBodyAgainstTheInput_AndRidesTheWindAboutItsHeight(
        float input, double seconds, float expectedX, float expectedBank)
    {
        var (host, bird) = Bird();
        var startX = bird.Transform.Position.X;
        bird.SetMovement(input);
        host.StepSeconds(seconds);

        var p = bird.Transform.Position;
        Assert.Equal(expectedX, p.X - startX, 1);
        var wind = 2f + MathF.Sin(bird.Frequency * ((float)host.Engine.Time.Time + bird._randomVariation));
        Assert.Equal(wind, p.Y, 3);
        Assert.InRange(p.Y, 1f, 3f);
        var bank = bird.AlbatrossBody!.Transform.LocalEulerAngles.Z;
        // Euler angles come back as 0 to 360, so a bank of -45 reads as 315 and is turned back
        // first.
        Assert.Equal(expectedBank, bank > 180f ? bank - 360f : bank, 1);
    }
}
