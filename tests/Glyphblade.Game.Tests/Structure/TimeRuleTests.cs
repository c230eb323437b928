using System.Text.RegularExpressions;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Tests.Structure;

/// <summary>
/// The game sets the time scale in one way only, with its physics step beside it (see
/// <see cref="TimeScaling"/>): every other write of the clock's scale or step is a place that can forget
/// the step again, as one did.
/// </summary>
public class TimeRuleTests
{
    private static readonly Regex ClockWrite = new(@"\.(TimeScale|FixedDeltaTime)\s*=(?!=)", RegexOptions.Compiled);

    [Fact]
    public void OnlyTimeScaling_WritesTheClocksScaleOrStep()
    {
        var root = GameProjectDirectory();
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") ||
                Path.GetFileName(file) == nameof(TimeScaling) + ".cs")
                continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (!lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal) && ClockWrite.IsMatch(lines[i]))
                    offenders.Add($"{Path.GetRelativePath(root, file)}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(offenders.Count == 0, "set through TimeScaling.Set instead:\n" + string.Join("\n", offenders));
    }

    private static string GameProjectDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glyphblade.slnx")))
                return Path.Combine(dir.FullName, "src", "Glyphblade.Game");
        throw new DirectoryNotFoundException("no Glyphblade.slnx above " + AppContext.BaseDirectory);
    }
}
