using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes;
using Xunit.Abstractions;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// The start of a run is for learning: a player with a person's reactions and slips survives the first
/// minute more often than not. The stand-in is the autoplay bot with a quarter-second delay between
/// deciding to jump and pressing, one jump decision in ten fumbled, and its usual drawing (a quarter
/// second to react, one stroke in twelve the wrong way).
/// </summary>
public class FirstMinuteTests(ITestOutputHelper output)
{
    private static readonly GameOptions Human = new()
    {
        Autoplay = true,
        AutoplayJumpReaction = GameOptions.HumanJumpReaction,
        AutoplayJumpErrorRate = GameOptions.HumanJumpErrorRate,
    };

    [Fact]
    public void HumanLikeBot_SurvivesTheFirstMinute_InEightOfTenSeeds()
    {
        var survived = 0;
        for (var seed = 1; seed <= 10; seed++)
        {
            var (alive, note) = FirstMinute(seed);
            output.WriteLine($"seed {seed}: {note}");
            if (alive) survived++;
        }
        Assert.True(survived >= 8, $"only {survived} of 10 seeds survived the first minute");
    }

    /// <summary>Plays from "Go!" for a minute of real time; alive when the run is not over by then. The
    /// note lists each life lost, with the seconds since the last kill and since the last life lost.</summary>
    private static (bool Alive, string Note) FirstMinute(int seed)
    {
        using var session = MainLevelSession.Start(seed, Human);
        Assert.True(session.StepUntil(() => session.InProgress, 10 * MainLevelSession.FramesPerSecond), "the run never started");
        var deaths = new List<string>();
        var lives = session.Game!.CurrentLives;
        var kills = session.Statistics.Kills;
        float lastKill = float.NaN, lastDeath = float.NaN;
        for (var frame = 0; frame < 60 * MainLevelSession.FramesPerSecond; frame++)
        {
            session.Step(1);
            var game = session.Game;
            if (game == null) continue;
            var t = frame / (float)MainLevelSession.FramesPerSecond;
            if (session.Statistics.Kills > kills) lastKill = t;
            kills = session.Statistics.Kills;
            if (game.CurrentLives < lives)
            {
                deaths.Add($"{t:F1} s (kill {t - lastKill:F1} s before, last life {t - lastDeath:F1} s before)");
                lastDeath = t;
            }
            lives = game.CurrentLives;
            if (game.Status == GameStatus.GameOver) return (false, $"over; lives lost at {string.Join(", ", deaths)}");
        }
        return (true, $"alive; lives lost at [{string.Join(", ", deaths)}]");
    }
}
