using System.Numerics;

namespace Glyphblade.Game.Tests.Player;

public class PlayerColumnTests
{
    [Theory]
    [InlineData(0f, -12f, 0f)]   // knocked back off his column: the knock does not carry him on
    [InlineData(-3f, -12f, 0f)]  // already left of it and still going left
    [InlineData(-3f, 4f, 4f)]    // heading back to the column: kept
    public void Airborne_SidewaysSpeedAwayFromTheColumn_IsDropped(float offsetX, float speedX, float expectedX)
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { Gravity = Vector2.Zero });
        var hero = rig.Player;
        hero.Transform.Position = new Vector3(offsetX - 0.001f, 3f, 0f);
        hero.Velocity = new Vector2(speedX, 0f);

        rig.Host.Step();

        Assert.False(hero.Grounded);
        Assert.Equal(expectedX, hero.Velocity.X, 3);
    }
}
