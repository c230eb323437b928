namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// A seed reproduces a run: the bot's strokes are recognized on a worker thread, and the frame at which
/// a result lands must not depend on when that thread got to it, or kills, combos and slow motion (and
/// with them the distance) drift apart between two runs of the same seed.
/// </summary>
public class SeededRunReplayTests
{
    [Fact]
    public void SameSeed_TwoHeadlessRuns_EndWithTheSameSummaryLine()
    {
        const int Frames = 150 * MainLevelSession.FramesPerSecond;
        var lines = new string[2];
        for (var run = 0; run < lines.Length; run++)
        {
            using var session = MainLevelSession.Start(seed: 3);
            session.Step(Frames);
            Assert.True(session.Statistics.Kills > 20, session.Statistics.Summary(session.Engine));
            lines[run] = session.Statistics.Summary(session.Engine);
        }

        Assert.Equal(lines[0], lines[1]);
    }
}
