using Glyphblade.Engine.Runner;
using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes;
using Glyphblade.Game.Tests.Soak;

namespace Glyphblade.Game.Tests.Run;

/// <summary>
/// A pause during the start countdown holds the countdown, out of sight: the run must not begin behind
/// the pause screen. The real run scene is used, since what broke it was another system (the slow-motion repair)
/// waking the frozen world on a physics step left over from the frame of the pause.
/// </summary>
public class CountdownPauseTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void PauseOnAnyFrameOfTheCountdown_HoldsItUntilResumed(int fps)
    {
        using var session = MainLevelSession.Start(seed: 5, new GameOptions());
        session.Host.FrameTime = 1.0 / fps;
        session.Step(1);
        var game = session.Game!;
        var countdown = HudService.Instance(session.Engine).CountdownLabel!.SceneObject;
        var pauses = 0;

        // One pause per frame of the countdown, so every phase of a frame against the physics steps is
        // met: each holds for a few frames, then the countdown moves on by one frame.
        while (game.Status == GameStatus.BeforeGameStart)
        {
            game.Pause();
            pauses++;
            for (var frame = 0; frame < 4; frame++)
            {
                session.Step(1);
                Assert.True(game.Status == GameStatus.Paused && session.Engine.Time.TimeScale == 0f,
                    $"pause {pauses} at {fps} fps: status {game.Status}, time scale {session.Engine.Time.TimeScale}");
                // Its number would show through the pause screen's title.
                Assert.False(countdown.ActiveSelf);
            }
            game.Pause(); // the same control resumes
            Assert.False(game.paused);
            Assert.True(countdown.ActiveSelf);
            session.Step(1);
            Assert.True(pauses < 10 * fps, "the countdown never ended");
        }

        Assert.Equal(GameStatus.GameInProgress, game.Status);
        Assert.Equal(1f, session.Engine.Time.TimeScale);
        // Roughly the four seconds of "3, 2, 1, GO!" in frames, each frame once.
        Assert.InRange(pauses, 4 * fps - 3, 4 * fps + 3);
    }
}
