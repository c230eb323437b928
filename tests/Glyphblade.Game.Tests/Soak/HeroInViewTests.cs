using Glyphblade.Game.Player;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// The hero holds his column while the world scrolls: through fights, their slow motion and the
/// renewal after them, he must stay in the view, whatever lies about him (the halves of a cut enemy,
/// a rooftop's wall he fell against).
/// </summary>
public class HeroInViewTests
{
    // The view is 30 units wide around the origin; the hero is 0.7 wide. Out of view is wholly past an
    // edge: a hero shoved off the left edge dies there, as he would falling into the gap he was in.
    private const float ViewLeft = -15f - 0.35f, ViewRight = 15f + 0.35f, ViewBottom = -8.4f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Autoplay_NinetySeconds_HeroNeverLeavesTheViewSideways(int seed)
    {
        using var session = MainLevelSession.Start(seed);
        var slowFrames = 0;
        var outside = new List<string>();
        for (var frame = 0; frame < 90 * MainLevelSession.FramesPerSecond; frame++)
        {
            session.Step(1);
            var level = session.Level;
            if (level == null || level.CurrentPlayableCharacters.Count == 0) continue;
            var hero = (PlayerController)level.CurrentPlayableCharacters[0];
            var p = hero.Transform.Position;
            var scale = session.Engine.Time.TimeScale;
            if (scale < 0.99f) slowFrames++;
            // Below the view he is falling to his death; that is seen from above, and he is put back.
            if (p.Y > ViewBottom && (p.X < ViewLeft || p.X > ViewRight) && outside.Count < 5)
                outside.Add($"frame {frame}: hero at ({p.X:F2}, {p.Y:F2}), time scale {scale:F2}");
        }

        Assert.True(slowFrames > 600, $"only {slowFrames} frames of slow motion: the bot hardly fought");
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }
}
