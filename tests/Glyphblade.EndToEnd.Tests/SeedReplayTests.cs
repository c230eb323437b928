namespace Glyphblade.EndToEnd.Tests;

/// <summary>
/// The same seed and options give the same run, process after process: the game's random draws are
/// seeded, and a recognition's result lands at a set frame after the lift whatever the worker thread's
/// timing.
/// </summary>
public class SeedReplayTests
{
    [Fact]
    public void ThreeHeadlessRuns_OfOneSeed_PrintTheSameSummaryLine()
    {
        // One after another: three games at once would crowd the timing-sensitive window tests beside them.
        var lines = Enumerable.Range(0, 3).Select(_ => SummaryOf("--seconds", "150")).ToList();

        Assert.Matches(@"kills=[1-9]\d+", lines[0]);
        Assert.All(lines, line => Assert.Equal(lines[0], line));
    }

    private static string SummaryOf(params string[] options)
    {
        using var data = new TempFolder();
        string[] common = ["--scene", "MainLevel", "--headless", "--autoplay", "--seed", "3", "--data-dir", data.Path];
        var outcome = GameProcess.Run(window: false, [.. common, .. options]);
        Assert.True(outcome.ExitCode == 0, outcome.Errors);
        var line = outcome.Output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("run: ", StringComparison.Ordinal));
        Assert.True(line != null, "no summary line in:\n" + outcome.Output);
        return line!;
    }
}
